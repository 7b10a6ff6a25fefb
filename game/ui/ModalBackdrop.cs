using Engine.UI;

/// <summary>The backdrop of a modal popup: when it leaves the screen, the press guard starts.</summary>
public sealed class ModalBackdrop : Behaviour
{
    protected override void OnDisable() => PressGuard.Closed();
}
