using System.Globalization;
using Engine.Tweening;

/// <summary>One scoring platform of the platform finale: its multiplier labels, its row of shells and its flash.</summary>
public sealed class EndGamePlatform : Behaviour
{
    public MeshRenderer[] _renderers = [];
    public TextLabel[] _multiplierTexts = [];
    public List<Shell> _shells = new();
    public Template<Shell>? shellPrefab;

    public const float ShellSpacing = 0.6f;
    public const float ShellHeight = 1f;
    public const float GlowSeconds = 0.6f;

    /// <summary>Shows <paramref name="mult"/> on every label and lays out <paramref name="placementIndex"/> + 1 shells, centred.</summary>
    public void SetPlatform(float mult, int placementIndex)
    {
        var label = "x" + Label(mult);
        foreach (var text in _multiplierTexts)
            if (text != null) text.text = label;

        if (shellPrefab == null) return;
        for (var i = 0; i <= placementIndex; i++)
        {
            var shell = Instantiate(shellPrefab, transform);
            shell.transform.localPosition = new Vector3(ShellSpacing * i - ShellSpacing * placementIndex * 0.5f, ShellHeight, 0f);
            _shells.Add(shell);
        }
    }

    private static string Label(float mult) => mult.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The multiplier as its label shows it (one decimal), which is what the platform pays.</summary>
    public static float Shown(float mult) => float.Parse(Label(mult), CultureInfo.InvariantCulture);

    public void CollectShells()
    {
        foreach (var shell in _shells)
        {
            shell.CollectPearl(0f);
            Haptics.Medium();
        }
    }

    /// <summary>Flashes every material to white and back, then the labels' outlines (once per renderer).</summary>
    public void Glow()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer == null) continue;
            foreach (var material in renderer.materials)
            {
                // A flash still running ends first, so the colour it returns to is the real one.
                Tweens.Kill(material, true);
                var previous = material.color;
                material.color = Color.white;
                material.TweenColor(previous, GlowSeconds).SetEase(Ease.OutSine);
            }
            foreach (var text in _multiplierTexts)
            {
                if (text == null) continue;
                Tweens.Kill(text, true);
                var label = text;
                Tweens.To(() => label.outlineColor, c => label.outlineColor = c, label.outlineColor, GlowSeconds)
                    .From(Color.white).SetTarget(label);
            }
        }
    }
}
