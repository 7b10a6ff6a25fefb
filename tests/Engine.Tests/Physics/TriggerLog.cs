namespace Engine.Tests.Physics;

/// <summary>Writes every trigger call it hears as "Enter other", "Stay other" or "Exit other".</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<TriggerLog, Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Calls.Add("Enter " + other.name);
        OnEnter?.Invoke(this, other);
    }

    protected override void OnTriggerStay(Collider other) => Calls.Add("Stay " + other.name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("Exit " + other.name);

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>The calls with runs of identical entries collapsed, e.g. "Enter a, Stay a, Exit a".</summary>
    public string Story()
    {
        var parts = new List<string>();
        foreach (var c in Calls)
            if (parts.Count == 0 || parts[^1] != c) parts.Add(c);
        return string.Join(", ", parts);
    }
}
