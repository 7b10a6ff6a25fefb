using Engine.Paths;

/// <summary>One way through a fork: the leader passing it takes the door's path, and the other doors of the choice close.</summary>
public class Door : LevelBaseItem
{
    public PathCreator? connectedPath;

    private static readonly List<Collider> Siblings = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var choice = transform.parent;
        if (choice != null)
        {
            Siblings.Clear();
            choice.gameObject.GetComponentsInChildren(true, Siblings);
            for (var i = 0; i < Siblings.Count; i++) Siblings[i].enabled = false;
            Siblings.Clear();
        }
        else
        {
            var own = GetComponent<Collider>();
            if (own != null) own.enabled = false;
        }
        if (connectedPath != null) player?.changePath(connectedPath);
        Destroy(gameObject);
    }
}
