namespace Services.IronSource;

/// <summary>
/// The full-screen ad on screen now: what the window draws (kind, placement, countdown, close control)
/// and what tests drive headless. It ends once, by its countdown or by <see cref="Close"/>.
/// </summary>
public sealed class AdPresentation
{
    internal AdPresentation(AdKind kind, string placement, float duration)
    {
        Kind = kind;
        Placement = placement;
        Duration = duration;
        StartTime = Time.unscaledTimeAsDouble;
        Creative = AdCreatives.Pick();
    }

    /// <summary>What this show advertises, picked by the network when the show begins.</summary>
    public AdCreative Creative { get; }

    public AdKind Kind { get; }
    public string Placement { get; }
    public float Duration { get; }
    public double StartTime { get; }
    public AdOutcome? Outcome { get; internal set; }
    public bool IsOver => Outcome.HasValue;

    public float Remaining => (float)Math.Max(0, Duration - (Time.unscaledTimeAsDouble - StartTime));

    /// <summary>0 at the start, 1 when the countdown has run out.</summary>
    public float Progress => Duration <= 0 ? 1f : Math.Clamp(1f - Remaining / Duration, 0f, 1f);

    /// <summary>The close control: ends an interstitial normally and a rewarded video without its reward.</summary>
    public void Close()
    {
        IronSourceClient.RaisePlayerPressed(IronSourceClient.PressedClose);
        IronSourceClient.EndShow(this, userClosed: true);
    }

    /// <summary>A tap on the ad itself.</summary>
    public void Click()
    {
        IronSourceClient.RaisePlayerPressed(IronSourceClient.PressedAd);
        IronSourceClient.ClickShow(this);
    }
}
