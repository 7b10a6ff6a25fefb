namespace Bench.Swarm;

/// <summary>Runs one armed action in its Update, as a gate's hit runs inside a frame.</summary>
internal sealed class GateTrigger : Behaviour
{
    public Action? Armed;

    protected override void Update()
    {
        var action = Armed;
        Armed = null;
        action?.Invoke();
    }

    public static GateTrigger Create() => new GameObject("Gate trigger").AddComponent<GateTrigger>();
}
