using Services.Settings;

namespace Bench.Swarm;

/// <summary>
/// The game's own first level, headless: the scene "Game" with the real leader, its followers, the gate rows and
/// physics, the leader swimming. So that a steady frame keeps its swarm, every gate is made "+0" and the level's
/// other items (plants and the like, which eat fish) are taken away; the gates still catch the fish and apply.
/// </summary>
internal sealed class GameWorld : ISwarmWorld
{
    private readonly Player _player;
    private readonly Wall _gate;

    public string Kind => "game";
    public int Count => _player.followerCount;
    public Transform CameraTarget => _player.playerSlide!;

    private GameWorld(Player player)
    {
        _player = player;
        _gate = new GameObject("Bench gate").AddComponent<Wall>();
    }

    /// <summary>Loads the level, swims off and grows the swarm to <paramref name="followers"/>.</summary>
    public static GameWorld Build(EngineTestHost host, int followers)
    {
        ServicesSettings.Current = QuickServices();
        ShoalGatesContent.Register();
        SceneManager.LoadScene(GameScenes.Game);
        if (!host.StepUntil(() => GameManager.instance?.levelManager?.isInitialized == true
                && SwipeToPlay.instance != null && !SwipeToPlay.instance.IsDestroyPending, 20f))
            throw new InvalidOperationException("The level was never ready.");
        var level = GameManager.instance!.levelManager!;
        var player = GameManager.instance.player!;
        for (var i = level.allLevelItems.Count - 1; i >= 0; i--)
        {
            var item = level.allLevelItems[i];
            if (item is WallBlock row)
            {
                foreach (var wall in row.walls) wall.setup(row, Wall.AddType.ADD, 0);
                continue;
            }
            Object.Destroy(item.gameObject);
            level.allLevelItems.RemoveAt(i);
        }
        player.controller!.isStarted = true;
        var world = new GameWorld(player);
        world.Add(followers - world.Count);
        return world;
    }

    public void Add(int count) => Apply(Wall.AddType.ADD, count);
    public void RemoveLast(int count) => Apply(Wall.AddType.SUBTRACT, count);

    private void Apply(Wall.AddType type, int number)
    {
        _gate.addType = type;
        _gate.number = number;
        _player.execWall(_gate);
    }

    // Every service answers at once and succeeds, so the level starts without waiting.
    private static ServicesSettings QuickServices()
    {
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        settings.Firebase.DependencyCheck = new SimulatedCall(0f);
        settings.RemoteConfig.SetDefaults = new SimulatedCall(0f);
        settings.RemoteConfig.Fetch = new SimulatedCall(0f);
        settings.RemoteConfig.Activate = new SimulatedCall(0f);
        return settings;
    }
}
