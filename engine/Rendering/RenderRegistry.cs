namespace Engine;

/// <summary>What the host draws this frame: the enabled renderers, lights, labels and particle systems.</summary>
public static class RenderRegistry
{
    static RenderRegistry() => Statics.Register(Reset);

    private static void Reset()
    {
        Renderers.Clear();
        Lights.Clear();
        Labels.Clear();
        Particles.Clear();
    }

    public static readonly RegistryList<Renderer> Renderers = new();
    public static readonly RegistryList<Light> Lights = new();
    public static readonly RegistryList<TextLabel> Labels = new();
    public static readonly RegistryList<ParticleSystem> Particles = new();
}
