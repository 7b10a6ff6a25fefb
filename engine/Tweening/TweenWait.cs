namespace Engine.Tweening;

/// <summary>Holds a coroutine until a tween or sequence is no longer active.</summary>
internal sealed class TweenWait : CustomYieldInstruction
{
    private readonly ITweenHandle _handle;

    public TweenWait(ITweenHandle handle) => _handle = handle;

    public override bool keepWaiting => _handle.IsActive;
}
