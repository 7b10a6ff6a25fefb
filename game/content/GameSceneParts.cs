/// <summary>The smaller pieces of the "Game" scene: cameras, light, effects, hazard templates, the ad test toggle.</summary>
public static class GameSceneParts
{
    public static VirtualCamera Cameras(Player player)
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = main.AddComponent<Camera>();
        camera.backgroundColor = GameScene.Water;
        camera.fieldOfView = GameScene.FieldOfView;
        camera.farClipPlane = 200f;

        var rig = new GameObject("PlayerCamera");
        var vcam = rig.AddComponent<VirtualCamera>();
        // The camera follows the half-way slide, so it leans with the leader without swinging the whole width.
        vcam.Follow = player.playerSlideHalf;
        vcam.LookAt = player.playerSlideHalf;
        vcam.followOffset = GameScene.FollowOffset;
        vcam.trackedObjectOffset = GameScene.LookAtOffset;
        vcam.fieldOfView = GameScene.FieldOfView;
        return vcam;
    }

    public static void Sun()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.intensity = 0.8f;
        light.color = new Color(1f, 0.97f, 0.9f);
        sun.transform.eulerAngles = new Vector3(55f, 25f, 0f);
    }

    /// <summary>Drifting specks, rising bubbles and sunbeams around the camera's view of the route.</summary>
    public static void Atmosphere() => Object.Instantiate(AtmosphereTemplate.Template);

    public static void Spawner() => Object.Instantiate(global::HazardTemplates.ParticleSpawner);

    public static void HazardTemplates(LevelGenerator generator)
    {
        generator.seaMinePrefab = global::HazardTemplates.SeaMine;
        generator.hookPrefab = global::HazardTemplates.Hook;
        generator.crabPrefab = global::HazardTemplates.Crab;
        generator.aoePrefab = global::HazardTemplates.Aoe;
        generator.mermaidShellPrefab = global::HazardTemplates.MermaidShell;
        generator.rivalFishesPrefab = global::HazardTemplates.RivalFishes;
    }

    public static void AdTestToggle()
    {
        var panel = new GameObject("AdTestPanel");
        panel.AddComponent<AdTestPanel>();
        panel.SetActive(false);
        new GameObject("AdTestToggle").AddComponent<AdTestToggle>().panel = panel;
    }
}
