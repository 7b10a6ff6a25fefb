/*
 * Checks that the tween helpers for UI elements, materials and labels write the right property and
 * register the right target. The main test runs once per name in Cases: Subject builds the objects
 * with known starting values, Make starts the one tween for that name, and Near compares the
 * halfway value. Killing by target must then freeze the value. A second test covers unscaled time
 * and the destruction of an image.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class UiTweenTests
{
    // Each case: a starting value, a tween to 10 (or a value that 10 maps to), and what shows halfway with a linear ease.
    public static TheoryData<string> Cases => new() { "x", "y", "size", "fill", "group", "alpha", "color", "material", "label" };

    /// <summary>
    /// One set of objects with known starting values. The UI parts share one GameObject, and the
    /// renderer and label share another.
    /// </summary>
    private sealed class Subject
    {
        public readonly RectTransform Rect = RectTransform.Create("Element");
        public readonly Image Image;
        public readonly CanvasGroup Group;
        public readonly MeshRenderer Renderer;
        public readonly TextLabel Label;

        public Subject()
        {
            Image = Rect.gameObject.AddComponent<Image>();
            Group = Rect.gameObject.AddComponent<CanvasGroup>();
            var go = new GameObject("Box");
            Renderer = go.AddComponent<MeshRenderer>();
            Renderer.sharedMaterial = new Material { color = Color.black };
            Label = go.AddComponent<TextLabel>();
            // The two axes start at different values, so a single-axis tween that also wrote the
            // other axis would be noticed.
            Rect.anchoredPosition = new Vector2(2, 4);
            Rect.sizeDelta = new Vector2(100, 50);
            Image.color = new Color(1, 0, 0, 1);
            Image.fillAmount = 0f;
            Group.alpha = 1f;
            Label.color = Color.black;
        }

        /// <summary>
        /// Only the matching arm is evaluated, so one call starts one tween. read is a delegate
        /// because the value is wanted after stepping, and half is the midpoint: size goes from
        /// (100, 50) to (200, 10) and passes (150, 30). The target for "material" is the renderer,
        /// not its material, and any unlisted name falls to the label arm.
        /// </summary>
        public (Tween tween, object target, Func<object> read, object half) Make(string kind) => kind switch
        {
            "x" => (Rect.TweenAnchoredPositionX(10, 1), Rect, () => Rect.anchoredPosition, new Vector2(6, 4)),
            "y" => (Rect.TweenAnchoredPositionY(10, 1), Rect, () => Rect.anchoredPosition, new Vector2(2, 7)),
            "size" => (Rect.TweenSize(new Vector2(200, 10), 1), Rect, () => Rect.sizeDelta, new Vector2(150, 30)),
            "fill" => (Image.TweenFillAmount(1, 1), Image, () => Image.fillAmount, 0.5f),
            "group" => (Group.TweenAlpha(0, 1), Group, () => Group.alpha, 0.5f),
            "alpha" => (Image.TweenAlpha(0, 1), Image, () => Image.color, new Color(1, 0, 0, 0.5f)),
            "color" => (Image.TweenColor(new Color(0, 0, 1, 1), 1), Image, () => Image.color, new Color(0.5f, 0, 0.5f, 1)),
            "material" => (Renderer.TweenMaterialColor(Color.white, 1), Renderer, () => Renderer.sharedMaterial!.color, new Color(0.5f, 0.5f, 0.5f, 1)),
            _ => (Label.TweenColor(Color.white, 1), Label, () => Label.color, new Color(0.5f, 0.5f, 0.5f, 1)),
        };
    }

    /// <summary>
    /// Flattens both values to floats and allows each component 0.01 of difference. Both must be of
    /// the same type, since the length of the expected one drives the loop; an unsupported type
    /// throws.
    /// </summary>
    private static void Near(object expected, object actual)
    {
        static float[] F(object o) => o switch
        {
            float f => [f],
            Vector2 v => [v.X, v.Y],
            Color c => [c.r, c.g, c.b, c.a],
            _ => throw new ArgumentException(o.GetType().Name),
        };
        var (e, a) = (F(expected), F(actual));
        for (var i = 0; i < e.Length; i++) Assert.True(MathF.Abs(e[i] - a[i]) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TweensReachHalfwayAndStopWithTheirTarget(string kind)
    {
        using var host = new EngineTestHost();
        // Built inside the test, under its own host, which is why Cases carries only names.
        var subject = new Subject();
        var (tween, target, read, half) = subject.Make(kind);
        tween.SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Near(half, read());
        // A count of 1 shows that the tween was registered under this object and that nothing else
        // was.
        Assert.Equal(1, Tweens.Kill(target));
        // Long enough for the tween to have finished, so an unchanged value proves that the kill
        // stopped it.
        host.StepSeconds(1f);
        Near(half, read());
    }

    [Fact]
    public void AnUnscaledAlphaTweenRunsWhileTimeStandsStillAndADestroyedImageEndsItQuietly()
    {
        using var host = new EngineTestHost();
        var image = RectTransform.Create("Dim").gameObject.AddComponent<Image>();
        var completed = false;
        Time.timeScale = 0f;
        image.TweenAlpha(0f, 1f).SetEase(Ease.Linear).SetUnscaledTime().OnComplete(() => completed = true);
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, image.color.a, 2);
        // Destroyed at the halfway point. The next second would have completed the tween, so
        // completed staying false shows that it ended with its image.
        Object.Destroy(image.gameObject);
        host.StepSeconds(1f);
        Assert.False(completed);
        Time.timeScale = 1f;
    }
}
