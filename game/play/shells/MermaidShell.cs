using System.Text.Json.Nodes;
using Engine.Paths;
using System.Collections;
using Engine.Tweening;

/// <summary>
/// A mermaid and her clam shell. Touched by the swarm she flees along the track until the leader catches up, then the
/// shell bursts and its pearls fly to the leader as the level's currency.
/// </summary>
public class MermaidShell : LevelBaseItem, IHazardKeys
{
    public const float CatchDistance = 3f;

    public List<Animator> mermaidAnim = new();
    public Transform? shellTop;
    public Transform? shellBottom;
    public Transform? pearls;
    public float speed = 2f;
    public float posY;
    public bool runaway;
    /// <summary>Radius of a pearl's collider once the shell bursts; the template sets it from the pearl mesh.</summary>
    public float pearlRadius;

    private static readonly List<Transform> Taken = new();

    /// <summary>Her speed from the entry, scaled by the game speed; without one she swims at 3, unscaled.</summary>
    public void setValues(JsonObject _json)
        => speed = LevelJson.Has(_json, "speed") ? LevelJson.Float(_json, "speed") * GameManager.speed : 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Follower")) return;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        StartCoroutine(scared());
    }

    protected override void Update()
    {
        if (!runaway) return;
        pathDistance += Time.deltaTime * speed;
        if (Level is not { } level) return;
        // Held at the path's end, where the leader can still come within reach: a distance that ran on past the
        // end would keep the gap open for ever and the pearls would never be paid.
        pathDistance = MathF.Min(pathDistance, level.routeDistance(level.currentPath.length));
        transform.position = PathPoint(level) + new Vector3(0, posY, 0);
    }

    private LevelManager? Level => owner ?? LevelManager.current;

    // Item distances run along the route; on the level's first path that is the path's own distance.
    private Vector3 PathPoint(LevelManager level)
        => level.currentPath.GetPointAtDistance(pathDistance - level.routeDistance(0f), EndOfPathInstruction.Stop);

    private float Gap(Player leader)
        => pathDistance - (Level is { } level ? level.routeDistance(leader.pathPos) : leader.pathPos);

    public IEnumerator scared()
    {
        var leader = player;
        posY = transform.position.Y - (Level is { } level ? PathPoint(level).Y : 0f);
        runaway = true;
        Trigger("RunAway");
        while (leader != null && !leader.IsDestroyPending && Gap(leader) >= CatchDistance) yield return null;

        shellTop?.TweenLocalRotation(new Vector3(-80f, 0f, 0f), 0.3f);
        yield return new WaitForSeconds(0.5f);

        runaway = false;
        if (shellTop != null) addMeshRigidBody(shellTop.gameObject, Vector3.Zero);
        if (shellBottom != null) addMeshRigidBody(shellBottom.gameObject, Vector3.Zero);
        if (pearls != null)
            for (var i = 0; i < pearls.childCount; i++)
            {
                var pearl = pearls.GetChild(i);
                pearl.TweenScale(2f, 0.5f);
                var sphere = pearl.gameObject.AddComponent<SphereCollider>();
                sphere.radius = pearlRadius;
                pearl.gameObject.AddComponent<Rigidbody>().freezeRotation = true;
            }
        Trigger("Scare");
        if (leader != null)
        {
            leader.realSpeed = 0f;
            TweenAcc(leader, 0.5f);
        }
        yield return new WaitForSeconds(1f);

        var count = 0;
        if (pearls != null && leader?.playerSlide != null)
        {
            Taken.Clear();
            for (var i = 0; i < pearls.childCount; i++) Taken.Add(pearls.GetChild(i));
            count = Taken.Count;
            for (var i = 0; i < Taken.Count; i++) FlyToLeader(Taken[i], leader.playerSlide);
            Taken.Clear();
        }
        yield return new WaitForSeconds(0.5f);

        if (leader?.playerSlide != null)
            ParticleSpawner.pearlTake(0.5f, leader.playerSlide.position, Quaternion.Identity, null);
        GameUI.addLevelCurrency(count);
        (gameManager?.gameUI ?? GameUI.Live)?.gatherPearl(count);
        Haptics.Heavy();
        if (leader != null)
        {
            leader.realSpeed = 5f;
            TweenAcc(leader, 5f);
        }
        yield return new WaitForSeconds(0.5f);
    }

    public void addMeshRigidBody(GameObject _go, Vector3 _v)
    {
        var collider = _go.AddComponent<MeshCollider>();
        collider.convex = true;
        collider.sharedMesh = _go.GetComponent<MeshFilter>()?.sharedMesh;
        _go.AddComponent<Rigidbody>().velocity = _v;
    }

    private static void FlyToLeader(Transform pearl, Transform slide)
    {
        var body = pearl.GetComponent<Rigidbody>();
        if (body != null) Destroy(body);
        var sphere = pearl.GetComponent<SphereCollider>();
        if (sphere != null) Destroy(sphere);
        pearl.TweenPosition(pearl.position + slide.forward * 2f, 0.3f).OnComplete(() =>
        {
            if (pearl.IsDestroyPending) return;
            pearl.TweenPosition(slide.IsDestroyPending ? pearl.position : slide.position, 0.3f).OnComplete(() =>
                pearl.TweenScale(0f, 0.2f).OnComplete(() => Destroy(pearl.gameObject)));
        });
    }

    private void Trigger(string name)
    {
        for (var i = 0; i < mermaidAnim.Count && i < 2; i++) mermaidAnim[i].SetTrigger(name);
    }

    private static void TweenAcc(Player leader, float end)
        => Tweens.To(() => leader.acc, v => leader.acc = v, end, 0.2f).SetTarget(leader);
}
