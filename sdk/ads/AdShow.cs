namespace Tolv.Ads;

/// <summary>
/// The full-screen show of one kind that is up: one at a time, numbered so that a timer started for an earlier
/// request does nothing, with the placement it was asked for and how far it got (opened, closed).
/// </summary>
internal sealed class AdShow
{
    public bool Showing { get; private set; }
    public int Number { get; private set; }
    public string Placement { get; private set; } = "";
    public bool Opened { get; set; }
    public bool Closed { get; set; }

    /// <summary>Starts a show for <paramref name="placement"/>; returns its number.</summary>
    public int Begin(string? placement)
    {
        Showing = true;
        Opened = false;
        Closed = false;
        Placement = placement ?? "";
        return ++Number;
    }

    public void End() => Showing = false;

    /// <summary>Whether show <paramref name="number"/> is still the one up.</summary>
    public bool IsUp(int number) => number == Number && Showing;
}
