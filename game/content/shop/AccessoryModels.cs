/// <summary>
/// The accessories' models, built for a fish one unit long with its nose at +Z (the top of its head is near
/// (0, 0.19, 0.24)); an <see cref="AccessoryMount"/> scales them to the fish that wears them.
/// </summary>
public static class AccessoryModels
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Night = new(0.08f, 0.08f, 0.12f);

    public static Template TopHat() => Model("TopHat", root =>
    {
        var black = ShopParts.Paint("Hat Black", new Color(0.1f, 0.1f, 0.14f));
        // A negative pitch leans the hat's top back towards the tail, since the nose is at +Z. The
        // parts below are placed in this tilted frame.
        var hat = Tilted(root, new Vector3(0f, 0.17f, 0.2f), -12f);
        ShopParts.Part(hat, "brim", ShopParts.Cylinder, black, Vector3.Zero, new Vector3(0.36f, 0.025f, 0.36f));
        ShopParts.Part(hat, "crown", ShopParts.Cylinder, black, new Vector3(0f, 0.13f, 0f), new Vector3(0.22f, 0.24f, 0.22f));
        // Slightly wider than the crown (0.225 against 0.22), or the band would be hidden inside
        // it.
        ShopParts.Part(hat, "band", ShopParts.Cylinder, ShopParts.Paint("Hat Band", new Color(0.85f, 0.12f, 0.2f)), new Vector3(0f, 0.04f, 0f), new Vector3(0.225f, 0.05f, 0.225f));
    });

    public static Template Sunglasses() => Model("Sunglasses", root =>
    {
        var lens = ShopParts.Paint("Lens", Night);
        var frame = ShopParts.Paint("Frame", new Color(1f, 0.25f, 0.55f));
        // Lenses and bridge are placed from this point, but the arms use root coordinates, so
        // moving it means moving the arms too.
        var at = new Vector3(0f, 0.07f, 0.36f);
        // A step of 2 gives side the values -1 and 1 only, and multiplying x by it mirrors the
        // part.
        for (var side = -1; side <= 1; side += 2)
        {
            // The pitch of 90 turns the cylinder's flat face to the front, so the scale reads as
            // 0.13 wide, 0.02 thick and 0.11 tall.
            ShopParts.Part(root, "lens", ShopParts.Cylinder, lens, at + new Vector3(side * 0.085f, 0f, 0f), new Vector3(0.13f, 0.02f, 0.11f), new Vector3(90f, 0f, 0f));
            ShopParts.Part(root, "arm", ShopParts.Box, frame, new Vector3(side * 0.15f, 0.08f, 0.22f), new Vector3(0.015f, 0.02f, 0.26f));
        }
        ShopParts.Part(root, "bridge", ShopParts.Box, frame, at + new Vector3(0f, 0.02f, 0.005f), new Vector3(0.32f, 0.025f, 0.02f));
    });

    public static Template Crown() => Model("Crown", root =>
    {
        var gold = ShopParts.Paint("Crown Gold", Gold);
        var crown = Tilted(root, new Vector3(0f, 0.19f, 0.16f), -8f);
        ShopParts.Part(crown, "band", ShopParts.Cylinder, gold, Vector3.Zero, new Vector3(0.24f, 0.07f, 0.24f));
        for (var i = 0; i < 5; i++)
        {
            // The points stand 72 degrees apart, starting at the front: i = 0 gives (0, 0.08,
            // 0.1). Their circle of 0.1 lies within the band's radius of 0.12.
            var a = i * MathF.PI * 2f / 5f;
            ShopParts.Part(crown, "point", ShopParts.Cone, gold, new Vector3(MathF.Sin(a) * 0.1f, 0.08f, MathF.Cos(a) * 0.1f), new Vector3(0.06f, 0.1f, 0.06f));
        }
        // z is 0.12, half the band's width, so the jewel sits on the band's front surface, half
        // sunk, beneath the first point.
        ShopParts.Part(crown, "jewel", ShopParts.Sphere, ShopParts.Paint("Jewel", new Color(0.9f, 0.1f, 0.3f)), new Vector3(0f, 0.01f, 0.12f), new Vector3(0.045f));
    });

    public static Template PartyHat() => Model("PartyHat", root =>
    {
        var hat = Tilted(root, new Vector3(0f, 0.18f, 0.2f), -18f);
        ShopParts.Part(hat, "cone", ShopParts.Cone, ShopParts.Paint("Party Cone", new Color(0.35f, 0.8f, 1f)), new Vector3(0f, 0.1f, 0f), new Vector3(0.2f, 0.26f, 0.2f));
        ShopParts.Part(hat, "stripe", ShopParts.Cylinder, ShopParts.Paint("Party Stripe", new Color(1f, 0.9f, 0.2f)), new Vector3(0f, 0.03f, 0f), new Vector3(0.16f, 0.03f, 0.16f));
        // The cone is centred at 0.1 and 0.26 tall, so its tip is near 0.23 and the pompom covers
        // it.
        ShopParts.Part(hat, "pompom", ShopParts.Sphere, ShopParts.Paint("Pompom", new Color(1f, 0.35f, 0.6f)), new Vector3(0f, 0.24f, 0f), new Vector3(0.07f));
    });

    public static Template Headphones() => Model("Headphones", root =>
    {
        var band = ShopParts.Paint("Phones Band", new Color(0.2f, 0.9f, 0.5f));
        var cup = ShopParts.Paint("Phones Cup", Night);
        ShopParts.Part(root, "band", ShopParts.Box, band, new Vector3(0f, 0.23f, 0.16f), new Vector3(0.34f, 0.03f, 0.05f));
        for (var side = -1; side <= 1; side += 2)
        {
            // x is half the band's 0.34 width, so the struts hang from its ends. Each spans about
            // 0.07 to 0.23 in y, from the cup up into the band.
            ShopParts.Part(root, "strut", ShopParts.Box, band, new Vector3(side * 0.17f, 0.15f, 0.16f), new Vector3(0.03f, 0.16f, 0.05f));
            // The roll of 90 points the cylinder's axis along x, so the cups lie flat against the
            // sides of the head.
            ShopParts.Part(root, "cup", ShopParts.Cylinder, cup, new Vector3(side * 0.17f, 0.06f, 0.16f), new Vector3(0.12f, 0.05f, 0.12f), new Vector3(0f, 0f, 90f));
        }
    });

    public static Template GoldenFins() => Model("GoldenFins", root =>
    {
        var gold = ShopParts.Paint("Fin Gold", Gold);
        // Mirroring across x = 0 flips yaw and roll as well as x, so all three take side: (0, 25,
        // -20) on one fin and (0, -25, 20) on the other. Both sweep back and droop at the outer
        // end.
        for (var side = -1; side <= 1; side += 2)
            ShopParts.Part(root, "fin", ShopParts.Box, gold, new Vector3(side * 0.22f, -0.05f, 0.02f), new Vector3(0.2f, 0.015f, 0.13f), new Vector3(0f, side * 25f, side * -20f));
        ShopParts.Part(root, "crest", ShopParts.Box, gold, new Vector3(0f, 0.3f, -0.04f), new Vector3(0.015f, 0.14f, 0.24f), new Vector3(-20f, 0f, 0f));
    });

    /// <summary>
    /// Makes a child that pitches about its own origin, so a hat tilts around the spot where it
    /// meets the head, and a builder can lay out its parts as if the hat were upright.
    /// </summary>
    private static Transform Tilted(Transform root, Vector3 position, float pitch)
    {
        var t = new GameObject("hat").transform;
        t.SetParent(root, false);
        t.localPosition = position;
        t.localEulerAngles = new Vector3(pitch, 0f, 0f);
        return t;
    }

    /// <summary>
    /// Wraps a builder in the function the template is given. Each run starts from a new root, and
    /// only that root is returned, so a builder must parent its parts under the transform it
    /// receives.
    /// </summary>
    private static Template Model(string name, Action<Transform> build) => new("Accessory " + name, () =>
    {
        var root = ShopParts.Root(name);
        build(root.transform);
        return root;
    });
}
