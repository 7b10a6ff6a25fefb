using Engine.UI;

/// <summary>One cosmetic item of the catalogue: a skin, a mystery item or an accessory.</summary>
[Serializable]
public sealed class ShopItemDefinition
{
    public int index;
    public string uniqueId = "";
    public string title = "";
    public Sprite? thumbnail;
    public int price;
    public int levelNo;
    public Template? prefab;

    /// <summary>Free items are always owned; writing stores the flag and ignores the price.</summary>
    public bool isOwned
    {
        get => price == 0 || PlayerPrefs.GetInt(Inventory.OwnedKey(uniqueId), 0) == 1;
        set => PlayerPrefs.SetInt(Inventory.OwnedKey(uniqueId), value ? 1 : 0);
    }

    /// <summary>Granted by an unlock popup; kept for the record, nothing acts on it.</summary>
    public bool canOwned
    {
        get => PlayerPrefs.GetInt(Inventory.CanOwnKey(uniqueId), 0) == 1;
        set => PlayerPrefs.SetInt(Inventory.CanOwnKey(uniqueId), value ? 1 : 0);
    }

    /// <summary>Whether both are the same catalogue item, by id (the catalogue may hand out copies).</summary>
    public static bool Same(ShopItemDefinition? a, ShopItemDefinition? b) => a != null && b != null && a.uniqueId == b.uniqueId;

    public override string ToString() => $"{uniqueId} (#{index})";
}
