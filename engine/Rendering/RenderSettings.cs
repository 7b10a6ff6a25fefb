namespace Engine;

/// <summary>Scene-wide lighting and linear distance fog.</summary>
public static class RenderSettings
{
    static RenderSettings() => Statics.Register(Reset);

    private static void Reset()
    {
        fog = false;
        fogColor = new Color(0.5f, 0.6f, 0.7f);
        fogStartDistance = 10f;
        fogEndDistance = 100f;
        ambientLight = new Color(0.4f, 0.4f, 0.45f);
    }

    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.5f, 0.6f, 0.7f);

    /// <summary>Distance from the camera where fog begins; it is full at <see cref="fogEndDistance"/>.</summary>
    public static float fogStartDistance { get; set; } = 10f;
    public static float fogEndDistance { get; set; } = 100f;
    public static Color ambientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>How much fog covers a point at <paramref name="distance"/>: 0 clear, 1 full.</summary>
    public static float FogFactor(float distance)
    {
        if (!fog) return 0f;
        var span = fogEndDistance - fogStartDistance;
        if (span <= 1e-6f) return distance >= fogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((distance - fogStartDistance) / span);
    }
}
