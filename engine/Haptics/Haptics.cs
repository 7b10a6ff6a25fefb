namespace Engine;

/// <summary>
/// Light, medium and heavy impacts. The desktop has no vibration motor, so an impact shows as a short camera shake
/// and a log line. With <see cref="Enabled"/> off nothing happens at all, not even the count.
/// </summary>
public static class Haptics
{
    private static readonly int[] Counts = new int[3];
    private static readonly string[] Lines = ["[HAPTIC] Light", "[HAPTIC] Medium", "[HAPTIC] Heavy"];

    static Haptics() => Statics.Register(Reset);

    private static void Reset()
    {
        Array.Clear(Counts);
        Enabled = true;
        ShakeEnabled = true;
        CameraShake.Stop();
    }

    /// <summary>The global switch (the player's vibration setting).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether impacts shake the camera; they are still logged and counted without it.</summary>
    public static bool ShakeEnabled
    {
        get => CameraShake.Enabled;
        set => CameraShake.Enabled = value;
    }

    /// <summary>A camera shake without an impulse (an explosion), stronger and longer than an impact's.</summary>
    public static void Shake(float amplitude, float seconds)
    {
        if (ShakeEnabled) CameraShake.Kick(amplitude, seconds);
    }

    public static void Light() => Play(HapticKind.Light);
    public static void Medium() => Play(HapticKind.Medium);
    public static void Heavy() => Play(HapticKind.Heavy);

    public static void Play(HapticKind kind)
    {
        if (!Enabled) return;
        Counts[(int)kind]++;
        Debug.Log(Lines[(int)kind]);
        if (ShakeEnabled) CameraShake.Kick(Amplitude(kind), CameraShake.Duration);
    }

    private static float Amplitude(HapticKind kind) => kind switch
    {
        HapticKind.Light => 0.02f,
        HapticKind.Medium => 0.05f,
        _ => 0.1f,
    };

    /// <summary>Impacts of this kind played since the engine started.</summary>
    public static int Count(HapticKind kind) => Counts[(int)kind];
}
