/*
 * Lays the row out afresh in each LateUpdate: one pass over the direct children sums their widths,
 * a second places them from left to right, both skipping inactive and destroy-pending ones.
 */
using Engine.UI;

/// <summary>Lines up the active children side by side, centred, with a gap between them.</summary>
public sealed class RowLayout : Behaviour
{
    public float spacing = 40f;

    protected override void LateUpdate()
    {
        var t = transform;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.IsDestroyPending) continue;
            total += child.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
            count++;
        }
        if (count == 0) return;
        // Left edge of a row centred on zero. Two children 100 wide with spacing 40 give -(200 +
        // 40) / 2 = -120; with central pivots they land at -70 and 70.
        var x = -(total + spacing * (count - 1)) * 0.5f;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.IsDestroyPending) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var w = rt.sizeDelta.X;
            rt.anchoredPosition = rt.anchoredPosition with { X = x + w * rt.pivot.X };
            x += w + spacing;
        }
    }
}
