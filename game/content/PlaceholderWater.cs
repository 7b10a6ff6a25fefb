/// <summary>The placeholder scene's world: camera, light and fog over a sandy track with a shoal swimming along it.</summary>
public static class PlaceholderWater
{
    public static readonly Color Water = new(0.1f, 0.4f, 0.58f);
    public const int FishCount = 36;

    public static void Build()
    {
        RenderSettings.fog = true;
        // Fog and camera background share one colour, so the track fades into the backdrop: fog is
        // full at 45, while the track's far end lies about 80 from the camera.
        RenderSettings.fogColor = Water;
        RenderSettings.fogStartDistance = 8f;
        RenderSettings.fogEndDistance = 45f;
        RenderSettings.ambientLight = new Color(0.45f, 0.5f, 0.6f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Water;
        cam.transform.position = new Vector3(0, 4f, -7f);
        cam.transform.LookAt(new Vector3(0, 0.5f, 4f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.9f;
        sun.transform.eulerAngles = new Vector3(50, 30, 0);

        var sand = new GameObject("Track");
        sand.AddComponent<MeshFilter>().sharedMesh = Meshes.Box(new Vector3(4f, 0.2f, 80f));
        sand.AddComponent<MeshRenderer>().sharedMaterial = new Material("Sand") { color = new Color(0.85f, 0.78f, 0.55f) };
        sand.transform.position = new Vector3(0, -0.1f, 35f);

        // One mesh, one set of LODs and two materials serve the whole shoal, so a change to any of
        // them shows on all the fish.
        var mesh = Meshes.Fish();
        var lods = Meshes.FishLods();
        Material body = new("FishBody") { color = new Color(1f, 0.55f, 0.15f) }, belly = new("FishBelly") { color = new Color(1f, 0.95f, 0.85f) };
        for (var i = 0; i < FishCount; i++)
        {
            var go = new GameObject("Fish");
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterials = [body, belly];
            renderer.lods = lods;
            // Six columns centred on x = 0, with integer division giving the row, each row higher
            // and further back. Fish 0 is at (-1.125, 0.6, 1) and fish 35 at (1.125, 2, 3.5).
            // SwimmingFish takes this position as its home in Start, so it must be set here.
            go.transform.position = new Vector3((i % 6 - 2.5f) * 0.45f, 0.6f + i / 6 * 0.28f, 1f + i / 6 * 0.5f);
            go.transform.localScale = new Vector3(0.5f);
            // Steps of 0.7 radians put neighbours at different points of the sway, so they do not
            // move in unison.
            go.AddComponent<SwimmingFish>().Phase = i * 0.7f;
        }
    }
}
