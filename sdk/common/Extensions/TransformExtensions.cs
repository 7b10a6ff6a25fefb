namespace Tolv.Common.Extensions;

public static class TransformExtensions
{
    /// <summary>Sets a uniform local scale to the curve's value at <paramref name="f"/>.</summary>
    public static void ScaleWithCurve(this Transform t, float f, AnimationCurve curve)
    {
        var v = curve.Evaluate(f);
        t.localScale = new Vector3(v, v, v);
    }
}
