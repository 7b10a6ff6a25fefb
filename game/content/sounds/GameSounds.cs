/// <summary>The game's sounds, synthesised once per run: the underwater bed and the five effect clips.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> UnderwaterClip = new(() => UnderwaterLoop.Create());
    private static readonly Lazy<AudioClip> PearlsClip = new(Pearls);
    private static readonly Lazy<AudioClip> HookSound = new(Hook);
    private static readonly Lazy<AudioClip> VolcanoSound = new(Volcano);
    private static readonly Lazy<AudioClip> AddSound = new(AddFish);
    private static readonly Lazy<AudioClip> RemoveSound = new(RemoveFish);

    public static AudioClip Underwater => UnderwaterClip.Value;
    public static AudioClip CollectPearls => PearlsClip.Value;
    public static AudioClip HookClip => HookSound.Value;
    public static AudioClip VolcanoClip => VolcanoSound.Value;
    public static AudioClip AddFishClip => AddSound.Value;
    public static AudioClip RemoveFishClip => RemoveSound.Value;

    // A bright rising sparkle: C, E, G, C an octave up, over a soft shimmer.
    private static AudioClip Pearls() => Synth.Mix("CollectPearls",
        (Synth.Arpeggio("notes", [1046.5f, 1318.5f, 1568f, 2093f], 0.055f, SynthWave.Triangle, 0.32f), 0f),
        (Synth.Noise("shimmer", 0.3f, 0.06f, 0.1f, 3, new SynthEnvelope(0.01f, 0.05f, 0.5f, 0.2f)), 0.05f));

    // A metal clink and the line zipping away.
    private static AudioClip Hook() => Synth.Mix("Hook",
        (Synth.Tone("clink", 2200f, 0.12f, SynthWave.Sine, 0.35f, new SynthEnvelope(0.001f, 0.03f, 0.2f, 0.08f)), 0f),
        (Synth.Tone("clink2", 3300f, 0.08f, SynthWave.Sine, 0.18f, new SynthEnvelope(0.001f, 0.02f, 0.1f, 0.05f)), 0f),
        (Synth.Sweep("zip", 900f, 260f, 0.28f, SynthWave.Saw, 0.12f, new SynthEnvelope(0.01f, 0.05f, 0.6f, 0.12f)), 0.06f));

    // A deep rumble with a falling growl.
    private static AudioClip Volcano() => Synth.Mix("Volcano",
        (Synth.Noise("rumble", 0.9f, 0.55f, 0.93f, 5, new SynthEnvelope(0.02f, 0.2f, 0.6f, 0.5f)), 0f),
        (Synth.Sweep("growl", 140f, 45f, 0.8f, SynthWave.Triangle, 0.35f, new SynthEnvelope(0.01f, 0.2f, 0.5f, 0.4f)), 0f));

    // Two quick bubbles popping upwards.
    private static AudioClip AddFish() => Synth.Mix("AddFish",
        (Synth.Sweep("pop", 420f, 980f, 0.09f, SynthWave.Sine, 0.4f, new SynthEnvelope(0.003f, 0.03f, 0.6f, 0.04f)), 0f),
        (Synth.Sweep("pop2", 620f, 1400f, 0.08f, SynthWave.Sine, 0.3f, new SynthEnvelope(0.003f, 0.03f, 0.6f, 0.04f)), 0.07f));

    // A dull bloop sinking down.
    private static AudioClip RemoveFish() => Synth.Mix("RemoveFish",
        (Synth.Sweep("bloop", 520f, 170f, 0.2f, SynthWave.Triangle, 0.42f, new SynthEnvelope(0.004f, 0.06f, 0.5f, 0.1f)), 0f),
        (Synth.Noise("splash", 0.12f, 0.1f, 0.6f, 9, new SynthEnvelope(0.002f, 0.03f, 0.3f, 0.08f)), 0f));
}
