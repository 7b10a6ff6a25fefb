/// <summary>
/// The catalogue asset "Inventory" and what the player owns and wears. Everything is static; the selections
/// are read from the store on every call, the mystery set is loaded once and then kept in memory.
/// </summary>
public sealed partial class Inventory : Object
{
    public const string ResourcePath = "Inventory";
    public const string SelectedSkinKey = "SelectedSkin";
    public const string SelectedAccessoryKey = "selectedAccessory";

    public string defaultSkin = "";
    public string defaultAccessory = "";
    public List<ShopItemDefinition> skinItems = new();
    public List<ShopItemDefinition> mysteryItems = new();
    public List<ShopItemDefinition> accessoryItems = new();

    private static Inventory? mInstance;

    static Inventory() => Statics.Register(Reset);

    /// <summary>
    /// Both caches go together: the set holds item objects of the catalogue instance, and would not
    /// match those of a newly loaded one by reference.
    /// </summary>
    private static void Reset()
    {
        mInstance = null;
        mUnlockedMysteries = null;
    }

    public Inventory() => name = ResourcePath;

    /// <summary>
    /// The prefixes are part of the saved format, and ShopItemDefinition builds its keys here too;
    /// with a changed prefix, stored ownership reads as absent.
    /// </summary>
    public static string OwnedKey(string uniqueId) => "ShopItem_" + uniqueId;
    public static string CanOwnKey(string uniqueId) => "CanOwnShopItem_" + uniqueId;

    public static Inventory instance
    {
        get
        {
            if (mInstance == null || mInstance.IsDestroyed)
            {
                mInstance = Resources.Load<Inventory>(ResourcePath);
                if (mInstance == null)
                {
                    Debug.LogError("Inventory asset not found in the resources; the catalogue is empty.");
                    // The empty catalogue is cached, so later reads find empty lists rather than
                    // null and do not log the error again until the instance is reset or
                    // destroyed.
                    mInstance = new Inventory();
                }
            }
            return mInstance;
        }
    }

    public static List<ShopItemDefinition> skins => instance.skinItems;
    /// <summary>
    /// Its count is also the upper bound of SavedKeys.MysteryIndex, so a shorter list lowers what
    /// that key can hold.
    /// </summary>
    public static List<ShopItemDefinition> mysteries => instance.mysteryItems;
    public static List<ShopItemDefinition> accessories => instance.accessoryItems;

    public static ShopItemDefinition? selectedSkin
    {
        get => Selected(SelectedSkinKey, instance.skinItems, instance.defaultSkin);
        set
        {
            // Null is ignored and the stored skin stays, unlike the accessory, which can be
            // cleared.
            if (value != null) PlayerPrefs.SetString(SelectedSkinKey, value.uniqueId);
        }
    }

    public static ShopItemDefinition? selectedAccessory
    {
        get => Selected(SelectedAccessoryKey, instance.accessoryItems, instance.defaultAccessory);
        set
        {
            if (value != null) PlayerPrefs.SetString(SelectedAccessoryKey, value.uniqueId);
            else PlayerPrefs.DeleteKey(SelectedAccessoryKey);
        }
    }

    /// <summary>
    /// The skin the swarm is built from, never none while the catalogue has a skin with a template: a stored
    /// selection that names no skin falls back to the default skin, then to the first skin, with a warning.
    /// </summary>
    public static ShopItemDefinition? skinForPlay
    {
        get
        {
            var skin = selectedSkin;
            // A known skin without a template falls through here just like an unknown id. The
            // fallback is not written back, so the stored selection survives and each call repeats
            // the search and the warning.
            if (skin?.prefab != null) return skin;
            var list = instance.skinItems;
            var fallback = ById(list, instance.defaultSkin);
            if (fallback?.prefab == null) fallback = FirstWithTemplate(list);
            if (fallback != null)
                Debug.LogWarning($"Selected skin {LogText.Quote(PlayerPrefs.GetString(SelectedSkinKey, ""))} is not in the catalogue; using '{fallback.uniqueId}'.");
            else
                Debug.LogError("The catalogue has no skin with a template.");
            return fallback;
        }
    }

    public static ShopItemDefinition? getAccessoryDefByIndex(int _index) => ByIndex(instance.accessoryItems, _index);

    /// <summary>
    /// Reads the stored flag alone: a free item without one is false here, while
    /// ShopItemDefinition.isOwned counts price 0 as owned.
    /// </summary>
    public static bool isOwned(string _uniqueId) => PlayerPrefs.GetInt(OwnedKey(_uniqueId), 0) == 1;

    public static bool isCanOwned(string _uniqueId) => PlayerPrefs.GetInt(CanOwnKey(_uniqueId), 0) == 1;

    /// <summary>
    /// An unknown index returns false and writes nothing. With _owned the item also replaces the
    /// accessory worn, since one id is stored.
    /// </summary>
    public static bool unlockAccessoryByIndex(int _index, bool _owned)
    {
        var item = ByIndex(instance.accessoryItems, _index);
        if (item == null) return false;
        item.canOwned = true;
        if (_owned)
        {
            item.isOwned = true;
            selectedAccessory = item;
        }
        return true;
    }

    /// <summary>
    /// The fallback id counts only while the key is absent; a stored id that matches no item gives
    /// null, which skinForPlay handles for skins.
    /// </summary>
    private static ShopItemDefinition? Selected(string key, List<ShopItemDefinition> list, string fallbackId)
        => ById(list, PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, "") : fallbackId);

    private static ShopItemDefinition? ById(List<ShopItemDefinition> list, string id)
    {
        foreach (var item in list)
            if (item.uniqueId == id) return item;
        return null;
    }

    /// <summary>
    /// Matches the item's index field, not its list position: with items indexed 5 and 7, 7 finds
    /// the second and 1 finds none. Among duplicates the first wins.
    /// </summary>
    private static ShopItemDefinition? ByIndex(List<ShopItemDefinition> list, int index)
    {
        foreach (var item in list)
            if (item.index == index) return item;
        return null;
    }

    /// <summary>
    /// List order decides which skin stands in, so reordering the catalogue can change it.
    /// </summary>
    private static ShopItemDefinition? FirstWithTemplate(List<ShopItemDefinition> list)
    {
        foreach (var item in list)
            if (item.prefab != null) return item;
        return null;
    }
}
