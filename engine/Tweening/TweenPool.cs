namespace Engine.Tweening;

/// <summary>
/// Free lists of tweens and sequences. Capacity sizes them up front; past it they grow by one object at a
/// time and keep what they grew, so a level that needs more pays once.
/// </summary>
internal sealed class TweenPool
{
    private readonly Stack<TweenCore> _freeTweens = new();
    private readonly Stack<SequenceCore> _freeSequences = new();

    /// <summary>Tween objects this pool owns, free or in use.</summary>
    public int TweenCount { get; private set; }

    /// <summary>Sequence objects this pool owns, free or in use.</summary>
    public int SequenceCount { get; private set; }

    public void Reserve(int tweens, int sequences)
    {
        while (TweenCount < tweens) { _freeTweens.Push(new TweenCore()); TweenCount++; }
        while (SequenceCount < sequences) { _freeSequences.Push(new SequenceCore()); SequenceCount++; }
    }

    public TweenCore RentTween()
    {
        if (!_freeTweens.TryPop(out var t)) { t = new TweenCore(); TweenCount++; }
        t.InUse = true;
        return t;
    }

    public SequenceCore RentSequence()
    {
        if (!_freeSequences.TryPop(out var s)) { s = new SequenceCore(); SequenceCount++; }
        s.InUse = true;
        return s;
    }

    /// <summary>Takes back an ended playable and, for a sequence, everything nested in it.</summary>
    public void Return(Playable p)
    {
        if (!p.InUse) return;
        if (p is SequenceCore s)
            for (var i = 0; i < s.ItemCount; i++)
                if (s.ItemAt(i) is { } item) Return(item);
        p.Clear();
        if (p is TweenCore t) _freeTweens.Push(t);
        else _freeSequences.Push((SequenceCore)p);
    }
}
