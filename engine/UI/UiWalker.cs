/*
 * Hands each enabled graphic to a visitor with its computed space, combined group alpha and
 * raycast blocking. State passes down the recursion by value, so one branch never affects its
 * siblings.
 */
namespace Engine.UI;

/// <summary>
/// Walks the canvases in draw order: by sorting order, then each canvas's hierarchy depth first, parents
/// before children, siblings in order. A nested canvas is walked on its own turn, not inside its parent.
/// </summary>
public static class UiWalker
{
    public static void Walk<T>(T visitor) where T : IUiVisitor
    {
        var canvases = UiRegistry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            // Starts at the parent because VisitNode applies the canvas's own group; starting here
            // would count it twice, turning 0.5 into 0.25.
            var (alpha, blocks) = GroupsAbove(canvas.transform.parent);
            // A fully transparent canvas is still walked while it blocks raycasts, since the
            // visitor receives both values.
            if (alpha <= 0f && !blocks) continue;
            VisitNode(visitor, canvas.transform, UiSpace.Root, alpha, blocks, true);
        }
    }

    private static void VisitNode<T>(T visitor, Transform node, in UiSpace parent, float alpha, bool blocks, bool isRoot) where T : IUiVisitor
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyPending) return;
        // Stops even at a disabled nested canvas, so its subtree is not visited through the
        // parent.
        if (!isRoot && go.GetComponent<Canvas>() != null) return;
        var rt = go.GetComponent<RectTransform>();
        var space = rt != null ? rt.ComputeSpace(parent) : parent;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        var graphic = go.GetComponent<Graphic>();
        // Zero alpha does not skip the graphic, and a disabled graphic does not stop its children.
        if (graphic != null && graphic.enabled) visitor.Visit(graphic, space, alpha, blocks);
        for (var i = 0; i < node.childCount; i++) VisitNode(visitor, node.GetChild(i), space, alpha, blocks, false);
    }

    private static (float alpha, bool blocks) GroupsAbove(Transform? t)
    {
        float alpha = 1f;
        var blocks = true;
        // Climbs to the root, through outer canvases too: groups of 0.5 and 0.5 give 0.25.
        for (; t != null; t = t.parent)
        {
            var group = t.GetComponent<CanvasGroup>();
            if (group == null || !group.enabled) continue;
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        return (alpha, blocks);
    }
}
