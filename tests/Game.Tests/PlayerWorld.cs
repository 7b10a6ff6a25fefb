using Engine.Paths;

namespace Game.Tests;

/// <summary>
/// A leader on straight paths along +z with its controller, under a game manager whose level cycle is held off,
/// so a test drives the leader and its swarm directly.
/// </summary>
public sealed class PlayerWorld : IDisposable
{
    public EngineTestHost Host { get; }
    public GameManager Manager { get; }
    public LevelManager Level { get; }
    public PathInfo Paths { get; }
    public Player Player { get; }
    public BasicController Controller { get; }

    public PlayerWorld(float length = 200f, int paths = 1, int startingFish = 10, string? dataFolder = null)
    {
        Host = new EngineTestHost(dataFolder: dataFolder);
        Skins.Register();
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        // Its level cycle stays off: the test plays that part.
        Manager.enabled = false;

        Paths = new GameObject("Track").AddComponent<PathInfo>();
        for (var i = 0; i < paths; i++)
        {
            var go = new GameObject("Path " + i);
            go.transform.SetParent(Paths.transform, false);
            var path = go.AddComponent<PathCreator>();
            path.bezierPath = new BezierPath([new Vector3(0, 0, i * length), new Vector3(0, 0, (i + 1) * length)]);
            path.lastPath = i == paths - 1;
        }
        Level = LevelManager.instance;
        Level.pathInfos.Add(Paths);
        Manager.levelManager = Level;

        Player = LeaderTemplate.Build();
        Player.speed = 5f;
        Manager.player = Player;
        Controller = new GameObject("Controller").AddComponent<BasicController>();
        Player.controller = Controller;
        CurrentGame.startingFish = startingFish;
        Player.snapToStart();
        // A saved starting swarm is at least one fish; a test of none takes it away.
        if (startingFish == 0) EmptySwarm();
    }

    private void EmptySwarm()
    {
        var swarm = Player.followers!;
        for (var i = swarm.childCount - 1; i >= 0; i--)
        {
            var fish = swarm.GetChild(i);
            fish.SetParent(null, true);
            Object.Destroy(fish.gameObject);
        }
        Player.setFollowersCountText(false);
    }

    public List<Follower> Fish()
    {
        var list = new List<Follower>();
        for (var i = 0; i < Player.followers!.childCount; i++) list.Add(Player.followers.GetChild(i).GetComponent<Follower>()!);
        return list;
    }

    public Wall Gate(Wall.AddType type, int number)
    {
        var wall = new GameObject("Gate").AddComponent<Wall>();
        wall.addType = type;
        wall.number = number;
        return wall;
    }

    public void Dispose() => Host.Dispose();
}
