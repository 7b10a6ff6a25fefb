namespace Engine;

/// <summary>
/// The desktop's stand-in for a vibration: a small wobble of the main camera across its view that fades out within
/// <see cref="Duration"/> seconds of real time (a paused or slowed game still feels it). A stronger impact during a
/// weaker one takes over; a weaker one does not cut a stronger one short.
/// </summary>
internal static class CameraShake
{
    public const float Duration = 0.2f;
    private static float _amplitude;
    private static float _age = Duration;
    private static float _duration = Duration;

    public static bool Active => _age < _duration && _amplitude > 0f;

    /// <summary>The switch for shaking at all; a shake under way stops at its next sample once it is off.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Stop()
    {
        _amplitude = 0f;
        _age = _duration = Duration;
    }

    /// <summary>A shake of <paramref name="amplitude"/> that fades over <paramref name="duration"/> seconds.</summary>
    public static void Kick(float amplitude, float duration)
    {
        if (Active && Remaining() > amplitude) return;
        _amplitude = amplitude;
        _duration = MathF.Max(0.01f, duration);
        _age = 0f;
        CameraBrain.Install();
    }

    /// <summary>This frame's offset in world space for a camera turned by <paramref name="rotation"/>; advances the fade.</summary>
    public static Vector3 Sample(Quaternion rotation)
    {
        if (!Active || !Enabled)
        {
            Stop();
            return Vector3.Zero;
        }
        _age += Time.unscaledDeltaTime;
        if (_age >= _duration)
        {
            Stop();
            return Vector3.Zero;
        }
        var strength = Remaining();
        // Two unrelated frequencies make the wobble look irregular without touching the game's seeded random.
        var x = MathF.Sin(_age * 157f + 0.4f);
        var y = MathF.Sin(_age * 211f + 1.9f);
        return Vector3.Transform(new Vector3(x, y, 0f) * strength, rotation);
    }

    private static float Remaining()
    {
        var left = 1f - _age / _duration;
        return _amplitude * left * left;
    }
}
