namespace Engine.UI;

/// <summary>
/// Keeps a press from falling through a screen that just left: a press that begins within <see cref="Seconds"/>
/// of unscaled time after a covering screen (a modal popup, a full-screen overlay) closed reaches nothing, and nor
/// do its drag and release. A finger that tapped the popup's button twice, or pressed as a popup closed by itself,
/// would otherwise press what lay beneath.
/// </summary>
public static class PressGuard
{
    public const float Seconds = 0.25f;

    private static float _until = float.NegativeInfinity;

    static PressGuard() => Statics.Register(() => _until = float.NegativeInfinity);

    /// <summary>A covering screen has just gone.</summary>
    public static void Closed() => _until = Time.unscaledTime + Seconds;

    /// <summary>True while a press that begins now would be swallowed; an overlay that lifted counts as a closed screen.</summary>
    public static bool Blocks => Time.unscaledTime < MathF.Max(_until, Input.UnblockedAt + Seconds);
}
