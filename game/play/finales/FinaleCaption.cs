using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A finale's one line low on the screen ("MONSTER CATCH!", "x4.6 = 41 pearls"): it pops in on unscaled
/// time (a finale may slow the game right down) and stays until the level is left. It takes no presses.
/// </summary>
public static class FinaleCaption
{
    public const string Name = "FinaleCaption";
    public static readonly Color Reward = new(1f, 0.86f, 0.25f);
    public static readonly Color Joke = new(0.85f, 0.95f, 1f);
    private static readonly Color Ink = new(0.02f, 0.12f, 0.24f);

    /// <summary>Shows <paramref name="text"/> in <paramref name="colour"/>, replacing the caption up before; null without a game screen.</summary>
    public static Text? Show(string text, Color colour)
    {
        var ui = GameUI.Live;
        if (ui == null) return null;
        var old = ui.transform.Find(Name);
        if (old != null) Object.Destroy(old.gameObject);
        // Low on the screen, just above the banner: the finale's fish, boat and platform labels stand above it.
        var rect = RectTransform.Create(Name, ui).Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1000, 150));
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 96;
        label.color = colour;
        label.outlineColor = Ink;
        label.outlineWidth = 8f;
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = 50;
        label.raycastTarget = false;
        rect.transform.localScale = Vector3.Zero;
        rect.transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetUnscaledTime();
        Debug.Log("[FINALE] " + text);
        return label;
    }

    /// <summary>The line for a merge outcome: a joke for the small fish that get caught, a reward for the big ones.</summary>
    public static (string text, Color colour) ForStage(int stage) => stage switch
    {
        <= 0 => ("Hooked! Grow a bigger swarm...", Joke),
        1 => ("He got away – boat and all!", Joke),
        2 => ("Whoa, what a ride!", Joke),
        3 => ("GULP! Fisherman snack!", Reward),
        4 => ("MONSTER CATCH!", Reward),
        _ => ("LEGENDARY FISH!", Reward),
    };

    public static void ShowStage(int stage)
    {
        var (text, colour) = ForStage(stage);
        Show(text, colour);
    }
}
