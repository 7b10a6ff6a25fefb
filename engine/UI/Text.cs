namespace Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text laid out in the element's rect: explicit line breaks ('\n'), word wrapping at the rect's width when
/// <see cref="wrap"/> is on, alignment on both axes. By default it does not take pointer events.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float fontSize { get; set; } = 48f;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool wrap { get; set; } = true;
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits the rect.</summary>
    public bool bestFit { get; set; }
    public float minFontSize { get; set; } = 16f;
    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>The host's cached layout.</summary>
    public object? HostData { get; set; }
}
