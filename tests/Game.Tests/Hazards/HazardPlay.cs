using System.Text.Json;

namespace Game.Tests.Hazards;

/// <summary>
/// The game from its first scene with a remote one-level document that the test writes, on a straight test track
/// (or a track the test gives), with a chosen starting swarm; <see cref="Start"/> touches the screen as a player
/// would and the leader swims on by itself down the centre.
/// </summary>
internal sealed class HazardPlay : IDisposable
{
    public const string TrackName = "HazardStraight";
    public const float TrackLength = 120f;

    private readonly GameSceneFixture _game;

    public EngineTestHost Host => _game.Host;
    public GameManager Manager => _game.Game;
    public Player Player => _game.Player;
    public LevelManager Level => _game.Level;

    /// <param name="segments">The level's "Segments" array.</param>
    /// <param name="followers">The starting swarm.</param>
    /// <param name="gameSpeed">The remote "GameSpeed".</param>
    /// <param name="track">A whole track file named <see cref="TrackName"/> instead of the straight one.</param>
    /// <param name="levelNo">The saved level number the attempt plays.</param>
    public HazardPlay(string segments, int followers, float gameSpeed = 1f, string? extraTrackItems = null, string? track = null, int levelNo = 0)
    {
        var document = $$"""
            { "Levels": [ { "Scene": "{{TrackName}}", "FogColor": { "r": 40, "g": 120, "b": 170, "a": 255 },
              "BottomColor": { "r": 150, "g": 120, "b": 80, "a": 255 }, "hideUgrades": true, "Segments": {{segments}} } ] }
            """;
        _game = new GameSceneFixture(hub: true, allLevels: document,
            configure: s => s.RemoteConfig.Values["GameSpeed"] = JsonSerializer.SerializeToElement(gameSpeed),
            prefs: () =>
            {
                CurrentGame.startingFish = followers;
                LevelManager.savedLevelNo = levelNo;
            },
            content: () => TrackLibrary.Register(TrackFile.Parse(track ?? Track(extraTrackItems))));
        _game.WaitForLevel();
        Assert.Equal(followers, Player.followerCount);
    }

    private static string Track(string? items) => $$"""
        { "name": "{{TrackName}}",
          "groups": [ { "name": "Straight", "paths": [ { "name": "Straight",
            "anchors": [[0, 0, 0], [0, 0, {{TrackLength / 2}}], [0, 0, {{TrackLength}}]], "lastPath": true } ] } ],
          "items": [ {{items ?? ""}} ] }
        """;

    /// <summary>The first touch: play starts and the leader swims straight down the centre.</summary>
    public void Start()
    {
        _game.Touch();
        Assert.True(Host.StepUntil(() => Player.isPlaying, 2f), "play did not start");
    }

    public T Hazard<T>() where T : Component => Object.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>The fail routine shows the revive popup one second after the run failed.</summary>
    public bool RevivePopupShown => Object.FindObjectOfType<RevivePopup>() != null;

    public void Dispose() => _game.Dispose();
}
