namespace Services.IronSource;

/// <summary>The bottom banner as the window draws it: shown when it is loaded and asked to be displayed.</summary>
public sealed class BannerState
{
    public bool Loading { get; internal set; }
    public bool Loaded { get; internal set; }
    public bool DisplayRequested { get; internal set; }
    public string? Placement { get; internal set; }
    public BannerSize Size { get; internal set; }
    public BannerPosition Position { get; internal set; } = BannerPosition.Bottom;
    public bool OnScreen => Loaded && DisplayRequested;
}
