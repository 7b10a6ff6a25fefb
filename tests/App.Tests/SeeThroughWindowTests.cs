/*
 * Renders one scene twice, with the sheet's depth writing on and off, and counts panel and
 * particle pixels in the screenshot to tell whether the objects behind the sheet survived. Each
 * colour is a pure channel, so the sheet's faint white tint cannot make one pass for another.
 */
namespace App.Tests;

public class SeeThroughWindowTests
{
    private static readonly Color Water = new(0f, 0f, 0.3f);
    private static readonly Color Panel = new(0f, 1f, 0f);
    private static readonly Color Dot = new(1f, 0f, 0f);

    // A faint sheet in front of a translucent panel and a particle. Drawn first, a sheet that writes depth cuts both
    // away where it covers them; one that leaves depth unwritten (a light shaft) lets them show through.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASheetThatLeavesDepthUnwrittenHidesNothingBehindIt(bool depthWrite, bool behindShows)
    {
        if (WindowRun.RanInVirtualScreen(nameof(SeeThroughWindowTests))) return;
        var (px, _) = WindowRun.Capture("see-through-" + depthWrite, () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.AddComponent<Engine.Camera>().backgroundColor = Water;
            var sheet = new GameObject("Sheet");
            // Seen from the origin, the 4-unit sheet at depth 5 covers x from -4 to 4 at depth 10.
            // The panel (0.5 to 2.5) and the dot (about -2.25 to -0.75) therefore lie wholly
            // behind it.
            sheet.transform.position = new Vector3(0f, 0f, 5f);
            sheet.AddComponent<MeshFilter>().sharedMesh = Meshes.Quad(4f, 4f);
            sheet.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = new Color(1f, 1f, 1f, 0.1f), unlit = true, depthWrite = depthWrite };
            var panel = new GameObject("Panel");
            panel.transform.position = new Vector3(1.5f, 0f, 10f);
            panel.AddComponent<MeshFilter>().sharedMesh = Meshes.Quad(2f, 2f);
            // At 0.98 over the water the panel comes out near (0, 0.98, 0.01), well within the
            // 0.15 tolerance of the count.
            panel.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = Panel with { a = 0.98f }, unlit = true };
            var dot = new GameObject("Dot");
            dot.transform.position = new Vector3(-1.5f, 0f, 10f);
            var particles = dot.AddComponent<ParticleSystem>();
            // Zero speed and a lifetime far beyond the ten captured frames keep the single
            // particle in place.
            particles.startSpeed = 0f;
            particles.startSize = 1.5f;
            particles.startLifetime = 1000f;
            particles.startColor = Dot;
            particles.Emit(1);
        });
        var panelPixels = px.Count(Panel, 0.15f);
        var dotPixels = px.Count(Dot, 0.2f);
        if (behindShows)
        {
            Assert.True(panelPixels > 2000, $"only {panelPixels} panel pixels behind the sheet");
            Assert.True(dotPixels > 200, $"only {dotPixels} particle pixels behind the sheet");
        }
        else
        {
            Assert.Equal(0, panelPixels);
            Assert.Equal(0, dotPixels);
        }
    }
}
