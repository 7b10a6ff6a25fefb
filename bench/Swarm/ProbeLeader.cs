namespace Bench.Swarm;

/// <summary>
/// The probe's leader: swims along +z, keeps the container's first 100 fish plus one per 10 visible, and adds or
/// takes fish as a gate would.
/// </summary>
internal sealed class ProbeLeader : Behaviour
{
    public Transform? move;
    public Transform? slide;
    public Transform? followers;
    public Template? fish;
    public float speed = 5f;

    public int Count => followers!.childCount;

    protected override void Update()
    {
        move!.localPosition += new Vector3(0f, 0f, speed * Time.deltaTime);
        var count = followers!.childCount;
        var shown = Math.Max(100, count / 10 + 100);
        for (var i = 0; i < count; i++)
            followers.GetChild(i).GetComponent<ProbeFollower>()?.Visibility(i < shown);
    }

    public void Add(int count)
    {
        var previous = followers!.childCount;
        var origin = slide!.position;
        for (var i = 0; i < count; i++)
        {
            var k = previous + i;
            var r = Random.Range(-1f, 1f) * (k % 20) * 0.01f;
            var offset = new Vector3(r, r, -(k / 20) * 0.05f);
            Instantiate(fish!, followers).GetComponent<ProbeFollower>()!.Init(slide, offset, origin + offset, i);
        }
    }

    /// <summary>The last fish shrink away and leave the swarm at once, as a gate that takes them does.</summary>
    public void RemoveLast(int count)
    {
        var c = followers!.childCount;
        count = Math.Min(count, c);
        for (var i = c - 1; i >= c - count; i--) followers.GetChild(i).GetComponent<ProbeFollower>()!.SelfDestroy();
        for (var i = 0; i < count; i++) followers.GetChild(followers.childCount - 1).SetParent(null, true);
    }
}
