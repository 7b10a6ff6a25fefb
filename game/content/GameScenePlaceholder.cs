/*
 * Builds a simple scene under the name "Game" and lists remote settings on a card. Register only
 * hands Build to the scene manager; Build makes the water, the placeholder with its title and a
 * still empty card, and the ad test panel. Start then reads the values, keeps them in Lines, logs
 * them and fills the card.
 */
using System.Globalization;
using Engine.UI;
using Tolv.Core;

/// <summary>Stands in for the game scene: a swimming shoal, the title and the tuning read from remote configuration.</summary>
public sealed class GameScenePlaceholder : Behaviour
{
    public const string SceneName = "Game";
    private static readonly Color Foam = new(0.94f, 0.98f, 1f);
    private static readonly Color Ink = new(0.02f, 0.14f, 0.26f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        PlaceholderWater.Build();
        var placeholder = new GameObject("GamePlaceholder").AddComponent<GameScenePlaceholder>();
        placeholder.BuildUi();
        // Left active from the start, without the F2 toggle that GameSceneParts puts in front of
        // it.
        new GameObject("AdTestPanel").AddComponent<AdTestPanel>();
    }

    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>The text that shows the remote values; filled in when the scene starts.</summary>
    public Text? LinesView { get; private set; }

    private void BuildUi()
    {
        var canvas = ContentUi.Canvas("PlaceholderCanvas", 0, transform);
        var title = ContentUi.Label("Title", canvas, SplashScene.Title, 130, Foam);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(1000, 170));
        title.wrap = false;
        title.outlineColor = Ink;
        title.outlineWidth = 6;

        var card = ContentUi.Panel("Values", canvas, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(980, 560), new Color(0.03f, 0.2f, 0.34f, 0.9f));
        card.raycastTarget = false;
        var lines = ContentUi.Label("Lines", card, "", 46, Foam);
        // Inset from the 980 by 560 card: the text gets 900 by 500, which leaves 40 units at each
        // side and 30 above and below.
        lines.rectTransform.Stretch().sizeDelta = new Vector2(-80, -60);
        lines.alignment = TextAnchor.MiddleLeft;
        lines.bestFit = true;
        lines.minFontSize = 28;
        LinesView = lines;
    }

    protected override void Start()
    {
        // The title must stay first because the card skips one line. Without a running core it is
        // the only entry, and the card stays empty.
        var lines = new List<string> { SplashScene.Title };
        if (TolvCore.Instance != null)
        {
            var remote = TolvCore.RemoteConfigManager;
            lines.Add("Remote mode: " + remote.GetMode());
            // Each key falls back to 1. The invariant culture keeps the decimal point, so 1.5 is
            // not written as 1,5 under another language setting.
            foreach (var key in new[] { "PlayerSpeed", "PlayerSensitivity", "GameSpeed" })
                lines.Add(key + ": " + remote.GetFloat(key, 1f).ToString(CultureInfo.InvariantCulture));
            lines.Add("CameraConfig: " + remote.GetString("CameraConfig", ""));
            lines.Add("StartingFishPriceMultiplier: " + remote.GetInt("StartingFishPriceMultiplier", 156));
            lines.Add("UseFirstLevelColors: " + remote.GetBool("UseFirstLevelColors", false));
        }
        Lines = lines;
        foreach (var line in lines) Debug.Log("[GAME] " + line);
        // The title is already on screen; the card lists what was read.
        if (LinesView != null) LinesView.text = string.Join("\n", lines.Skip(1));
    }
}
