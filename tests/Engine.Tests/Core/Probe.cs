using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    // Read by the constructor so that Awake, which runs inside AddComponent, already writes to the right journal.
    [ThreadStatic] private static (string label, List<string> journal)? _next;

    public List<string> Journal;
    public string Label;
    public Action? OnUpdate;

    public Probe()
    {
        (Label, Journal) = _next ?? ("", new List<string>());
        _next = null;
    }

    private void Note(string what) => Journal.Add($"{Label}.{what}@{Time.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public static Probe Make(string label, List<string> journal, Transform? parent = null)
    {
        var go = new GameObject(label);
        if (parent != null) go.transform.SetParent(parent, false);
        return Add(go, label, journal);
    }

    public static Probe Add(GameObject go, string label, List<string> journal)
    {
        _next = (label, journal);
        return go.AddComponent<Probe>();
    }
}

/// <summary>Runs a routine and records how far it got.</summary>
public sealed class RoutineHost : Behaviour
{
    public int Steps;

    public IEnumerator Count(Func<object?> wait, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return wait();
            Steps++;
        }
    }
}
