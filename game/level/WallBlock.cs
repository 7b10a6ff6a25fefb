using System.Text.Json.Nodes;

/// <summary>A row of up to four gates; the first follower to enter one decides, the others stop counting.</summary>
public sealed class WallBlock : Block
{
    /// <summary>How high a gate stands on its row.</summary>
    public const float GateHeight = 0.734f;

    public List<WallDefiniton> wallDefinitons = new();
    public Template? wallPrefab;

    /// <summary>The gates made by <see cref="setupFromJson"/>, in slot order.</summary>
    public List<Wall> walls { get; } = new();

    public override void setup()
    {
        foreach (var definition in wallDefinitons)
            definition.wall?.setup(this, definition.addType, definition.number);
    }

    /// <summary>Builds the row from a segment object of the level document.</summary>
    public void setupFromJson(JsonObject _json)
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).gameObject;
            Object.Destroy(child);
            // Gone from the row at once, so side points and gates made below are the row's only children.
            child.transform.SetParent(null, false);
        }
        walls.Clear();
        if (wallPrefab == null) return;
        foreach (var key in LevelVocabulary.GateKeys)
            if (LevelJson.Node(_json, key) is JsonObject gate) addWall(gate, new Vector3(LevelLayout.SlotX(key), GateHeight, 0f));
    }

    private void addWall(JsonObject _gate, Vector3 _localPosition)
    {
        var wall = Object.Instantiate(wallPrefab!, transform).GetComponent<Wall>()!;
        wall.transform.localPosition = _localPosition;
        wall.transform.localRotation = Quaternion.Identity;
        wall.setup(this, strToAddType(LevelJson.String(_gate, "type")), LevelJson.Int(_gate, "number"));
        if (LevelJson.Has(_gate, "start"))
        {
            var start = sidePoint(LevelJson.Float(_gate, "start")).position;
            wall.transform.position = new Vector3(start.X, wall.transform.position.Y, start.Z);
        }
        wall.minPos = sidePoint(LevelJson.Float(_gate, "min", 0f));
        wall.maxPos = sidePoint(LevelJson.Float(_gate, "max", 100f));
        if (LevelJson.Has(_gate, "speed"))
        {
            wall.speed = LevelJson.Float(_gate, "speed") * GameManager.speed;
            if (wall.speed != 0f) wall.startMoving(_gate);
        }
        else wall.speed = 0f;
        walls.Add(wall);
    }

    /// <summary>A new child of the row at the sideways position for <paramref name="_percent"/> of the row's width.</summary>
    public Transform sidePoint(float _percent)
    {
        var point = new GameObject("SidePoint " + _percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        point.transform.SetParent(transform, false);
        point.transform.localPosition = new Vector3(LevelLayout.GateX(_percent, LevelManager.xLimitOf(owner)), 0f, 0f);
        return point.transform;
    }

    /// <summary>Called by a gate a follower entered: no other gate of the row counts, and the leader applies this one.</summary>
    public void onCollect(Wall _wall)
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var collider = transform.GetChild(i).gameObject.GetComponent<Collider>();
            if (collider != null) collider.enabled = false;
        }
        (player ?? GameManager.instance?.player)?.execWall(_wall);
    }

    public static Wall.AddType strToAddType(string? _str) => LevelVocabulary.GateOperation(_str);
}
