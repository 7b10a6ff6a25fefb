/// <summary>
/// The shop's part of the catalogue: the skins after the default one, the accessories the leader wears and the
/// party items behind the mystery bar, with their pictures, prices and the levels that grant them. Prices rise
/// with what a few levels pay; level grants come later than a steady player could buy.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>
    /// Id does three jobs: it becomes the item's uniqueId, it is the key Look matches on, and it
    /// names the cached thumbnail. It must therefore be unique across skins, accessories and
    /// mysteries alike, because a repeated id would get the picture painted for its first owner.
    /// </summary>
    public readonly record struct SkinLook(string Id, string Title, Color Body, Color Belly, int Price, int LevelNo);

    /// <summary>
    /// Model is a factory that AddPieces calls once to fill the item's prefab, while Paint is only
    /// handed on and runs later on a painting worker.
    /// </summary>
    public readonly record struct Piece(string Id, string Title, int Price, int LevelNo, Func<Template> Model, ShopPictures.Painter Paint);

    /// <summary>
    /// The order of the rows sets each skin's index, since AddTo numbers items by the list's
    /// length. With one default skin already in the list, lemon becomes 1 and midnight 8, so a new
    /// row in the middle shifts every skin after it.
    /// </summary>
    public static readonly SkinLook[] SkinLooks =
    [
        new("lemon", "Lemon", new Color(1f, 0.9f, 0.18f), new Color(1f, 1f, 0.92f), 250, 8),
        new("bluetang", "Blue Tang", new Color(0.15f, 0.4f, 1f), new Color(1f, 0.85f, 0.15f), 400, 12),
        new("mint", "Mint", new Color(0.35f, 0.95f, 0.7f), new Color(0.9f, 1f, 0.95f), 600, 16),
        new("coral", "Coral", new Color(1f, 0.4f, 0.5f), new Color(1f, 0.85f, 0.7f), 800, 20),
        new("neon", "Neon", new Color(0.1f, 0.95f, 1f), new Color(1f, 0.3f, 0.9f), 1000, 25),
        new("lava", "Lava", new Color(0.95f, 0.12f, 0.08f), new Color(0.2f, 0.1f, 0.1f), 1300, 30),
        new("pearlfish", "Pearl", new Color(0.97f, 0.95f, 1f), new Color(0.8f, 0.7f, 1f), 1600, 35),
        new("midnight", "Midnight", new Color(0.35f, 0.2f, 0.75f), new Color(0.7f, 0.95f, 1f), 2000, 40),
    ];

    /// <summary>
    /// Position sets the index here too: starting from an empty list, sunglasses is 0 and crown is
    /// 5.
    /// </summary>
    public static readonly Piece[] Accessories =
    [
        new("sunglasses", "Sunglasses", 200, 6, AccessoryModels.Sunglasses, ShopPictures.Sunglasses),
        new("tophat", "Top Hat", 350, 10, AccessoryModels.TopHat, ShopPictures.TopHat),
        new("partyhat", "Party Hat", 500, 14, AccessoryModels.PartyHat, ShopPictures.PartyHat),
        new("headphones", "Headphones", 700, 18, AccessoryModels.Headphones, ShopPictures.Headphones),
        new("goldenfins", "Golden Fins", 1100, 28, AccessoryModels.GoldenFins, ShopPictures.GoldenFins),
        new("crown", "Crown", 1500, 38, AccessoryModels.Crown, ShopPictures.Crown),
    ];

    /// <summary>In the order the mystery bar unlocks them.</summary>
    public static readonly Piece[] Mysteries =
    [
        new("balloon", "Balloon", 300, 9, MysteryModels.Balloon, ShopPictures.Balloon),
        new("cake", "Party Cake", 450, 15, MysteryModels.Cake, ShopPictures.Cake),
        new("gift", "Gift Box", 600, 21, MysteryModels.Gift, ShopPictures.Gift),
        new("discoball", "Disco Ball", 900, 27, MysteryModels.DiscoBall, ShopPictures.DiscoBall),
        new("trophy", "Trophy", 1200, 33, MysteryModels.Trophy, ShopPictures.Trophy),
    ];

    /// <summary>Appends the shop's items to a catalogue holding the default skin, and gives every item a picture.</summary>
    public static Inventory AddTo(Inventory inventory)
    {
        // The index is read before the item is added, so it equals the item's place in the list.
        // Nothing checks for ids already present, so a second call on the same inventory would
        // append every item again.
        foreach (var look in SkinLooks)
            inventory.skinItems.Add(new ShopItemDefinition
            {
                index = inventory.skinItems.Count,
                uniqueId = look.Id,
                title = look.Title,
                price = look.Price,
                levelNo = look.LevelNo,
                prefab = FishTemplates.Follower(look.Id, look.Body, look.Belly),
            });
        // This walks the whole list and not just the skins added above, so the default skin gets a
        // picture too; a thumbnail that is already set is kept.
        foreach (var skin in inventory.skinItems)
            skin.thumbnail ??= ShopPictures.Thumbnail(skin.uniqueId, ShopPictures.Fish(BodyOf(skin), BellyOf(skin)));
        AddPieces(inventory.accessoryItems, Accessories);
        AddPieces(inventory.mysteryItems, Mysteries);
        return inventory;
    }

    private static void AddPieces(List<ShopItemDefinition> list, Piece[] pieces)
    {
        // Numbering continues from whatever the list already holds, so index and position agree
        // even if the list was not empty.
        foreach (var piece in pieces)
            list.Add(new ShopItemDefinition
            {
                index = list.Count,
                uniqueId = piece.Id,
                title = piece.Title,
                thumbnail = ShopPictures.Thumbnail(piece.Id, piece.Paint),
                price = piece.Price,
                levelNo = piece.LevelNo,
                prefab = piece.Model(),
            });
    }

    /// <summary>
    /// A skin with no row in SkinLooks, such as the default one, is painted in the gold colours.
    /// </summary>
    private static Color BodyOf(ShopItemDefinition skin) => Look(skin)?.Body ?? Skins.GoldBody;

    private static Color BellyOf(ShopItemDefinition skin) => Look(skin)?.Belly ?? Skins.GoldBelly;

    /// <summary>
    /// The nullable result lets callers tell "no such look" from a look whose colours are all zero.
    /// </summary>
    private static SkinLook? Look(ShopItemDefinition skin)
    {
        foreach (var look in SkinLooks)
            if (look.Id == skin.uniqueId) return look;
        return null;
    }
}
