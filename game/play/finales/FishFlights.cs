using Engine.Tweening;

/// <summary>
/// Fish flying to their end points over one fixed time, eased as a default tween would be. The merges send up to
/// the whole swarm within a second or so, so this moves them from one packed list, without a tween and a
/// completion callback per fish. Every flight lasts the same time, so they land in launch order.
/// </summary>
internal sealed class FishFlights
{
    private readonly float _duration;
    private readonly bool _local;
    private readonly Action<Transform> _landed;
    private Transform[] _fish;
    private Vector3[] _from;
    private Vector3[] _to;
    private double[] _launched;
    private double _clock;
    private int _head;
    private int _count;

    /// <param name="local">Move the local position rather than the world position.</param>
    /// <param name="landed">Called for each fish that arrives and still exists.</param>
    public FishFlights(int capacity, float duration, bool local, Action<Transform> landed)
    {
        _duration = duration;
        _local = local;
        _landed = landed;
        capacity = Math.Max(capacity, 1);
        _fish = new Transform[capacity];
        _from = new Vector3[capacity];
        _to = new Vector3[capacity];
        _launched = new double[capacity];
    }

    public int InFlight => _count - _head;

    public void Launch(Transform fish, Vector3 end)
    {
        if (_count == _fish.Length)
        {
            // Landed flights free the front of the list: it holds what is in flight, not every fish ever sent.
            if (_head > 0) Compact();
            else Grow();
        }
        _fish[_count] = fish;
        _from[_count] = _local ? fish.localPosition : fish.position;
        _to[_count] = end;
        _launched[_count] = _clock;
        _count++;
    }

    /// <summary>Moves every fish in flight on by <paramref name="dt"/> seconds and lands those that arrive.</summary>
    public void Advance(float dt)
    {
        _clock += dt;
        var ease = Tweens.DefaultEase;
        for (var i = _head; i < _count; i++)
        {
            var fish = _fish[i];
            var t = _duration > 0f ? (float)((_clock - _launched[i]) / _duration) : 1f;
            var done = t >= 1f - 1e-5f;
            // Equal durations: whatever is done is a prefix of the list, so the head moves past it.
            if (done)
            {
                _fish[i] = null!;
                _head = i + 1;
            }
            if (fish.IsDestroyPending || fish.IsDestroyed) continue;
            var p = done ? _to[i] : Vector3.Lerp(_from[i], _to[i], Easing.Evaluate(ease, t));
            if (_local) fish.localPosition = p;
            else fish.position = p;
            if (done) _landed(fish);
        }
    }

    private void Compact()
    {
        var live = _count - _head;
        Array.Copy(_fish, _head, _fish, 0, live);
        Array.Copy(_from, _head, _from, 0, live);
        Array.Copy(_to, _head, _to, 0, live);
        Array.Copy(_launched, _head, _launched, 0, live);
        Array.Clear(_fish, live, _count - live);
        _head = 0;
        _count = live;
    }

    private void Grow()
    {
        var size = _fish.Length * 2;
        Array.Resize(ref _fish, size);
        Array.Resize(ref _from, size);
        Array.Resize(ref _to, size);
        Array.Resize(ref _launched, size);
    }
}
