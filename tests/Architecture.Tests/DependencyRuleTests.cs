using Xunit.Abstractions;

namespace Architecture.Tests;

/// <summary>
/// The folders of the engine and of the game use only the folders the dependency rule in ARCHITECTURE.md lets
/// them use; a new use fails here with the graph printed. The tables are that rule, folder by folder.
/// </summary>
public sealed class DependencyRuleTests(ITestOutputHelper output)
{
    // Both projects are compiled once a run, side by side, from the first time either rule is checked.
    private static readonly Task<FolderGraph> Engine = Task.Run(() => FolderGraph.Of("engine", "Engine", seesEngine: false));
    private static readonly Task<FolderGraph> GameFolders = Task.Run(() => FolderGraph.Of("game", "Game", seesEngine: true));

    // The engine's layers, lowest first: Logging, Lifetime; Math, Timing; Geometry, Input; Core; Physics, Scenes,
    // Coroutines, Platform, Cameras, Audio, Paths; Prefs, Haptics, Rendering; UI; Tweening; Hosting; Diagnostics.
    // A folder uses only lower layers. The one use upwards is the named pair below: Core names Physics' collider,
    // the argument of a behaviour's trigger messages. Diagnostics reads every folder and none reads it.
    private static readonly Dictionary<string, string[]> EngineRule = new()
    {
        ["Audio"] = ["Core", "Lifetime", "Math", "Timing"],
        ["Cameras"] = ["Core", "Lifetime", "Math", "Timing"],
        ["Core"] = ["Lifetime", "Logging", "Math", "Physics", "Timing"],
        ["Coroutines"] = ["Core", "Timing"],
        ["Diagnostics"] = ["*"],
        ["Geometry"] = ["Math"],
        ["Haptics"] = ["Cameras", "Lifetime", "Logging"],
        ["Hosting"] = ["Core", "Input", "Lifetime", "Logging", "Math", "Platform", "Prefs", "Rendering", "Scenes", "Timing", "UI"],
        ["Input"] = ["Lifetime", "Timing"],
        ["Lifetime"] = [],
        ["Logging"] = [],
        ["Math"] = ["Lifetime"],
        ["Paths"] = ["Core", "Math"],
        ["Physics"] = ["Core", "Geometry", "Lifetime", "Logging", "Timing"],
        ["Platform"] = ["Core", "Lifetime", "Logging", "Timing"],
        ["Prefs"] = ["Lifetime", "Logging", "Platform"],
        ["Rendering"] = ["Cameras", "Core", "Geometry", "Lifetime", "Math", "Timing"],
        ["Scenes"] = ["Core", "Lifetime", "Logging"],
        ["Timing"] = ["Lifetime", "Logging"],
        ["Tweening"] = ["Cameras", "Core", "Coroutines", "Lifetime", "Logging", "Math", "Rendering", "Timing", "UI"],
        ["UI"] = ["Cameras", "Core", "Input", "Lifetime", "Logging", "Math", "Rendering", "Timing"],
    };

    // The pairs that are one concept, and the only names that may cross them upwards.
    private static readonly Dictionary<(string From, string To), string[]> EngineThrough = new()
    {
        [("Core", "Physics")] = ["Collider"],
    };

    // The game's layers, lowest first: state; level; play; ui; flow; meta; autopilot, content; console, tools. A
    // folder uses lower layers; it uses a higher one only through the names listed in GameUpwards. The content builds
    // the game and no other folder names its types: a system gets what the content decides through its template or a
    // registry the content fills. Only the tools, which play and check whole levels as the app does, start the content
    // and read its track library, by the names in GameThrough and no others.
    private static readonly string[][] GameLayers =
        [["state"], ["level"], ["play"], ["ui"], ["flow"], ["meta"], ["autopilot", "content"], ["console", "tools"]];

    private static readonly Dictionary<string, string[]> GameRule = new()
    {
        ["autopilot"] = ["flow", "level", "meta", "play", "state", "ui"],
        ["console"] = ["flow", "level", "state", "ui"],
        ["content"] = ["flow", "level", "meta", "play", "state", "ui"],
        ["flow"] = ["level", "play", "state", "ui"],
        ["level"] = ["flow", "play", "state"],
        ["meta"] = ["flow", "level", "play", "state", "ui"],
        ["play"] = ["flow", "level", "state", "ui"],
        ["state"] = [],
        ["tools"] = ["autopilot", "content", "flow", "level", "play", "state", "ui"],
        ["ui"] = ["flow", "level", "play", "state"],
    };

