using Engine.UI;

/// <summary>The interface's colours and its button and panel sprites, drawn once in code and shared.</summary>
public static class UiSkin
{
    public static readonly Color Ink = new(0.03f, 0.11f, 0.2f);
    public static readonly Color Foam = new(0.96f, 0.99f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Rim = new(0.42f, 0.86f, 0.93f);
    public static readonly Color HudPill = new(0.02f, 0.1f, 0.2f, 0.55f);
    public static readonly Color Backdrop = new(0.01f, 0.05f, 0.1f, 0.72f);
    public static readonly Color Coral = new(1f, 0.42f, 0.38f);

    public static readonly ColorBlock ButtonTints = new()
    {
        normalColor = Color.white,
        pressedColor = new Color(0.72f, 0.72f, 0.72f),
        disabledColor = new Color(0.6f, 0.62f, 0.66f),
    };

    private static readonly Lazy<Sprite> OrangeSprite = new(() => Button("Orange", new(1f, 0.7f, 0.32f), new(0.97f, 0.46f, 0.18f), new(0.72f, 0.28f, 0.08f)));
    private static readonly Lazy<Sprite> GreenSprite = new(() => Button("Green", new(0.5f, 0.92f, 0.45f), new(0.16f, 0.7f, 0.32f), new(0.07f, 0.45f, 0.2f)));
    private static readonly Lazy<Sprite> BlueSprite = new(() => Button("Blue", new(0.3f, 0.66f, 0.9f), new(0.12f, 0.42f, 0.72f), new(0.05f, 0.25f, 0.48f)));
    private static readonly Lazy<Sprite> TealSprite = new(() => Button("Teal", new(0.25f, 0.78f, 0.82f), new(0.06f, 0.5f, 0.62f), new(0.03f, 0.3f, 0.42f)));
    private static readonly Lazy<Sprite> PanelSprite = new(() => Panel(new(0.09f, 0.32f, 0.5f), new(0.04f, 0.2f, 0.34f)));
    private static readonly Lazy<Sprite> WellSprite = new(PaintWell);

    /// <summary>The main call to action (plain purchases, OK).</summary>
    public static Sprite Orange => OrangeSprite.Value;

    /// <summary>Anything paid for with a video, and revive.</summary>
    public static Sprite Green => GreenSprite.Value;

    /// <summary>Second choices (no thanks, retry, cancel).</summary>
    public static Sprite Blue => BlueSprite.Value;

    /// <summary>The start upgrades.</summary>
    public static Sprite Teal => TealSprite.Value;

    /// <summary>A popup's panel: a pale rim round a deep-sea fill.</summary>
    public static Sprite PanelBody => PanelSprite.Value;

    /// <summary>A dark inset strip inside a button or a panel (price tags, settings rows).</summary>
    public static Sprite Well => WellSprite.Value;

    private const int Size = 160, Radius = 48, Lip = 12;

    // A rounded button with a vertical gradient, a soft top sheen and a darker lip along the bottom edge.
    private static Sprite Button(string name, Color top, Color bottom, Color lip)
    {
        var p = new IconPainter(Size);
        const float h = Size / 2f;
        p.Fill((x, y) => Sdf.Box(x, y, h, h, h - 1, h - 1, Radius), lip);
        p.Fill((x, y) => Sdf.Box(x, y, h, h - Lip / 2f, h - 1, h - 1 - Lip / 2f, Radius), (_, y) => Color.Lerp(top, bottom, y / (Size - Lip)));
        p.Fill((x, y) => Sdf.Box(x, y, h, 30, h - 18, 14, 14), new Color(1f, 1f, 1f, 0.18f));
        return p.ToSprite("Button" + name, new Vector4(Radius + 4));
    }

    private static Sprite Panel(Color top, Color bottom)
    {
        var p = new IconPainter(Size);
        const float h = Size / 2f;
        p.Fill((x, y) => Sdf.Box(x, y, h, h, h - 1, h - 1, 56), Rim);
        p.Fill((x, y) => Sdf.Box(x, y, h, h, h - 11, h - 11, 46), (_, y) => Color.Lerp(top, bottom, y / Size));
        return p.ToSprite("Panel", new Vector4(60));
    }

    private static Sprite PaintWell()
    {
        var p = new IconPainter(96);
        p.Fill((x, y) => Sdf.Box(x, y, 48, 48, 47, 47, 30), new Color(0.02f, 0.08f, 0.16f, 0.42f));
        p.Fill((x, y) => Sdf.Box(x, y, 48, 50, 45, 44, 28), new Color(0.02f, 0.08f, 0.16f, 0.2f));
        return p.ToSprite("Well", new Vector4(34));
    }
}
