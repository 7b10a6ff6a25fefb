namespace Engine.UI;

/// <summary>
/// Shows what <see cref="camera"/> sees inside this element's rect, in the interface's draw order, so elements
/// drawn later cover it. The view is drawn on a clear background (the elements beneath show through), without
/// fog, with only the layers in the camera's culling mask; its aspect is the rect's.
/// </summary>
public sealed class CameraView : Graphic
{
    public Camera? camera { get; set; }

    /// <summary>Pixels drawn per window pixel; above 1 smooths the model's edges.</summary>
    public float supersampling { get; set; } = 2f;
}
