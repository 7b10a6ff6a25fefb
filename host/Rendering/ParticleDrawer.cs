/*
 * Draws each particle as a billboard of one shared white dot texture, tinted by the particle's
 * colour and faded by its progress. The dot is built at the first Draw that finds a particle
 * system, so a GL context must be current by then, and it is kept until Dispose.
 */
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Host.Rendering;

/// <summary>Draws live particles as soft camera-facing dots that fade out over their life.</summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    private Texture2D _dot;

    public void Draw(in Camera3D view)
    {
        var systems = RenderRegistry.Particles;
        if (systems.Count == 0) return;
        if (_dot.Id == 0) _dot = MakeDot();
        Rlgl.DisableDepthMask();
        for (var s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].particles;
            var fadeIn = systems[s].fadeIn;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var fade = 1f - p.progress;
                // With fadeIn 0.2, progress 0.1 gives min(0.9, 0.5) = 0.5.
                if (fadeIn > 0f) fade = MathF.Min(fade, p.progress / fadeIn);
                Raylib.DrawBillboard(view, _dot, Mirror.Point(p.position), p.size, p.color.ToRaylib(fade));
            }
        }
        // Billboards may still be waiting in raylib's batch; drawn after the mask is back on, they
        // would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static Texture2D MakeDot()
    {
        const int size = 32;
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre in radii: 0.5 gives alpha 0.75, stored as 191, and
                // corners, beyond 1, clamp to 0.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var a = Math.Clamp(1f - d * d, 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * 255)));
            }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
    }
}
