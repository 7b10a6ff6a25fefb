namespace Engine.Tweening;

/// <summary>
/// A pooled timeline of tweens, nested sequences and callbacks placed at start times. Each frame it sweeps
/// from the last position to the new one, forwards in insertion order or backwards in reverse order, so a
/// later tween of the same property wins going forward and the earlier one wins on the way back.
/// </summary>
internal sealed class SequenceCore : Playable
{
    private struct Entry
    {
        public Playable? Item;
        public Action? Callback;
        public float Start, End;
    }

    private readonly List<Entry> _entries = new(8);
    private float _lastStart;
    private float _lastPos;
    private int _lastLoop;

    // Below every start time, so that items and callbacks at 0 count as crossed on a loop's first sweep.
    private const float BeforeStart = -1f;

    internal void Add(Playable item, float start)
    {
        item.Owner = this;
        TweenRunner.NeedsCompact = true;
        item.Elapsed = 0;
        var end = start + item.FullDuration;
        _entries.Add(new Entry { Item = item, Start = start, End = end });
        _lastStart = start;
        if (end > Duration) Duration = end;
    }

    internal void AddCallback(Action callback, float at)
    {
        _entries.Add(new Entry { Callback = callback, Start = at, End = at });
        if (at > Duration) Duration = at;
    }

    internal float LastStart => _lastStart;

    internal bool Contains(Playable item)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var other = _entries[i].Item;
            if (other == item || (other is SequenceCore s && s.Contains(item))) return true;
        }
        return false;
    }

    protected override void Begin()
    {
        _lastLoop = 0;
        _lastPos = BeforeStart;
    }

    internal override void Apply(float pos, int loop, bool silent)
    {
        if (loop != _lastLoop)
        {
            var oldEnd = IsForward(_lastLoop) ? Duration : 0f;
            if (!Sweep(_lastPos, oldEnd, silent)) return;
            _lastPos = oldEnd;
            if (LoopType == LoopType.Restart)
            {
                // Rewind quietly so every item starts the new loop from its own start value.
                if (!Sweep(oldEnd, 0f, true)) return;
                _lastPos = BeforeStart;
            }
            _lastLoop = loop;
        }
        Sweep(_lastPos, pos, silent);
        _lastPos = pos;
    }

    /// <summary>False when a callback ended the sequence during the sweep.</summary>
    private bool Sweep(float from, float to, bool silent)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
                if (!Visit(_entries[i], from, to, silent)) return false;
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
                if (!Visit(_entries[i], from, to, silent)) return false;
        }
        return true;
    }

    private bool Visit(Entry e, float from, float to, bool silent)
    {
        if (e.Item == null)
        {
            // Shifted by the tolerance towards the sweep, so a callback at 1 s fires on frame 60, and once at a turn.
            bool crossed;
            if (to >= from) { var at = e.Start - EndTolerance; crossed = from < at && at <= to; }
            else { var at = e.Start + EndTolerance; crossed = to <= at && at < from; }
            if (crossed && !silent) e.Callback!();
            return !Ended;
        }
        var item = e.Item;
        if (item.Ended || item.TargetGone) return true;
        var local = to - e.Start;
        if (local < 0f)
        {
            if (!item.Started) return true;
            local = 0f;
        }
        var full = e.End - e.Start;
        if (local > full) local = full;
        if (item.Started && item.Elapsed == local) return true;
        if (item.Goto(local, silent))
        {
            if (!item.CompleteFired)
            {
                item.CompleteFired = true;
                if (!silent) item.OnComplete?.Invoke();
            }
        }
        else item.CompleteFired = false;
        return !Ended;
    }

    internal int KillNested(object key, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var item = _entries[i].Item;
            if (item == null || item.Ended) continue;
            if (Tweens.Matches(item, key)) { Tweens.Stop(item, complete); killed++; }
            else if (item is SequenceCore s) killed += s.KillNested(key, complete);
        }
        return killed;
    }

    internal bool HasNested(object key)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var item = _entries[i].Item;
            if (item == null || item.Ended) continue;
            if (Tweens.Matches(item, key) || (item is SequenceCore s && s.HasNested(key))) return true;
        }
        return false;
    }

    protected override void EndChildren()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Item?.EndSilently();
    }

    /// <summary>The nested playables, so the pool can take them back with the sequence.</summary>
    internal int ItemCount => _entries.Count;
    internal Playable? ItemAt(int i) => _entries[i].Item;

    internal override void Clear()
    {
        base.Clear();
        _entries.Clear();
        _lastStart = _lastPos = 0f;
        _lastLoop = 0;
    }
}
