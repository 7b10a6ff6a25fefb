/// <summary>Particle bursts and flashes the effect templates are made of.</summary>
public static class EffectParts
{
    public static ParticleSystem Burst(Transform parent, string name, int count, float speed, float lifetime, float size, Color colour, float gravity = 0f)
    {
        var t = HazardParts.Empty(parent, name, Vector3.Zero);
        var ps = t.gameObject.AddComponent<ParticleSystem>();
        ps.burstCount = count;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.startColor = colour;
        ps.gravity = gravity;
        ps.duration = 0.05f;
        ps.playOnAwake = true;
        return ps;
    }

    /// <summary>A stream that runs while the owner plays it (a crater's plume); buoyant when <paramref name="gravity"/> is negative.</summary>
    public static ParticleSystem Stream(Transform parent, string name, float rate, float speed, float lifetime, float size, Color colour, float gravity)
    {
        var ps = Burst(parent, name, 0, speed, lifetime, size, colour, gravity);
        ps.rateOverTime = rate;
        ps.loop = true;
        ps.playOnAwake = false;
        return ps;
    }

    /// <summary>An unlit ball that swells and fades away: the flash of a blast.</summary>
    public static void Flash(Transform parent, Color colour, float from, float to, float seconds)
    {
        // The fade lends the renderer a material of its own while the flash shows.
        var renderer = HazardParts.Part(parent, "Flash", HazardLook.Sphere, SharedMaterials.Get("Flash", colour, unlit: true), Vector3.Zero, default, new Vector3(from));
        var fade = renderer.gameObject.AddComponent<FlashFade>();
        fade.colour = colour;
        fade.to = to;
        fade.seconds = seconds;
    }
}
