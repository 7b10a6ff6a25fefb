/// <summary>
/// The scene "Game": one load is one level attempt. Roots: "GameManager", "LevelGenerator", "ParticleSpawner",
/// "SoundManager", the leader and its followers container, the main camera and the player's virtual camera, the
/// sun, and "Canvas" with the input element and the play screen. The ad test panel waits behind F2.
/// </summary>
public static class GameScene
{
    public static readonly Vector3 FollowOffset = new(0f, 3.5f, -4.5f);
    public static readonly Vector3 LookAtOffset = new(0f, 1f, -1.5f);
    public const float FieldOfView = 80f;
    public static readonly Color Water = new(0.15f, 0.5f, 0.7f);

    public static void Register()
    {
        SceneManager.Register(GameScenes.Game, Build);
    }

    private static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Water;
        RenderSettings.fogStartDistance = 16f;
        RenderSettings.fogEndDistance = 80f;
        RenderSettings.ambientLight = new Color(0.45f, 0.5f, 0.56f);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        BuildGenerator();
        GameSceneParts.Spawner();
        SoundManagerTemplate.Build();

        var player = LeaderTemplate.Build();
        manager.player = player;
        manager.playerCamera = GameSceneParts.Cameras(player);
        GameSceneParts.Sun();
        GameSceneParts.Atmosphere();

        var canvas = GameUITemplate.CreateCanvas();
        LeaderTemplate.BuildInput(canvas.transform, player);
        manager.gameUI = GameUITemplate.Build(canvas);
        GameSceneParts.AdTestToggle();
    }

    private static void BuildGenerator()
    {
        var generator = new GameObject("LevelGenerator").AddComponent<LevelGenerator>();
        generator.defaultEndBlock = EndBlockTemplate.Template;
        generator.bikiniBottomPrefab = SeaFloorModel.Template;
        generator.wallBlockPrefab = GateRowModel.Template;
        GameSceneParts.HazardTemplates(generator);
    }
}