    private static readonly Dictionary<(string From, string To), string[]> GameThrough = new()
    {
        [("tools", "content")] = ["FinalePlatformsTemplate", "FinaleRow", "HazardContent", "ScreensUi", "ShoalGatesContent", "TrackFile", "TrackItemTemplates", "TrackLibrary"],
    };

    // The systems of one level attempt find each other through the scene's singletons and the fields that name them
    // (a level item's game manager and leader, the level manager's owner, the game manager's interface): the only
    // uses upwards, by these names.
    private static readonly Dictionary<(string From, string To), string[]> GameUpwards = new()
    {
        [("level", "flow")] = ["GameManager"],
        [("level", "play")] = ["Player"],
        [("play", "flow")] = ["GameManager"],
        [("play", "ui")] = ["GameUI", "SoundManager", "TolvAudioSource"],
        [("ui", "flow")] = ["GameManager"],
    };

    [Fact]
    public async Task Engine_folders_use_only_what_the_rule_lets_them()
    {
        var graph = await Engine;
        Print("engine", graph);
        Assert.Empty(Broken(graph, EngineRule, EngineThrough));
    }

    [Fact]
    public void Engine_rule_is_layered_but_for_its_named_pairs()
    {
        var folders = EngineRule.Keys.ToList();
        var uses = EngineRule.ToDictionary(
            p => p.Key, p => p.Value.Contains("*") ? folders.Where(f => f != p.Key) : (IEnumerable<string>)p.Value, StringComparer.Ordinal);
        var pairs = EngineThrough.Keys.Select(k => string.Join(", ", new SortedSet<string>([k.From, k.To], StringComparer.Ordinal)));
        Assert.Equal(pairs.Order(StringComparer.Ordinal), FolderGraph.CyclesOf(uses).Select(c => string.Join(", ", c)).Order(StringComparer.Ordinal));
    }

    // Every use but the listed ones goes to a lower layer; with those, the level attempt's systems are the one
    // cycle, and the shop, the autopilot, the content, the console and the tools stand above it, so none may join it.
    [Fact]
    public void Game_rule_is_layered_but_for_the_level_attempts_uses_upwards()
    {
        var layer = GameLayers.SelectMany((folders, i) => folders.Select(f => (f, i))).ToDictionary(p => p.f, p => p.i, StringComparer.Ordinal);
        Assert.Equal(GameRule.Keys.Order(StringComparer.Ordinal), layer.Keys.Order(StringComparer.Ordinal));
        var upwards = GameRule.SelectMany(p => p.Value.Where(to => layer[to] >= layer[p.Key]).Select(to => (p.Key, to)));
        Assert.Equal(GameUpwards.Keys.Order(), upwards.Order());
        var uses = GameRule.ToDictionary(p => p.Key, p => (IEnumerable<string>)p.Value, StringComparer.Ordinal);
        Assert.Equal(["flow, level, play, ui"], FolderGraph.CyclesOf(uses).Select(c => string.Join(", ", c)));
    }

    [Fact]
    public async Task Game_folders_use_only_what_the_rule_lets_them()
    {
        var graph = await GameFolders;
        Print("game", graph);
        Assert.Empty(Broken(graph, GameRule, GameThrough.Concat(GameUpwards).ToDictionary(p => p.Key, p => p.Value)));
    }

    private void Print(string project, FolderGraph graph)
    {
        output.WriteLine($"{project} ({graph.CrossReferences} names used across folders)");
        output.WriteLine(graph.ToString());
        output.WriteLine("cycles: " + string.Join(" | ", graph.Cycles().Select(c => string.Join(", ", c))));
        output.WriteLine("through:");
        output.WriteLine(graph.Edges());
        Assert.True(graph.CrossReferences > 0, "no name resolved to another folder: the graph looked at nothing");
    }

    private static List<string> Broken(FolderGraph graph, Dictionary<string, string[]> rule, Dictionary<(string, string), string[]> through)
    {
        var broken = new List<string>();
        foreach (var (from, uses) in graph.Uses)
        {
            if (!rule.TryGetValue(from, out var allowed))
            {
                broken.Add($"{from} is a folder the rule does not name");
                continue;
            }
            foreach (var to in uses)
            {
                if (!allowed.Contains("*") && !allowed.Contains(to)) broken.Add($"{from} -> {to} ({string.Join(", ", graph.Through[(from, to)])})");
                else if (through.TryGetValue((from, to), out var only))
                    broken.AddRange(graph.Through[(from, to)].Except(only).Select(n => $"{from} -> {to} through {n}"));
            }
        }
        return broken;
    }
}
