/*
 * Fills the shop's grid with the cells of one tab and keeps their marks in step with the
 * inventory. Everything runs through refreshTab: for a new page it restyles the headers, moves the
 * old cells out and builds new ones, and then, as on each call, it marks what the grid holds.
 * Clearing has to come before building, because it empties contents of every child, and marking
 * then takes whatever stands there as the current page. Marks are read afresh from Inventory and
 * viewedItem, so callers change those first and refresh afterwards.
 */
using Engine.Tweening;
using Engine.UI;

public sealed partial class ShopPopup
{
    /// <summary>Cells per row, and the distance from one cell's centre to the next, in canvas units.</summary>
    public int gridColumns = 3;
    public Vector2 gridStep = new(300f, 300f);

    /// <summary>Where cells of the last page shrink away, laid out like <see cref="contents"/>.</summary>
    private RectTransform? _leavingCells;

    /// <summary>Rebuilds the cells of the current tab (a new page) or re-marks the ones shown.</summary>
    public void refreshTab(bool _isNewPage)
    {
        if (_isNewPage)
        {
            FadeHeaders();
            ClearCells();
            BuildCells(ItemsOf(currentTabIndex));
        }
        MarkCells();
        // The button is touched only on the skins tab, where it goes away once every skin is
        // owned.
        if (currentTabIndex == 0 && randomVideoButton != null) randomVideoButton.gameObject.SetActive(AnySkinNotOwned());
        SyncShowcaseAccessory();
    }

    /// <summary>
    /// An index other than 1 or 2 falls back to the skins.
    /// </summary>
    public static List<ShopItemDefinition> ItemsOf(int tabIndex) => tabIndex switch
    {
        1 => Inventory.mysteries,
        2 => Inventory.accessories,
        _ => Inventory.skins,
    };

    private void FadeHeaders()
    {
        for (var j = 0; j < tabsImage.Count; j++)
        {
            var header = tabsImage[j];
            if (header == null) continue;
            var current = j == currentTabIndex;
            // The running fade is stopped first, or a quick change of tab would leave two tweens
            // driving one header.
            Tweens.Kill(header);
            header.TweenAlpha(current ? 1f : 0.9f, 0.2f).SetUnscaledTime();
            var rect = header.rectTransform;
            Tweens.Kill(rect);
            rect.TweenSize(new Vector2(rect.sizeDelta.X, current ? 120f : 100f), 0.2f).SetUnscaledTime();
        }
    }

    // Old cells leave for a holder laid out like the grid, so they shrink where they stood while the new ones
    // take their places under the grid.
    private void ClearCells()
    {
        if (contents == null) return;
        var holder = LeavingCells();
        for (var i = contents.transform.childCount - 1; i >= 0; i--)
        {
            var child = contents.transform.GetChild(i);
            // selfDestroy only starts the shrink, so the cell is still a child afterwards and is
            // moved out below; left in contents, it would be marked along with the new page.
            child.GetComponent<ShopPopupItem>()?.selfDestroy();
        }
        while (contents.transform.childCount > 0) contents.transform.GetChild(0).SetParent(holder.transform, false);
    }

    private RectTransform LeavingCells()
    {
        // The grid's layout is copied only when the holder is made; later pages reuse that holder
        // until it is destroyed.
        if (_leavingCells != null && !_leavingCells.IsDestroyPending) return _leavingCells;
        var grid = contents!;
        var holder = RectTransform.Create("leavingCells", grid.transform.parent?.GetComponent<RectTransform>());
        holder.anchorMin = grid.anchorMin;
        holder.anchorMax = grid.anchorMax;
        holder.pivot = grid.pivot;
        holder.anchoredPosition = grid.anchoredPosition;
        holder.sizeDelta = grid.sizeDelta;
        holder.transform.SetSiblingIndex(grid.transform.GetSiblingIndex());
        return _leavingCells = holder;
    }

    private void BuildCells(List<ShopItemDefinition> items)
    {
        if (contents == null || shopPopupItemPrefab == null) return;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = Object.Instantiate(shopPopupItemPrefab, contents.transform);
            cell.gameObject.name = "Cell " + i;
            PlaceCell(cell.GetComponent<RectTransform>(), i, items.Count);
            cell.init(this, items[i]);
        }
    }

    // Rows from the top of the grid, each row centred.
    private void PlaceCell(RectTransform? rect, int i, int count)
    {
        if (rect == null) return;
        var columns = Math.Max(1, gridColumns);
        var row = i / columns;
        // A last row that is not full is centred on its own count: with 5 items in 3 columns, item
        // 4 is in row 1 with inRow 2 and column 1, so at a step of 300 it stands at x 150, y -450.
        var inRow = Math.Min(columns, count - row * columns);
        var column = i % columns;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2((column - (inRow - 1) * 0.5f) * gridStep.X, -(row + 0.5f) * gridStep.Y);
    }

    private void MarkCells()
    {
        if (contents == null) return;
        var skin = currentTabIndex == 0 ? Inventory.selectedSkin : null;
        var accessory = currentTabIndex == 2 ? Inventory.selectedAccessory : null;
        var mysteries = currentTabIndex == 1 ? Inventory.unlockedMysteries : null;
        for (var i = 0; i < contents.transform.childCount; i++)
        {
            var cell = contents.transform.GetChild(i).GetComponent<ShopPopupItem>();
            if (cell?.definition == null) continue;
            var item = cell.definition;
            switch (currentTabIndex)
            {
                case 0:
                    cell.setState(Same(item, skin));
                    // setState also switches the selected mark, so this call must come second to
                    // leave that mark on the viewed skin only.
                    cell.setViewState(Same(item, viewedItem));
                    break;
                case 1:
                    cell.setState(mysteries!.Contains(item));
                    break;
                default:
                    cell.setState(Same(item, accessory));
                    break;
            }
        }
    }

    private static bool AnySkinNotOwned()
    {
        foreach (var skin in Inventory.skins)
            if (!skin.isOwned) return true;
        return false;
    }

    /// <summary>
    /// Items match by uniqueId; null matches nothing, not even null, so with no selection no cell
    /// is marked.
    /// </summary>
    internal static bool Same(ShopItemDefinition? a, ShopItemDefinition? b) => a != null && b != null && a.uniqueId == b.uniqueId;
}
