/*
 * Keeps the unlocked mystery items in memory and mirrors them to the preferences as a JSON array
 * of item indices. The first read of unlockedMysteries loads that array and resolves each index
 * through the catalogue; the add, remove and toggle methods then work on the same list. A save
 * rewrites the whole array, so a change made without saving reaches the store with the next one
 * that saves.
 */
using System.Text;
using System.Text.Json;

/// <summary>The player's set of mystery items: loaded from the store once per run, written back on change.</summary>
public sealed partial class Inventory
{
    public const string UnlockedMysteriesKey = "unlockedMysteries";

    private static List<ShopItemDefinition>? mUnlockedMysteries;

    public static List<ShopItemDefinition> unlockedMysteries => mUnlockedMysteries ??= LoadMysteries();

    public static void addToSelectedMysteries(ShopItemDefinition _shopItemDef, bool _saveToPrefs)
    {
        var set = unlockedMysteries;
        // Compares references, as ShopItemDefinition defines no equality, so pass the catalogue's
        // own object; a repeat changes and saves nothing.
        if (set.Contains(_shopItemDef)) return;
        set.Add(_shopItemDef);
        if (_saveToPrefs) SaveMysteries();
    }

    public static void removeFromSelectedMysteries(ShopItemDefinition _shopItemDef, bool _saveToPrefs)
    {
        if (!unlockedMysteries.Remove(_shopItemDef)) return;
        if (_saveToPrefs) SaveMysteries();
    }

    public static void xorSelectedMysteries(ShopItemDefinition _shopItemDef, bool _saveToPrefs)
    {
        var set = unlockedMysteries;
        if (!set.Remove(_shopItemDef)) set.Add(_shopItemDef);
        if (_saveToPrefs) SaveMysteries();
    }

    /// <summary>
    /// Returns false and writes nothing for an unknown index. With _owned false only canOwned is
    /// set, and ownership already stored stays.
    /// </summary>
    public static bool unlockMysteryByIndex(int _index, bool _owned)
    {
        var item = ByIndex(instance.mysteryItems, _index);
        if (item == null) return false;
        item.canOwned = true;
        if (_owned)
        {
            item.isOwned = true;
            addToSelectedMysteries(item, true);
        }
        return true;
    }

    // A stored text that is not an array of numbers gives an empty set and is left as it is until the set changes.
    private static List<ShopItemDefinition> LoadMysteries()
    {
        var set = new List<ShopItemDefinition>();
        if (!PlayerPrefs.HasKey(UnlockedMysteriesKey)) return set;
        var text = PlayerPrefs.GetString(UnlockedMysteriesKey, "");
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not an array");
            // Collected in full before an item is added, so [1,2,"x"] gives an empty set, not
            // items 1 and 2.
            var indices = new List<int>();
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                // The kind is tested first because TryGetInt32 throws InvalidOperationException on
                // a non-number, which the catch below does not take; 1.5 and 3000000000 fail the
                // second test.
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
                    throw new JsonException("an element is not a whole number");
                indices.Add(value);
            }
            foreach (var value in indices)
            {
                var item = ByIndex(instance.mysteryItems, value);
                // An index the catalogue no longer has is skipped, and the next save drops it from
                // the store.
                if (item != null) set.Add(item);
            }
        }
        catch (JsonException ex)
        {
            Debug.LogWarning($"Stored {UnlockedMysteriesKey} cannot be read ({LogText.Escape(ex.Message)}); starting with an empty set.");
        }
        return set;
    }

    private static void SaveMysteries()
    {
        var text = new StringBuilder("[");
        var set = unlockedMysteries;
        for (var i = 0; i < set.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(set[i].index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        PlayerPrefs.SetString(UnlockedMysteriesKey, text.Append(']').ToString());
    }
}
