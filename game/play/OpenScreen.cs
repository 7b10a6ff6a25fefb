using Engine.UI;

/// <summary>
/// Whether any of a spread of screen points reaches an input element through the interface above it, asked at
/// most once a frame. The start panel leaves most points open; a backdrop leaves none.
/// </summary>
public sealed class OpenScreen
{
    private static readonly float[] Xs = [0.5f, 0.2f, 0.8f];
    private static readonly float[] Ys = [0.35f, 0.25f, 0.45f, 0.55f, 0.15f, 0.7f];

    private int _frame = -1;
    private bool _reaches;

    public bool Reaches(GameObject element)
    {
        if (_frame == Time.frameCount) return _reaches;
        _frame = Time.frameCount;
        _reaches = Find(element);
        return _reaches;
    }

    private static bool Find(GameObject element)
    {
        var size = Canvas.size;
        for (var y = 0; y < Ys.Length; y++)
            for (var x = 0; x < Xs.Length; x++)
            {
                var hit = EventSystem.RaycastTopmost(new Vector2(size.X * Xs[x], size.Y * Ys[y]));
                if (hit != null && hit.gameObject == element) return true;
            }
        return false;
    }
}
