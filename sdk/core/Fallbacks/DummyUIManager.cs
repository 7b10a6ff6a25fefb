using Tolv.Common.Interfaces;

/// <summary>Stands in for the UI manager, which this game does not have.</summary>
public sealed class DummyUIManager : IUIManager
{
    // Accepts subscribers and is never raised: a fallback never becomes ready.
#pragma warning disable CS0067
    public event ManagerInitialization? Initialized;
#pragma warning restore CS0067

    public void Initialize() => Debug.Log("Dummy UI Manager initialized.");
    public bool IsInitalized() => false;
    public void Dispose() { }
    public void LevelEnd() => Debug.Log("Dummy UI");
}
