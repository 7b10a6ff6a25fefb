namespace Game.Tests;

/// <summary>The leader's count label reads above whatever accessory the leader wears.</summary>
public class PlayerLabelTests
{
    // A point's height on the screen, as a fraction of the distance in front of the camera.
    private static float ScreenY(Camera camera, Vector3 point, out float depth)
    {
        var to = point - camera.transform.position;
        depth = Vector3.Dot(to, camera.transform.forward);
        return Vector3.Dot(to, camera.transform.up) / depth;
    }

    [Fact]
    public void TheCountLabelClearsTheTallestAccessoryAsThePlayerCameraSeesIt()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.Host.StepUntil(() => world.Player.isPlaying, 2f));
        world.Host.StepSeconds(1.5f);
        var camera = Camera.main!;
        var label = world.Player.followersCountText!;
        var mount = world.Player.GetComponentInChildren<AccessoryMount>()!;
        Assert.NotEmpty(Inventory.accessories);

        foreach (var accessory in Inventory.accessories)
        {
            mount.Wear(accessory);
            world.Host.Step();
            var top = float.NegativeInfinity;
            foreach (var renderer in mount.GetComponentsInChildren<MeshRenderer>())
            {
                var b = renderer.bounds;
                for (var corner = 0; corner < 8; corner++)
                {
                    var p = new Vector3((corner & 1) == 0 ? b.min.X : b.max.X, (corner & 2) == 0 ? b.min.Y : b.max.Y, (corner & 4) == 0 ? b.min.Z : b.max.Z);
                    top = MathF.Max(top, ScreenY(camera, p, out _));
                }
            }
            Assert.True(float.IsFinite(top), accessory.uniqueId + " shows nothing");
            // The label is drawn centred on its point, one font size tall at its distance.
            var centre = ScreenY(camera, label.transform.position, out var depth);
            var height = label.fontSize / depth;
            var bottom = centre - height * 0.5f;
            Assert.True(bottom > top + height * 0.15f, $"{accessory.uniqueId}: the label's bottom {bottom:F3} is not clear above the accessory's top {top:F3}");
        }
    }
}
