/*
 * Converts engine colours to raylib's byte colours and to float vectors.
 */
namespace Host;

internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Adding 0.5 rounds the product: alphas 0.5 and 0.5 give 64.25, stored as 64.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Engine.Color c, float alpha)
        => new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)(c.a * alpha * 255f + 0.5f), 0, 255));

    public static Vector3 Rgb(this Engine.Color c) => new(c.r, c.g, c.b);
    public static Vector4 Rgba(this Engine.Color c) => new(c.r, c.g, c.b, c.a);
}
