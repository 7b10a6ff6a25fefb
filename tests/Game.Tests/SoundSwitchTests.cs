/*
 * Checks the saved music and effects switches against what the sound sources do. The tests that
 * need sources build a `UiWorld`, flip a switch on `TolvSounds` or call `SoundManager`, then read
 * the result from the sources, `PlayerPrefs` or the one-shot count in `AudioRegistry`. Music
 * governs the underwater loop and effects govern the player source, so turning one off must leave
 * the other audible. The clip test needs no world, since it only reads samples.
 */
namespace Game.Tests;

/// <summary>The saved sound switches and how the sources follow them.</summary>
public class SoundSwitchTests
{
    [Fact]
    public void AFreshInstallHasBothSwitchesOnAndStoresThem()
    {
        using var world = new UiWorld();
        // With no saved value the getter must answer true and also write 1. The -1 default in the
        // reads below tells a stored 1 from a key that is still missing.
        PlayerPrefs.DeleteKey("musicState");
        PlayerPrefs.DeleteKey("fxState");
        Assert.True(TolvSounds.musicState);
        Assert.True(TolvSounds.fxState);
        Assert.Equal(1, PlayerPrefs.GetInt("musicState", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("fxState", -1));
    }

    [Fact]
    public void TheUnderwaterLoopStartsWithTheScene()
    {
        using var world = new UiWorld();
        var bed = world.Sound.underwater!;
        Assert.True(bed.isPlaying);
        Assert.True(bed.audioSource!.loop);
        Assert.False(bed.mute);
        SoundManager.changeStateUnderwater(false);
        Assert.False(bed.isPlaying);
    }

    [Fact]
    public void MusicOffAndOnAgainLeavesTheLoopPlayingAndAudible()
    {
        using var world = new UiWorld();
        TolvSounds.musicState = false;
        Assert.True(world.Sound.underwater!.mute);
        Assert.False(world.Sound.player!.mute);
        Assert.Equal(0, PlayerPrefs.GetInt("musicState", -1));
        TolvSounds.musicState = true;
        Assert.False(world.Sound.underwater.mute);
        Assert.True(world.Sound.underwater.isPlaying);
    }

    [Fact]
    public void WithEffectsOffANewEffectSourceStartsMutedAndItsShotsAreSilent()
    {
        using var world = new UiWorld(prefs: () => PlayerPrefs.SetInt("fxState", 0));
        Assert.True(world.Sound.player!.mute);
        Assert.False(world.Sound.underwater!.mute);
        // Only the difference from this count matters: the two calls made while muted add nothing,
        // and the one after the switch goes on adds exactly 1.
        var before = AudioRegistry.pendingOneShots;
        SoundManager.addFish();
        SoundManager.collectPearls();
        Assert.Equal(before, AudioRegistry.pendingOneShots);
        TolvSounds.fxState = true;
        SoundManager.removeFish();
        Assert.Equal(before + 1, AudioRegistry.pendingOneShots);
    }

    [Fact]
    public void FadesRunOnRealTimeAndAMutedSourceIgnoresThem()
    {
        using var world = new UiWorld();
        var bed = world.Sound.underwater!;
        // At time scale 0 a fade on game time would never advance, so a 0.5 s fade that is over
        // after 0.6 s must run on unscaled time.
        Time.timeScale = 0f;
        bed.fadeStop(0.5f);
        world.Host.StepSeconds(0.6f);
        Assert.False(bed.isPlaying);
        bed.fadePlay(0.5f);
        Assert.Equal(0f, bed.audioSource!.volume);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(1f, bed.audioSource.volume, 3);

        // Muting stops a running fade; a fade on a muted source does nothing, so it keeps playing.
        bed.fadeStop(0.5f);
        bed.mute = true;
        world.Host.StepSeconds(0.6f);
        Assert.True(bed.isPlaying);
        bed.fadeStop(0.2f);
        world.Host.StepSeconds(0.3f);
        Assert.True(bed.isPlaying);
    }

    [Fact]
    public void TheClipsAreMadeInCodeAndTheLoopJoinsWithoutAJump()
    {
        var loop = GameSounds.Underwater;
        Assert.Equal(UnderwaterLoop.Seconds, loop.length, 2);
        // When the clip repeats, its last sample is followed by its first, so their difference is
        // the jump at the seam.
        var last = loop.samples[^1];
        var first = loop.samples[0];
        Assert.InRange(MathF.Abs(first - last), 0f, 0.02f);
        Assert.All(loop.samples, s => Assert.InRange(s, -1f, 1f));
        foreach (var clip in new[] { GameSounds.CollectPearls, GameSounds.HookClip, GameSounds.VolcanoClip, GameSounds.AddFishClip, GameSounds.RemoveFishClip })
        {
            Assert.InRange(clip.length, 0.05f, 1.5f);
            Assert.True(clip.samples.Max(MathF.Abs) > 0.05f, clip.name + " is silent");
        }
    }
}
