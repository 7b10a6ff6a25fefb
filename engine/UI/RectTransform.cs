namespace Engine.UI;

/// <summary>
/// The layout of an interface element relative to its parent's rect: the anchors pick a region of the parent
/// (0..1 on each axis); <see cref="sizeDelta"/> adds to that region's size and <see cref="anchoredPosition"/>
/// moves the pivot from the anchors' reference point. Canvas units, y up. The object's transform scale
/// scales the element about its pivot; rotation is not applied.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Makes a new interface object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Component? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent: anchors at the corners, no size change, no offset.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The rect relative to the pivot, in this element's own units.</summary>
    public Rect rect => Space.local;

    /// <summary>The rect on the canvas, in canvas units.</summary>
    public Rect canvasRect => Space.canvasRect;

    /// <summary>The pivot in window pixels (origin bottom-left), as pointer events report positions.</summary>
    public Vector3 position
    {
        get
        {
            var p = Canvas.CanvasToScreen(Space.origin);
            return new Vector3(p.X, p.Y, 0);
        }
        set
        {
            var parent = ParentSpace;
            var target = Canvas.ScreenToCanvas(new Vector2(value.X, value.Y));
            var inParent = (target - parent.origin) / NonZero(parent.scale);
            anchoredPosition = inParent - AnchorReference(parent.local);
        }
    }

    public UiSpace Space => ComputeSpace(ParentSpace);

    private UiSpace ParentSpace
    {
        get
        {
            if (GetComponent<Canvas>() != null) return UiSpace.Root;
            var parent = transform.parent?.GetComponent<RectTransform>();
            return parent == null ? UiSpace.Root : parent.Space;
        }
    }

    /// <summary>This element's space given its parent's; a canvas always covers the whole window.</summary>
    public UiSpace ComputeSpace(in UiSpace parent)
    {
        if (GetComponent<Canvas>() != null) return UiSpace.Root;
        var p = parent.local;
        var aMin = p.min + anchorMin * p.size;
        var aMax = p.min + anchorMax * p.size;
        var size = aMax - aMin + sizeDelta;
        var pivotInParent = AnchorReference(p) + anchoredPosition;
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var s = transform.localScale;
        return new UiSpace(local, parent.origin + pivotInParent * parent.scale, parent.scale * new Vector2(s.X, s.Y));
    }

    // The point the anchored position is measured from: the anchors' region, at the pivot's fraction.
    private Vector2 AnchorReference(Rect p)
    {
        var aMin = p.min + anchorMin * p.size;
        var aMax = p.min + anchorMax * p.size;
        return aMin + (aMax - aMin) * pivot;
    }

    private static Vector2 NonZero(Vector2 v) => new(MathF.Abs(v.X) < 1e-6f ? 1e-6f : v.X, MathF.Abs(v.Y) < 1e-6f ? 1e-6f : v.Y);
}
