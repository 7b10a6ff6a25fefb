using Tolv.Core;

/// <summary>The first scene: the hub and the splash loader with its generated logo.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("TolvCore").AddComponent<TolvCore>();
        var logo = new GameObject("Logo").AddComponent<GameLoaderLogo>();
        logo.color = new Color(0.2f, 0.75f, 0.95f);
        var loader = new GameObject("GameLoader").AddComponent<GameLoader>();
        loader.Logo = logo;
        // Fades in over the first third, holds, fades out at the end; a gentle swell meanwhile.
        loader.AlphaCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 1), new Keyframe(0.8f, 1), new Keyframe(1, 0));
        loader.ScaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0.6f));
    }
}
