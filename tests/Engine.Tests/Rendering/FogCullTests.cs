namespace Engine.Tests.Rendering;

/// <summary>
/// Past the fog's end everything is drawn in the fog colour, so over a background of that colour it is left out;
/// over any other background it still shows as a silhouette and is drawn.
/// </summary>
public class FogCullTests
{
    [Theory]
    [InlineData(true, true, 79f, true)]
    [InlineData(true, true, 81f, true)]   // the cube's corner still reaches into the fog
    [InlineData(true, true, 85f, false)]
    [InlineData(true, false, 85f, true)]
    [InlineData(false, true, 85f, true)]
    public void WhollyFoggedRenderersAreLeftOutOverAFogColouredBackground(bool fog, bool sameBackground, float distance, bool drawn)
    {
        using var host = new EngineTestHost();
        RenderSettings.fog = fog;
        RenderSettings.fogColor = new Color(0.15f, 0.5f, 0.7f);
        RenderSettings.fogEndDistance = 80f;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = sameBackground ? RenderSettings.fogColor : Color.black;
        var cube = new GameObject("Cube");
        cube.AddComponent<MeshFilter>().sharedMesh = Meshes.Box(2f);
        cube.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        cube.transform.position = new Vector3(0f, 0f, distance);
        host.Step();

        var queue = new DrawQueue();
        queue.Collect(camera, 9f / 16f);
        var instances = 0;
        for (var i = 0; i < queue.BatchCount; i++) instances += queue[i].Count;
        Assert.Equal(drawn ? 1 : 0, instances);
        Assert.Equal(drawn ? 0 : 1, queue.Culled);
    }
}
