/*
 * Each row reads its value from the game's own state whenever the page refreshes, and its buttons
 * write back to that same state, so nothing is copied that could go stale. The one value held here
 * is the jump target: the step buttons move it, and "go" passes it to JumpTo, which saves it and
 * loads the game scene.
 */
using System.Globalization;
using Tolv.Core;

/// <summary>
/// PLAYER: the saved level (and a jump to level N, which builds that level at once), currency, starting fish,
/// income, owned items, the consent answer (reset: the popup shows at the next start) and the time scale. Every
/// change is written through the game's own saved values.
/// </summary>
public sealed class PlayerTab : IConsoleTab
{
    public static readonly float[] TimeScales = [0f, 0.25f, 1f, 2f];

    public string Title => "PLAYER";

    /// <summary>The level a jump goes to.</summary>
    public int jumpTarget { get; set; } = -1;

    public void Build(ConsolePage page)
    {
        // -1 means no target has been chosen yet, so the first build starts from the saved level.
        // Later builds keep the target, since stepping cannot take it below 0.
        if (jumpTarget < 0) jumpTarget = LevelManager.savedLevelNo;
        page.Row("levelNow", LevelLine);
        var jump = page.Row("jumpRow", () => $"Jump to level {jumpTarget}", lineWidth: 360f);
        page.Buttons(jump,
            ("minus10", () => "-10", 110f, () => Step(-10)),
            ("minus1", () => "-1", 110f, () => Step(-1)),
            ("plus1", () => "+1", 110f, () => Step(1)),
            ("plus10", () => "+10", 110f, () => Step(10)),
            ("jumpButton", () => "go", 130f, () => JumpTo(jumpTarget)));
        var currency = page.Row("currency", () => $"Pearls {CurrentGame.currency}", lineWidth: 360f);
        page.Buttons(currency,
            ("minus100", () => "-100", 150f, () => CurrentGame.addCurrency(-100)),
            ("plus100", () => "+100", 150f, () => CurrentGame.addCurrency(100)),
            ("plus1000", () => "+1000", 150f, () => CurrentGame.addCurrency(1000)));
        var fish = page.Row("startingFish", () => $"Starting fish level {CurrentGame.startingFish}", lineWidth: 420f);
        // The floor is 1: at level 1 the minus button computes 0 and writes 1 back.
        page.Buttons(fish,
            ("minus", () => "-1", 110f, () => CurrentGame.startingFish = Math.Max(1, CurrentGame.startingFish - 1)),
            ("plus", () => "+1", 110f, () => CurrentGame.startingFish += 1));
        var income = page.Row("income", () => $"Income level {CurrentGame.income}", lineWidth: 420f);
        page.Buttons(income,
            ("minus", () => "-1", 110f, () => CurrentGame.income = Math.Max(1, CurrentGame.income - 1)),
            ("plus", () => "+1", 110f, () => CurrentGame.income += 1));
        page.Row("owned", () => $"Owned items: {Owned().Count} of {AllItems().Count()}");
        page.Row("ownedList", () => string.Join(", ", Owned()), tint: () => ServiceConsole.Dim);
        var consent = page.Row("consent", ConsentLine, lineWidth: 760f);
        page.Button(consent, "resetConsent", () => "reset", 0f, 150f, ResetConsent);
        var scale = page.Row("timeScale", () => string.Create(CultureInfo.InvariantCulture, $"Time scale {Time.timeScale:0.##}"), lineWidth: 300f);
        var right = 0f;
        // Offsets count from the right edge, so the last scale is placed first: 2x at 0, 1x at
        // 156, 0.25x at 312 and pause at 468, which reads in array order from the left. Buttons()
        // would do the same layout but takes no lit function.
        for (var i = TimeScales.Length - 1; i >= 0; i--)
        {
            // Read now, because i is -1 by the time a caption or click runs, and indexing with it
            // then would throw.
            var value = TimeScales[i];
            // Exact comparison works because the click assigns this very value; a scale of 0.5 set
            // elsewhere lights no button. Pausing does not freeze the console, whose refresh
            // counts unscaled time.
            page.Button(scale, "scale" + i, () => value == 0f ? "pause" : string.Create(CultureInfo.InvariantCulture, $"{value:0.##}x"), right, 150f,
                () => Time.timeScale = value, () => Time.timeScale == value);
            right += 150f + ConsolePage.Gap;
        }
    }

    public void Tick() { }

    /// <summary>
    /// Moves only the target; nothing is saved until "go". From 4, a step of -10 stops at 0.
    /// </summary>
    private void Step(int by) => jumpTarget = Math.Clamp(jumpTarget + by, 0, SavedKeys.MaxLevelNo);

    /// <summary>Saves <paramref name="level"/> as the level to play and loads the game scene, which builds it.</summary>
    public static void JumpTo(int level)
    {
        // Clamped again because callers can pass any level, not just a stepped target. The save
        // must come before the scene load, which builds from it.
        LevelManager.savedLevelNo = Math.Clamp(level, 0, SavedKeys.MaxLevelNo);
        Debug.Log($"[CONSOLE] Jumping to level {LevelManager.savedLevelNo}.");
        SceneTransition.load(GameScenes.Game, 0f);
    }

    /// <summary>Forgets the consent answer and its showings, so the popup shows at the next start.</summary>
    public static void ResetConsent()
    {
        // The three keys go together: with the show count left behind, ConsentLine would say "not
        // accepted" instead of "not asked yet".
        PlayerPrefs.DeleteKey(ConsentInitializer.PrePopupAcceptKey);
        PlayerPrefs.DeleteKey(ConsentInitializer.PrePopupShowCountKey);
        PlayerPrefs.DeleteKey(ConsentInitializer.PrePopupShowDateKey);
        Debug.Log("[CONSOLE] The consent answer is forgotten; the popup shows at the next start.");
    }

    private static string LevelLine()
    {
        var level = LevelManager.savedLevelNo;
        // The pattern also fails on null, so with no game manager, or one about to be destroyed,
        // the line falls back to the saved level alone.
        var manager = GameManager.instance is { IsDestroyPending: false } gm ? gm.levelManager : null;
        if (manager == null || !manager.isInitialized) return $"Level {level}";
        return $"Level {level} · playing entry {manager.currentLevelIndex} ({LevelJson.String(manager.currentJsonLevel, "Scene")})";
    }

    private static string ConsentLine()
    {
        // A missing key reads as 0, so a fresh or reset player counts as not accepted.
        var accepted = PlayerPrefs.GetInt(ConsentInitializer.PrePopupAcceptKey, 0) == 1;
        var shown = PlayerPrefs.GetInt(ConsentInitializer.PrePopupShowCountKey, 0);
        // Acceptance wins over the count; without it, the count tells a popup shown but not
        // accepted (say 2) from one never shown (0).
        var answer = accepted ? "accepted" : shown > 0 ? "not accepted" : "not asked yet";
        return $"Consent: {answer} · popup shown {shown} time{(shown == 1 ? "" : "s")}";
    }

    private static IEnumerable<ShopItemDefinition> AllItems() => Inventory.skins.Concat(Inventory.accessories).Concat(Inventory.mysteries);

    /// <summary>
    /// An item without a title is listed by its id, so the joined list has no blank entry for it.
    /// </summary>
    private static List<string> Owned() => AllItems().Where(i => i.isOwned).Select(i => string.IsNullOrEmpty(i.title) ? i.uniqueId : i.title).ToList();
}
