using Engine.Tweening;
using Engine.UI;
using Tolv.Core;

/// <summary>The first scene: the hub and the splash loader with its logo and title over deep water.</summary>
public static class SplashScene
{
    public const string Title = "Shoal Gates";
    public static readonly Color DeepSea = new(0.02f, 0.1f, 0.19f);
    private static readonly Color TitleColor = new(0.94f, 0.98f, 1f);
    private static readonly Color TitleOutline = new(0.02f, 0.14f, 0.26f);

    public static void Register()
    {
        LogoSprite.Prepare();
        SceneManager.Register(GameScenes.Splash, Build);
    }

    private static void Build()
    {
        new GameObject("TolvCore").AddComponent<TolvCore>();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = DeepSea;

        var canvas = UiBuild.Canvas("SplashCanvas", 0);
        var water = RectTransform.Create("Water", canvas).Stretch().gameObject.AddComponent<Image>();
        water.sprite = SpriteShapes.VerticalGradient(new Color(0.06f, 0.3f, 0.45f), DeepSea);
        water.raycastTarget = false;

        var logo = RectTransform.Create("Logo", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(620, 620))
            .gameObject.AddComponent<Image>();
        logo.sprite = LogoSprite.Create();
        logo.raycastTarget = false;

        var title = RectTransform.Create("Title", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(1000, 180))
            .gameObject.AddComponent<Text>();
        title.text = Title;
        title.fontSize = 140;
        title.wrap = false;
        title.color = TitleColor;
        title.outlineColor = TitleOutline;
        title.outlineWidth = 6;
        title.gameObject.AddComponent<FollowAlpha>().Source = logo;
        // The title rises into place while the logo fades in.
        title.rectTransform.TweenAnchoredPositionY(-300, 0.8f).From(-380).SetEase(Ease.OutQuint);

        // The game scene opens under a white cover that then fades away, so the splash fades to that white as its
        // logo goes rather than cutting to it.
        var veil = RectTransform.Create("Veil", canvas).Stretch().gameObject.AddComponent<Image>();
        veil.color = new Color(1f, 1f, 1f, 0f);
        veil.raycastTarget = false;

        var loader = new GameObject("GameLoader").AddComponent<GameLoader>();
        loader.Logo = logo;
        loader.Veil = veil;
        // Fades in over the first third, holds, fades out at the end; a gentle swell meanwhile.
        loader.AlphaCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 1), new Keyframe(0.8f, 1), new Keyframe(1, 0));
        loader.ScaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0.6f));
    }
}
