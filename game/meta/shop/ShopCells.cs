using Engine.UI;

/// <summary>
/// The shop's grid of item cells: a new page's cells built in rows from the top, each row centred; the last page's
/// cells shrinking away where they stood; every cell marked in use (and, on the skins tab, viewed).
/// </summary>
public sealed class ShopCells
{
    private readonly ShopPopup _shop;

    /// <summary>Where cells of the last page shrink away, laid out like the shop's contents.</summary>
    private RectTransform? _leavingCells;

    public ShopCells(ShopPopup shop) => _shop = shop;

    /// <summary>
    /// Shrinks the cells shown away: they leave for a holder laid out like the grid, so they shrink where they
    /// stood while the new ones take their places under the grid.
    /// </summary>
    public void Clear()
    {
        var contents = _shop.contents;
        if (contents == null) return;
        var holder = LeavingCells();
        for (var i = contents.transform.childCount - 1; i >= 0; i--)
        {
            var child = contents.transform.GetChild(i);
            child.GetComponent<ShopPopupItem>()?.selfDestroy();
        }
        while (contents.transform.childCount > 0) contents.transform.GetChild(0).SetParent(holder.transform, false);
    }

    private RectTransform LeavingCells()
    {
        if (_leavingCells != null && !_leavingCells.IsDestroyPending) return _leavingCells;
        var grid = _shop.contents!;
        var holder = RectTransform.Create("leavingCells", grid.transform.parent?.GetComponent<RectTransform>());
        holder.anchorMin = grid.anchorMin;
        holder.anchorMax = grid.anchorMax;
        holder.pivot = grid.pivot;
        holder.anchoredPosition = grid.anchoredPosition;
        holder.sizeDelta = grid.sizeDelta;
        holder.transform.SetSiblingIndex(grid.transform.GetSiblingIndex());
        return _leavingCells = holder;
    }

    /// <summary>One cell per item, in list order, under the shop's contents.</summary>
    public void Build(List<ShopItemDefinition> items)
    {
        var contents = _shop.contents;
        var template = _shop.shopPopupItemPrefab;
        if (contents == null || template == null) return;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = Object.Instantiate(template, contents.transform);
            cell.gameObject.name = "Cell " + i;
            PlaceCell(cell.GetComponent<RectTransform>(), i, items.Count);
            cell.init(_shop, items[i]);
        }
    }

    // Rows from the top of the grid, each row centred.
    private void PlaceCell(RectTransform? rect, int i, int count)
    {
        if (rect == null) return;
        var columns = Math.Max(1, _shop.gridColumns);
        var row = i / columns;
        var inRow = Math.Min(columns, count - row * columns);
        var column = i % columns;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2((column - (inRow - 1) * 0.5f) * _shop.gridStep.X, -(row + 0.5f) * _shop.gridStep.Y);
    }

    /// <summary>Marks each cell of the current tab in use (and viewed) from the inventory.</summary>
    public void Mark()
    {
        var contents = _shop.contents;
        if (contents == null) return;
        var tab = _shop.currentTabIndex;
        var skin = tab == 0 ? Inventory.selectedSkin : null;
        var accessory = tab == 2 ? Inventory.selectedAccessory : null;
        var mysteries = tab == 1 ? Inventory.unlockedMysteries : null;
        for (var i = 0; i < contents.transform.childCount; i++)
        {
            var cell = contents.transform.GetChild(i).GetComponent<ShopPopupItem>();
            if (cell?.definition == null) continue;
            var item = cell.definition;
            switch (tab)
            {
                case 0:
                    cell.setState(ShopItemDefinition.Same(item, skin));
                    cell.setViewState(ShopItemDefinition.Same(item, _shop.viewedItem));
                    break;
                case 1:
                    cell.setState(mysteries!.Contains(item));
                    break;
                default:
                    cell.setState(ShopItemDefinition.Same(item, accessory));
                    break;
            }
        }
    }
}
