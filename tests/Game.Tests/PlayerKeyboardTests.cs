/*
 * Checks that an open popup keeps keys and fingers from the level behind it. HoldKeys feeds keys
 * through EngineLoop.InputStage, Open and Close put up and remove one of five popups, and the main
 * test tries each before the start and during play. Each blocked attempt is followed by the same
 * input without the popup, which shows that the popup was what stopped it. The last test does this
 * for a finger already down when the settings appear.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The desktop's keys stand in for a finger, so a popup's backdrop stops them as it stops a press.</summary>
public class PlayerKeyboardTests
{
    /// <summary>
    /// Each name needs its own arm in Open; an unknown one throws there.
    /// </summary>
    public static TheoryData<string> Popups => new() { "settings", "message", "shop", "unlock", "revive" };

    private static GameObject? Open(string popup) => popup switch
    {
        "settings" => SettingsPopup.show()?.gameObject,
        "message" => MessagePopup.show("Hello", null)?.gameObject,
        "shop" => ShopPopup.show(0, null)?.gameObject,
        "unlock" => MysteryUnlockPopup.createAndShow(null)?.gameObject,
        "revive" => RevivePopup.show("FAILED", true)?.gameObject,
        _ => throw new ArgumentOutOfRangeException(nameof(popup)),
    };

    /// <summary>
    /// Holds the keys for the given time, then releases them for 0.05 s, so that the next call
    /// begins with a fresh press. The stage is cleared at the end because it is static.
    /// </summary>
    private static void HoldKeys(EngineTestHost host, float seconds, params KeyCode[] keys)
    {
        foreach (var held in new[] { true, false })
        {
            EngineLoop.InputStage = () =>
            {
                Input.BeginFrame();
                foreach (var key in keys) Input.SetKey(key, held);
            };
            host.StepSeconds(held ? seconds : 0.05f);
        }
        EngineLoop.InputStage = null;
    }

    /// <summary>
    /// Destroys the popup's object directly instead of using its own way of closing, so the time
    /// scale is set back to 1 here.
    /// </summary>
    private static void Close(EngineTestHost host, GameObject popup)
    {
        Object.Destroy(popup);
        Time.timeScale = 1f;
        host.Step(2);
        // Space just after a popup left is swallowed like a press; past the guard it is a tap again.
        Assert.True(Engine.UI.PressGuard.Blocks);
        // Waits out the press guard; without this the next Space would still be swallowed.
        host.StepSeconds(Engine.UI.PressGuard.Seconds);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void SpaceAndTheArrowsNeitherStartNorSteerTheLevelBehindAPopup(string popup)
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var controller = world.Player.controller!;
        var slide = world.Player.playerSlide!;

        var shown = Open(popup);
        Assert.NotNull(shown);
        world.Host.StepSeconds(0.6f);
        HoldKeys(world.Host, 0.3f, KeyCode.Space, KeyCode.RightArrow);
        Assert.False(controller.isStarted);
        Close(world.Host, shown);

        // Space starts the level now, so its failure before was the popup's doing.
        HoldKeys(world.Host, 0.1f, KeyCode.Space);
        Assert.True(controller.isStarted);
        Assert.True(world.Host.StepUntil(() => world.Player.isPlaying, 2f));
        // The level is running from here on, so the second round tests steering instead of the
        // start.
        var before = slide.localPosition.X;

        shown = Open(popup);
        world.Host.StepSeconds(0.6f);
        HoldKeys(world.Host, 0.5f, KeyCode.RightArrow);
        Assert.Equal(before, slide.localPosition.X, 4);
        Close(world.Host, shown!);

        // The same half-second hold that did nothing behind the popup must now move the leader by
        // more than 0.5.
        HoldKeys(world.Host, 0.5f, KeyCode.RightArrow);
        Assert.True(slide.localPosition.X > before + 0.5f, $"the arrow moved the leader from {before} to {slide.localPosition.X}");
    }

    [Fact]
    public void AFingerHeldOnTheOpenScreenStopsSteeringOnceEscapeBringsUpTheSettings()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var slide = world.Player.playerSlide!;
        // Finger's callback captures this variable itself, so changing at.X moves the finger on
        // the next call.
        var at = new Vector2(540, 600);
        void Finger(bool held, bool escape = false)
        {
            EngineLoop.InputStage = () =>
            {
                Input.BeginFrame();
                Input.SetKey(KeyCode.Escape, escape);
                Input.SetPointer(Canvas.CanvasToScreen(at), held);
            };
            world.Host.Step();
        }

        Finger(true);
        Assert.True(world.Host.StepUntil(() => world.Player.isPlaying, 2f));
        at.X += 30;
        Finger(true);
        var steered = slide.localPosition.X;
        Assert.Equal(0.3f, steered, 3);

        // Escape goes down while the finger stays on the screen, so there is no release to end the
        // drag.
        Finger(true, escape: true);
        Assert.NotNull(SettingsPopup.Open);
        // Ten moves of 20 make 200 canvas units, which would steer by up to 2 at the rate seen
        // above; the leader must stay put.
        for (var i = 0; i < 10; i++)
        {
            at.X += 20;
            Finger(true);
        }
        Assert.Equal(steered, slide.localPosition.X, 4);
        Finger(false);
        EngineLoop.InputStage = null;
    }
}
