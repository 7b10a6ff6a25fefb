/*
 * Checks the built game scene as other code finds it, by root names, camera values and the loaded
 * track, and then the key that toggles the ad test panel. The key test supplies its own input
 * stage, so the engine loop reads a simulated key on each step.
 */
namespace Game.Tests;

public class FlowGameSceneTests
{
    [Fact]
    public void TheSceneHasItsRootsCamerasAndInterfaceWhereTheOtherPartsLookForThem()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var roots = SceneManager.GetActiveScene().GetRootGameObjects().Select(r => r.name).ToArray();
        foreach (var name in new[] { "GameManager", "LevelGenerator", "ParticleSpawner", "SoundManager", "Player", "Followers", "Main Camera", "PlayerCamera", "Canvas" })
            Assert.Contains(name, roots);
        Assert.NotNull(GameObject.Find("Canvas/SafeArea/GameUI") ?? GameObject.Find("GameUI"));
        // With an identity matrix, a follower's local position is also its world position.
        Assert.Equal(Matrix4x4.Identity, GameObject.Find("Followers")!.transform.localToWorldMatrix);
        var camera = world.Game.playerCamera!;
        Assert.Equal(new Vector3(0f, 3.5f, -4.5f), camera.followOffset);
        Assert.Equal(new Vector3(0f, 1f, -1.5f), camera.trackedObjectOffset);
        Assert.Equal(80f, camera.fieldOfView);
        Assert.Equal(1.5f, world.Player.xLimit);
        Assert.Equal(60, Time.targetFrameRate);
        // The track came in additively, with its first road given a collider.
        Assert.NotNull(SceneManager.GetSceneByName("ReefRun"));
        Assert.NotNull(GameObject.Find(LevelManager.RoadHolderName)!.GetComponent<MeshCollider>());
        Assert.Null(GameObject.Find(LevelManager.RoadHolderName)!.GetComponentInParent<PathInfoMeshCreator>());
        // Passing true searches inactive objects too, so the mesh creators must be gone and not
        // merely switched off.
        Assert.Empty(Object.FindObjectsOfType<PathInfoMeshCreator>(true));
        Assert.Single(world.Host.Log.Lines, l => l == "RuntimeMethodLoad: After first Scene loaded");
    }

    [Fact]
    public void F2ShowsAndHidesTheAdTestPanel()
    {
        using var world = new GameSceneFixture();
        var held = false;
        // As the window does: a new frame of input, then the keys as they are now.
        EngineLoop.InputStage = () =>
        {
            // The new frame must begin before the key is set, so that a change from up to down
            // counts as a press in this frame.
            Input.BeginFrame();
            Input.SetKey(KeyCode.F2, held);
        };
        world.WaitForLevel();
        Assert.Null(Object.FindObjectOfType<AdTestPanel>());
        void Press()
        {
            // One step with the key down and one with it up make a full press. Without the release
            // the second press would look like a key still held, and the panel would stay.
            held = true;
            world.Host.Step();
            held = false;
            world.Host.Step();
        }
        Press();
        Assert.NotNull(Object.FindObjectOfType<AdTestPanel>());
        Press();
        Assert.Null(Object.FindObjectOfType<AdTestPanel>());
    }
}
