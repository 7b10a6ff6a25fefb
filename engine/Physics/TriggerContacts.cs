namespace Engine;

/// <summary>
/// Remembers which collider pairs touched in the last step and turns this step's pairs into enter, stay and
/// exit calls. All calls of a step are collected before any is made, so callbacks may destroy, deactivate or
/// reparent anything.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Kind : byte { Enter, Stay, Exit }

    private readonly record struct Contact(ulong Key, Collider A, Collider B, Kind Kind);

    private readonly Dictionary<ulong, Contact> _live = new();
    private readonly HashSet<ulong> _seen = new();
    private readonly List<Contact> _calls = new();

    public int LiveCount => _live.Count;

    public void Clear()
    {
        _live.Clear();
        _seen.Clear();
        _calls.Clear();
    }

    public void BeginStep()
    {
        _seen.Clear();
        _calls.Clear();
    }

    public static ulong KeyOf(Collider a, Collider b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((ulong)(uint)lo << 32) | (uint)hi;
    }

    /// <summary>True when the pair was already reported this step (found from both sides).</summary>
    public bool Seen(ulong key) => _seen.Contains(key);

    public void Touch(ulong key, Collider a, Collider b)
    {
        if (!_seen.Add(key)) return;
        if (_live.ContainsKey(key)) _calls.Add(new Contact(key, a, b, Kind.Stay));
        else
        {
            _live.Add(key, new Contact(key, a, b, Kind.Stay));
            _calls.Add(new Contact(key, a, b, Kind.Enter));
        }
    }

    /// <summary>Pairs not touched this step end; then every collected call is made.</summary>
    public void EndStep()
    {
        foreach (var pair in _live)
            if (!_seen.Contains(pair.Key)) _calls.Add(pair.Value with { Kind = Kind.Exit });
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Kind == Kind.Exit) _live.Remove(_calls[i].Key);

        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Kind != Kind.Exit && !(call.A.isActiveAndEnabled && call.B.isActiveAndEnabled))
            {
                // An earlier callback switched one side off: the pair never started or ends quietly next step.
                if (call.Kind == Kind.Enter) _live.Remove(call.Key);
                continue;
            }
            TriggerDispatch.Send(call.A, call.B, (int)call.Kind);
            TriggerDispatch.Send(call.B, call.A, (int)call.Kind);
        }
        _calls.Clear();
    }
}
