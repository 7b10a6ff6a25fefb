using System.Text.Json;

namespace Game.Tests;

public class FlowRemoteTuningTests
{
    private static GameSceneFixture With(params (string key, object value)[] values)
    {
        var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind, configure: s =>
        {
            foreach (var (key, value) in values) s.RemoteConfig.Values[key] = JsonSerializer.SerializeToElement(value);
        });
        world.WaitForLevel();
        return world;
    }

    [Theory]
    [InlineData("0;4;-6;0;1;-2;70", 0f, 4f, -6f, 1f, -2f, 70f, false)]
    // The default has six fields ("0,1" is one): the scene's camera stays.
    [InlineData("0;3.5;-4.5;0,1;-1.5;80", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, false)]
    [InlineData("0;4;-6;0;x;-2;70", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    [InlineData("0;4;-6;0;NaN;-2;70", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    [InlineData("0;4;-6;0;1e39;-2;70", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    // Offsets parse before the field of view, which is refused outside 1 .. 179.
    [InlineData("0;4;-6;0;1;-2;0", 0f, 4f, -6f, 1f, -2f, 80f, true)]
    [InlineData("0;4;-6;0;1;-2;180", 0f, 4f, -6f, 1f, -2f, 80f, true)]
    public void TheCameraTakesSevenFieldsAndRefusesWhatDoesNotParse(string config, float fy, float fz, float fw, float ly, float lz, float fov, bool refused)
    {
        using var world = With(("CameraConfig", config), ("UseFirstLevelColors", "true"));
        var camera = world.Game.playerCamera!;
        Assert.Equal(new Vector3(fy, fz, fw), camera.followOffset);
        Assert.Equal(new Vector3(0f, ly, lz), camera.trackedObjectOffset);
        Assert.Equal(fov, camera.fieldOfView);
        Assert.Equal(refused, world.Host.Log.Lines.Any(l => l.StartsWith("Can't parse Remote Camera Config. ", StringComparison.Ordinal)));
        // The keys after the camera are still read.
        Assert.True(GameManager.useFirstLevelColors);
    }

    [Theory]
    [InlineData("PlayerSpeed", "-3")]
    [InlineData("PlayerSpeed", "NaN")]
    [InlineData("GameSpeed", "0")]
    [InlineData("GameSpeed", "Infinity")]
    [InlineData("StartingFishPriceMultiplier", "-156")]
    [InlineData("IncomePriceMultiplier", "0")]
    public void TuningThatIsNotAPositiveNumberFallsBackToItsDefaultWithAWarning(string key, string value)
    {
        using var world = With((key, value));
        Assert.Equal(5f, world.Player.speed);
        Assert.Equal(1f, GameManager.speed);
        Assert.Equal(156, GameManager.startingFishPriceMultiplier);
        Assert.Equal(123, GameManager.incomePriceMultiplier);
        Assert.Contains(LogOrder.Warnings(world.Host.Log), w => w.StartsWith($"Remote {key} ", StringComparison.Ordinal));
    }

    [Fact]
    public void ExcludedItemsAndSpeedsAreReadAndKeptAcrossLevels()
    {
        using var world = With(("ExcludeLevelItems", "seaMine;hook"), ("GameSpeed", "2"), ("PlayerSpeed", "7"), ("PlayerSensitivity", "1.5"));
        Assert.Equal(["seaMine", "hook"], GameManager.excludeLevelItems);
        Assert.Equal(2f, GameManager.speed);
        Assert.Equal(7f, world.Player.speed);
        Assert.Equal(1.5f, world.Player.sensitivityX);
    }
}
