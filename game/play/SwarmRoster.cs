/// <summary>
/// The leader's swarm as the game counts it. The fish the visibility rule shows are objects, the children of the
/// followers container in swarm order; the fish behind them are hidden and are only a number here until the rule
/// shows them, so a hidden fish costs no object, no steering and no physics. A fish that stops being shown is put
/// away in an inactive pool (a few per frame, so a big gate spreads the work) and is taken out again before a new
/// one is made from the skin's template.
/// </summary>
public sealed class SwarmRoster
{
    /// <summary>How many fish a frame makes shown or puts away, so no frame pays for a whole gate at once.</summary>
    public const int ChangesPerFrame = 500;

    /// <summary>How many hidden fish a frame shows while a finale sends the swarm away front first.</summary>
    public const int LeavingShownPerFrame = 100;

    private readonly Stack<Follower> _pool = new();
    private Transform? _poolRoot;
    private Template? _poolTemplate;
    private int _budgetFrame = -1;
    private int _budgetUsed;

    /// <summary>Fish counted in the swarm behind the shown ones, with no object.</summary>
    public int Hidden { get; private set; }

    /// <summary>Fish put away and ready to be shown again without being made.</summary>
    public int Pooled => _pool.Count;

    public void AddHidden(int count) => Hidden += count;

    /// <summary>Takes up to <paramref name="count"/> hidden fish out of the swarm; returns how many were left to take.</summary>
    public int TakeHidden(int count)
    {
        var taken = Math.Min(count, Hidden);
        Hidden -= taken;
        return count - taken;
    }

    public void ClearHidden() => Hidden = 0;

    /// <summary>What this frame may still make or put away.</summary>
    public int Budget()
    {
        var frame = Time.frameCount;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _budgetUsed = 0;
        }
        return ChangesPerFrame - _budgetUsed;
    }

    public void Spend(int count) => _budgetUsed += count;

    /// <summary>A fish of <paramref name="template"/> under <paramref name="container"/>: one from the pool, or a new one.</summary>
    public Follower? Make(Template template, Transform container)
    {
        if (template != _poolTemplate) DropPool(template);
        while (_pool.Count > 0)
        {
            var fish = _pool.Pop();
            if (fish.IsDestroyPending) continue;
            fish.transform.SetParent(container, false);
            fish.returnToSwarm();
            return fish;
        }
        return Object.Instantiate(template, container).GetComponent<Follower>();
    }

    /// <summary>Puts a shown fish away: out of the container, inactive under the pool.</summary>
    public void PutAway(Follower fish, Transform owner)
    {
        if (_poolRoot == null || _poolRoot.IsDestroyPending)
        {
            var root = new GameObject("FollowerPool");
            root.SetActive(false);
            root.transform.SetParent(owner, false);
            _poolRoot = root.transform;
            _pool.Clear();
        }
        fish.transform.SetParent(_poolRoot, false);
        _pool.Push(fish);
    }

    // Another skin: the pooled fish are of the old one.
    private void DropPool(Template template)
    {
        _poolTemplate = template;
        while (_pool.Count > 0)
        {
            var fish = _pool.Pop();
            if (!fish.IsDestroyPending) Object.Destroy(fish.gameObject);
        }
    }
}
