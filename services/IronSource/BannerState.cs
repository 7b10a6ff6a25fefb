namespace Services.IronSource;

/// <summary>The bottom banner as the window draws it: shown when it is loaded and asked to be displayed.</summary>
public sealed class BannerState
{
    public bool Loading { get; internal set; }
    public bool Loaded
    {
        get => _loaded;
        internal set
        {
            // Each load serves a creative of its own.
            if (value && !_loaded) Creative = AdCreatives.Pick();
            _loaded = value;
        }
    }

    private bool _loaded;

    /// <summary>What the loaded banner advertises.</summary>
    public AdCreative Creative { get; private set; } = AdCreatives.All[0];
    public bool DisplayRequested { get; internal set; }
    public string? Placement { get; internal set; }
    public BannerSize Size { get; internal set; }
    public BannerPosition Position { get; internal set; } = BannerPosition.Bottom;
    public bool OnScreen => Loaded && DisplayRequested;
}
