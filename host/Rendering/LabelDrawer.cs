using Raylib_cs;
using Host.UI;

namespace Host.Rendering;

/// <summary>
/// Draws world labels over the 3D scene, far ones first, sized by their distance so they read as signs in
/// the world. They are not hidden by geometry in front of them.
/// </summary>
internal sealed class LabelDrawer
{
    private (float depth, TextLabel label)[] _sorted = new (float, TextLabel)[16];
    // A cached delegate sorting a span: sorting an array through a comparer makes a new delegate every call.
    private static readonly Comparison<(float depth, TextLabel label)> FarFirst = static (a, b) => b.depth.CompareTo(a.depth);

    public void Draw(Engine.Camera camera, in Camera3D view, TextDrawer text)
    {
        var labels = RenderRegistry.Labels;
        if (labels.Count == 0) return;
        if (_sorted.Length < labels.Count) _sorted = new (float, TextLabel)[labels.Count * 2];
        var forward = camera.transform.forward;
        var eye = camera.transform.position;
        var n = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            var depth = Vector3.Dot(labels[i].transform.position - eye, forward);
            if (depth > camera.nearClipPlane && depth < camera.farClipPlane) _sorted[n++] = (depth, labels[i]);
        }
        _sorted.AsSpan(0, n).Sort(FarFirst);
        var pixelsPerUnit = Screen.height / (2f * MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f));
        for (var i = 0; i < n; i++)
        {
            var (depth, label) = _sorted[i];
            var screen = Raylib.GetWorldToScreen(Mirror.Point(label.transform.position), view);
            var px = label.fontSize * pixelsPerUnit / depth;
            var fog = 1f - RenderSettings.FogFactor(depth);
            text.DrawCentred(label.Chars, screen, px, label.color.ToRaylib(fog), label.outlineWidth * px, label.outlineColor.ToRaylib(fog * label.color.a));
        }
    }
}
