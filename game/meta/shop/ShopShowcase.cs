/// <summary>
/// The shop's 3D showcase: the model of the item looked at under the shop's turning root, a skin wearing the
/// selected accessory, an accessory on the selected skin, a mystery item alone.
/// </summary>
public sealed class ShopShowcase
{
    /// <summary>Length of the fish in the showcase's own units; the showcase camera is placed for it.</summary>
    public const float FishLength = 1f;

    private AccessoryMount? _showcaseMount;
    private bool _mountFollowsSelection;

    /// <summary>
    /// Replaces the model under <paramref name="fishRoot"/> with <paramref name="item"/>'s; a skin's model is
    /// <paramref name="fishModelLength"/> long as built and is scaled to the showcase's length.
    /// </summary>
    public void Show(Transform fishRoot, ShopItemDefinition? item, float fishModelLength)
    {
        if (fishRoot.childCount > 0)
        {
            // Out of the way at once, so a second change in the same frame replaces the new model, not this one.
            var old = fishRoot.GetChild(0).gameObject;
            old.SetActive(false);
            old.transform.SetParent(null, false);
            Object.Destroy(old);
        }
        _showcaseMount = null;
        if (item == null) return;

        var holder = new GameObject("model");
        holder.transform.SetParent(fishRoot, false);
        var isAccessory = Inventory.accessories.Contains(item);
        var fishItem = isAccessory ? Inventory.selectedSkin : Inventory.skins.Contains(item) ? item : null;
        var modelItem = fishItem ?? item;
        if (modelItem.prefab != null)
        {
            var model = Object.Instantiate(modelItem.prefab, holder.transform);
            model.transform.localPosition = Vector3.Zero;
            model.transform.localRotation = Quaternion.Identity;
            model.transform.localScale = fishItem != null ? new Vector3(FishLength / fishModelLength) : Vector3.One;
            if (fishItem != null)
            {
                _showcaseMount = AccessoryMount.Create(model.transform, fishModelLength, false);
                _mountFollowsSelection = !isAccessory;
                _showcaseMount.Wear(isAccessory ? item : Inventory.selectedAccessory);
            }
        }
        else if (isAccessory)
        {
            var mount = AccessoryMount.Create(holder.transform, FishLength, false);
            mount.Wear(item);
        }
        ShowcaseModel.Quiet(holder, ShowcaseModel.Layer);
    }

    /// <summary>A skin on show wears what is selected, so choosing an accessory shows at once on the fish.</summary>
    public void WearSelected()
    {
        if (_showcaseMount == null || !_mountFollowsSelection || _showcaseMount.IsDestroyPending) return;
        _showcaseMount.Wear(Inventory.selectedAccessory);
        ShowcaseModel.SetLayer(_showcaseMount.transform, ShowcaseModel.Layer);
    }
}
