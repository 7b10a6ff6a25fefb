/*
 * Compares what the renderers use before and after a reload, and counts the materials made for
 * gates and flashes. The reload test takes a snapshot of drawn materials and meshes, loads the
 * game scene again and lists whatever was not there the first time. The other two tests look at
 * sharing directly: gates of one colour use the same panel material, and flashes take a material
 * that an ended flash has given back.
 */
namespace Game.Tests;

/// <summary>
/// Loading a level again draws with the materials and meshes of the last load: the renderer keeps a draw group for
/// every mesh part and material it has seen, so new ones at each load would pile up over an evening of play.
/// </summary>
public class LevelMaterialTests
{
    private static (HashSet<Material> materials, HashSet<Mesh> meshes) Drawn()
    {
        // Compared by reference, so a fresh copy with identical values still counts as new.
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            foreach (var material in renderer.sharedMaterials) materials.Add(material);
            // A renderer without a mesh to draw is passed over.
            if (renderer.DrawnMesh is { } mesh) meshes.Add(mesh);
        }
        return (materials, meshes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(12)]
    public void ALevelLoadedAgainAddsNoMaterialAndNoMeshButItsRoad(int levelNo)
    {
        using var world = new GameSceneFixture(prefs: () => LevelManager.savedLevelNo = levelNo);
        world.WaitForLevel();
        var (materials, meshes) = Drawn();
        // Kept so that the wait after the reload can tell the new game object from the old one.
        var first = world.Game;

        SceneManager.LoadScene(GameScenes.Game);
        Assert.True(world.WaitForReload(first));
        world.WaitForLevel();
        var (again, againMeshes) = Drawn();

        // Names are collected instead of a bare count, so a failure says which materials were
        // added.
        var newMaterials = again.Where(m => !materials.Contains(m)).Select(m => m.name).ToList();
        Assert.True(newMaterials.Count == 0, "new materials: " + string.Join(", ", newMaterials));
        // The road is built from the track's paths at each load.
        var newMeshes = againMeshes.Where(m => !meshes.Contains(m) && !m.name.StartsWith("Road", StringComparison.Ordinal)).Select(m => m.name).ToList();
        Assert.True(newMeshes.Count == 0, "new meshes: " + string.Join(", ", newMeshes));
    }

    [Fact]
    public void GatesShareOnePanelMaterialPerColourAndStillShowGoodAndBad()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var gates = Object.FindObjectsOfType<Wall>();
        Assert.True(gates.Count > 4);
        var panels = gates.Select(g => g.meshRenderer!.sharedMaterial!).Distinct().ToList();
        // One material for good and one for bad is the most allowed; with more than four gates,
        // some must share.
        Assert.InRange(panels.Count, 1, 2);
        foreach (var gate in gates)
        {
            var good = gate.addType is Wall.AddType.ADD or Wall.AddType.MULTIPLY;
            var colour = gate.meshRenderer!.sharedMaterial!.color;
            var expected = good ? gate.goodColor : gate.badColor;
            Assert.Equal((expected.r, expected.g, expected.b), (colour.r, colour.g, colour.b));
        }
    }

    [Fact]
    public void FlashesBorrowTheirMaterialsSoBurstsOneAfterAnotherReuseOneAndTwoAtOnceFadeApart()
    {
        using var host = new EngineTestHost();
        GameObject Burst() => Object.Instantiate(EffectTemplates.FishCrash);
        Material FlashOf(GameObject effect) => effect.GetComponentInChildren<FlashFade>()!.GetComponent<MeshRenderer>()!.sharedMaterial!;

        for (var i = 0; i < 4; i++)
        {
            var effect = Burst();
            host.Step();
            // A reused material must start bright again, although the burst before it had half a
            // second to fade.
            Assert.True(FlashOf(effect).color.a > 0.5f);
            host.StepSeconds(0.5f);
            Object.Destroy(effect);
            // Destroy is deferred, so this step lets the effect go and its material return before
            // the next burst asks for one.
            host.Step();
        }
        Assert.Equal(1, FlashMaterials.Made);

        var early = Burst();
        host.StepSeconds(0.1f);
        var late = Burst();
        host.Step();
        // The early flash is still alive and holds the first material, so the late one needs a
        // second. Sharing would make both fade in step.
        Assert.Equal(2, FlashMaterials.Made);
        Assert.NotSame(FlashOf(early), FlashOf(late));
        Assert.True(FlashOf(early).color.a < FlashOf(late).color.a, "the earlier flash has faded further");
    }
}
