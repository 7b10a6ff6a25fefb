/// <summary>The catalogue asset "Inventory": the skins the swarm can wear. The shop adds its items here.</summary>
public static class Skins
{
    public const string DefaultSkin = "goldfish";

    // Bright against the road, and a different colour from the leader.
    public static readonly Color GoldBody = new(1f, 0.45f, 0.06f);
    public static readonly Color GoldBelly = new(1f, 0.88f, 0.55f);

    public static void Register() => Resources.Register(Inventory.ResourcePath, ShopCatalogue.AddTo(Catalogue()));

    public static Inventory Catalogue() => new()
    {
        defaultSkin = DefaultSkin,
        skinItems =
        [
            new ShopItemDefinition
            {
                index = 0,
                uniqueId = DefaultSkin,
                title = "Goldfish",
                price = 0,
                levelNo = 1,
                prefab = FishTemplates.Follower(DefaultSkin, GoldBody, GoldBelly),
            },
        ],
    };
}
