/*
 * Covers what a frame's drawing and input code reads: the fog factor, the registry of live
 * renderers, a particle burst, animator parameters, and key and axis state. Each test first opens
 * an EngineTestHost, which it disposes on exit, and then sets static state such as RenderSettings,
 * Time or Input. Results that depend on frames are read after host.Step or StepSeconds, while
 * input frames are opened by hand with Input.BeginFrame.
 */
namespace Engine.Tests.Rendering;

public class RenderModelTests
{
    /// <summary>
    /// With fog from 10 to 20, distance 15 gives (15 - 10) / (20 - 10) = 0.5, while 5 and 40 clamp
    /// to 0 and 1. The first row lies past the end, so its 0 can only come from fog being off.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0f)]
    [InlineData(true, 5f, 0f)]
    [InlineData(true, 15f, 0.5f)]
    [InlineData(true, 40f, 1f)]
    public void FogGrowsLinearlyBetweenStartAndEnd(bool on, float distance, float expected)
    {
        using var host = new EngineTestHost();
        RenderSettings.fog = on;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 20f;
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 4);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Fish");
        go.AddComponent<MeshFilter>().sharedMesh = Meshes.Fish();
        var r = go.AddComponent<SkinnedMeshRenderer>();
        host.Step();
        Assert.True(RenderRegistry.Renderers.Contains(r));
        // No step runs between these toggles and their checks, so the registry has to follow
        // enabled and SetActive at once.
        r.enabled = false;
        Assert.False(RenderRegistry.Renderers.Contains(r));
        r.enabled = true;
        go.SetActive(false);
        Assert.False(RenderRegistry.Renderers.Contains(r));
        // Active again before the destroy, so the final count of 0 comes from the destruction and
        // not from the object being inactive.
        go.SetActive(true);
        Object.Destroy(go);
        host.Step();
        Assert.Equal(0, RenderRegistry.Renderers.Count);
    }

    [Fact]
    public void BurstLivesItsLifetimeInScaledTime()
    {
        using var host = new EngineTestHost();
        var ps = new GameObject("Splash").AddComponent<ParticleSystem>();
        ps.burstCount = 30;
        ps.startLifetime = 0.5f;
        ps.duration = 0.1f;
        ps.gravity = 9.8f;
        host.Step();
        ps.Play();
        Assert.Equal(30, ps.particleCount);
        host.StepSeconds(0.25f);
        // The 0.1 s duration is over, but particles born with a 0.5 s lifetime keep the system
        // playing.
        Assert.True(ps.isPlaying);
        Assert.All(ps.particles.ToArray(), p => Assert.True(p.velocity.Y < 3f));
        // A second of frames at time scale 0 must age nothing; the last 0.3 s then brings the
        // scaled age to 0.55 s, past the lifetime.
        Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(30, ps.particleCount);
        Time.timeScale = 1f;
        host.StepSeconds(0.3f);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void AnimatorKeepsParametersAndATriggerUntilConsumed()
    {
        using var host = new EngineTestHost();
        var animator = new GameObject("Model").AddComponent<Animator>();
        animator.SetFloat("Speed", 2.5f);
        animator.SetBool("Swim", true);
        animator.SetTrigger("Jump");
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Swim"));
        Assert.False(animator.GetBool("Other"));
        // Consuming reports the trigger and clears it, so the second call finds nothing.
        Assert.True(animator.ConsumeTrigger("Jump"));
        Assert.False(animator.ConsumeTrigger("Jump"));
    }

    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f)]
    [InlineData(new[] { KeyCode.D }, 1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.RightArrow }, 0f)]
    [InlineData(new KeyCode[0], 0f)]
    public void HorizontalAxisFromArrowsOrAd(KeyCode[] held, float expected)
    {
        using var host = new EngineTestHost();
        Input.BeginFrame();
        // Opposite keys cancel even across the two key sets: A gives -1 and RightArrow +1, which
        // sum to 0.
        foreach (var k in held) Input.SetKey(k, true);
        Assert.Equal(expected, Input.GetAxis("Horizontal"));
        Input.Blocked = true;
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void KeyDownOnlyOnTheFirstFrame()
    {
        using var host = new EngineTestHost();
        Input.BeginFrame();
        Input.SetKey(KeyCode.Space, true);
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Input.BeginFrame();
        // Still held from the frame before, so this is no new press.
        Input.SetKey(KeyCode.Space, true);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Input.BeginFrame();
        Input.SetKey(KeyCode.Space, false);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
    }
}
