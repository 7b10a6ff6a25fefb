/// <summary>The party items behind the mystery bar, each about one unit tall and standing on its origin's level.</summary>
public static class MysteryModels
{
    public static Template Balloon() => Model("Balloon", root =>
    {
        var red = ShopParts.Paint("Balloon", new Color(0.95f, 0.2f, 0.3f));
        // The balloon spans about -0.1 to 0.5 in y and the string hangs to about -0.63, so the
        // origin falls within the item rather than at its foot.
        ShopParts.Part(root, "balloon", ShopParts.Sphere, red, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f));
        // Turned over, so the cone's point faces down to the string.
        ShopParts.Part(root, "knot", ShopParts.Cone, red, new Vector3(0f, -0.14f, 0f), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(180f, 0f, 0f));
        ShopParts.Part(root, "string", ShopParts.Cylinder, ShopParts.Paint("String", new Color(0.95f, 0.95f, 0.95f)), new Vector3(0f, -0.4f, 0f), new Vector3(0.012f, 0.45f, 0.012f));
    });

    public static Template Cake() => Model("Cake", root =>
    {
        var cream = ShopParts.Paint("Cream", new Color(1f, 0.96f, 0.9f));
        var pink = ShopParts.Paint("Icing", new Color(1f, 0.55f, 0.7f));
        // The layers are stacked by hand. Plate, bottom, cream, top, candle and flame each begin
        // at or just under the top of the one before: the bottom tier spans -0.305 to -0.055 and
        // the cream starts at -0.065. Changing one height means shifting everything above it.
        ShopParts.Part(root, "plate", ShopParts.Cylinder, ShopParts.Paint("Plate", new Color(0.8f, 0.9f, 1f)), new Vector3(0f, -0.32f, 0f), new Vector3(0.75f, 0.03f, 0.75f));
        ShopParts.Part(root, "bottom", ShopParts.Cylinder, pink, new Vector3(0f, -0.18f, 0f), new Vector3(0.6f, 0.25f, 0.6f));
        // A little wider than the tier below (0.62 against 0.6), so the cream shows as a rim.
        ShopParts.Part(root, "cream", ShopParts.Cylinder, cream, new Vector3(0f, -0.04f, 0f), new Vector3(0.62f, 0.05f, 0.62f));
        ShopParts.Part(root, "top", ShopParts.Cylinder, pink, new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.2f, 0.42f));
        ShopParts.Part(root, "candle", ShopParts.Cylinder, ShopParts.Paint("Candle", new Color(0.4f, 0.75f, 1f)), new Vector3(0f, 0.28f, 0f), new Vector3(0.05f, 0.2f, 0.05f));
        ShopParts.Part(root, "flame", ShopParts.Sphere, ShopParts.Paint("Flame", new Color(1f, 0.8f, 0.2f), true), new Vector3(0f, 0.42f, 0f), new Vector3(0.06f, 0.1f, 0.06f));
    });

    public static Template Gift() => Model("Gift", root =>
    {
        var ribbon = ShopParts.Paint("Ribbon", new Color(1f, 0.85f, 0.2f));
        ShopParts.Part(root, "box", ShopParts.Box, ShopParts.Paint("Gift Box", new Color(0.3f, 0.55f, 1f)), new Vector3(0f, -0.1f, 0f), new Vector3(0.55f, 0.5f, 0.55f));
        // Both ribbons share the box's centre and are 0.02 larger in the two directions they wrap,
        // so they show 0.01 outside its faces. Move the box and they must move too.
        ShopParts.Part(root, "ribbonX", ShopParts.Box, ribbon, new Vector3(0f, -0.1f, 0f), new Vector3(0.57f, 0.52f, 0.1f));
        ShopParts.Part(root, "ribbonZ", ShopParts.Box, ribbon, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.52f, 0.57f));
        // The opposite rolls of 30 and -30 make the loops mirror images, with their inner ends
        // raised and outer ends drooping onto the lid.
        ShopParts.Part(root, "bowLeft", ShopParts.Sphere, ribbon, new Vector3(-0.09f, 0.2f, 0f), new Vector3(0.16f, 0.1f, 0.1f), new Vector3(0f, 0f, 30f));
        ShopParts.Part(root, "bowRight", ShopParts.Sphere, ribbon, new Vector3(0.09f, 0.2f, 0f), new Vector3(0.16f, 0.1f, 0.1f), new Vector3(0f, 0f, -30f));
    });

    public static Template DiscoBall() => Model("DiscoBall", root =>
    {
        ShopParts.Part(root, "ball", ShopParts.Faceted, ShopParts.Paint("Mirror", new Color(0.85f, 0.9f, 1f)), Vector3.Zero, new Vector3(0.62f));
        // The ball's top is near 0.31 and the cap covers about 0.29 to 0.35, so it overlaps both
        // the ball and the chain, which starts near 0.34. Without the overlaps gaps would show.
        ShopParts.Part(root, "cap", ShopParts.Cylinder, ShopParts.Paint("Cap", new Color(0.5f, 0.5f, 0.55f)), new Vector3(0f, 0.32f, 0f), new Vector3(0.1f, 0.06f, 0.1f));
        ShopParts.Part(root, "chain", ShopParts.Cylinder, ShopParts.Paint("Chain", new Color(0.6f, 0.6f, 0.65f)), new Vector3(0f, 0.5f, 0f), new Vector3(0.02f, 0.32f, 0.02f));
    });

    public static Template Trophy() => Model("Trophy", root =>
    {
        var gold = ShopParts.Paint("Trophy Gold", new Color(1f, 0.78f, 0.2f));
        ShopParts.Part(root, "base", ShopParts.Box, ShopParts.Paint("Trophy Base", new Color(0.35f, 0.2f, 0.12f)), new Vector3(0f, -0.38f, 0f), new Vector3(0.4f, 0.12f, 0.4f));
        ShopParts.Part(root, "stem", ShopParts.Cylinder, gold, new Vector3(0f, -0.2f, 0f), new Vector3(0.08f, 0.26f, 0.08f));
        // The half turn puts the cone's wide end up as the cup's mouth and its point down into the
        // stem, whose top is near -0.07 while the point reaches about -0.1.
        ShopParts.Part(root, "cup", ShopParts.Cone, gold, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.45f, 0.5f), new Vector3(180f, 0f, 0f));
        // side is -1, then 1. It flips both the offset and the roll, so the handles mirror each
        // other with their tops leaning in towards the cup.
        for (var side = -1; side <= 1; side += 2)
            ShopParts.Part(root, "handle", ShopParts.Box, gold, new Vector3(side * 0.27f, 0.2f, 0f), new Vector3(0.05f, 0.22f, 0.05f), new Vector3(0f, 0f, side * 15f));
    });

    /// <summary>
    /// The "Mystery " prefix goes on the template's name only; the root object keeps the plain
    /// name. Each run of the function builds a new root and fills it before returning it, so the
    /// builders hold no state between copies.
    /// </summary>
    private static Template Model(string name, Action<Transform> build) => new("Mystery " + name, () =>
    {
        var root = ShopParts.Root(name);
        build(root.transform);
        return root;
    });
}
