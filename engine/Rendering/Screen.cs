namespace Engine;

/// <summary>The size of the drawing surface in pixels; the window host keeps it current. Headless it is the phone's 1080 x 1920.</summary>
public static class Screen
{
    static Screen() => Statics.Register(Reset);

    private static void Reset()
    {
        width = 1080;
        height = 1920;
    }

    public static int width { get; private set; } = 1080;
    public static int height { get; private set; } = 1920;

    public static void SetSize(int w, int h)
    {
        width = System.Math.Max(1, w);
        height = System.Math.Max(1, h);
    }
}
