/*
 * Converts between the four floats in which a tween holds its values and the property or delegate
 * pair it animates. When a tween begins without a From value, TweenCore.Begin keeps the result of
 * Read as its start; Apply then passes each eased value to Write, and Tween.From calls Write
 * straight away. Both switch on Property, and Custom leads to a second switch on Kind. Nothing is
 * stored here, so the result depends on the TweenCore and the live property.
 */
namespace Engine.Tweening;

/// <summary>Reads and writes the property a tween animates, as four floats.</summary>
internal static class TweenChannels
{
    /// <summary>
    /// A single-axis channel puts its number in X whichever axis it names, matching the end value
    /// built by TransformTweens.Axis.
    /// </summary>
    public static Vector4 Read(TweenCore t)
    {
        // Null for tweens made from delegates, so only the transform cases may dereference it.
        var tr = t.Transform;
        switch (t.Property)
        {
            case TweenProperty.Position: return V(tr!.position);
            case TweenProperty.PositionX: return new Vector4(tr!.position.X, 0, 0, 0);
            case TweenProperty.PositionY: return new Vector4(tr!.position.Y, 0, 0, 0);
            case TweenProperty.PositionZ: return new Vector4(tr!.position.Z, 0, 0, 0);
            case TweenProperty.LocalPosition: return V(tr!.localPosition);
            case TweenProperty.LocalPositionX: return new Vector4(tr!.localPosition.X, 0, 0, 0);
            case TweenProperty.LocalPositionY: return new Vector4(tr!.localPosition.Y, 0, 0, 0);
            case TweenProperty.LocalPositionZ: return new Vector4(tr!.localPosition.Z, 0, 0, 0);
            case TweenProperty.Rotation: return ToVector(tr!.rotation);
            case TweenProperty.LocalRotation: return ToVector(tr!.localRotation);
            case TweenProperty.EulerAngles: return V(tr!.eulerAngles);
            case TweenProperty.LocalEulerAngles: return V(tr!.localEulerAngles);
            case TweenProperty.Scale: return V(tr!.localScale);
            case TweenProperty.Custom: return ReadCustom(t);
            // Reached by None, the property of Tweens.Call, which has no value to read.
            default: return Vector4.Zero;
        }
    }

    /// <summary>
    /// None has no case, so a From on a Tweens.Call handle writes nothing.
    /// </summary>
    public static void Write(TweenCore t, Vector4 v)
    {
        var tr = t.Transform;
        switch (t.Property)
        {
            case TweenProperty.Position: tr!.position = V3(v); break;
            // The position is re-read on each write so the other two axes keep their current
            // values, which lets X and Y tweens run side by side. For PositionY, (1, 2, 3) with
            // v.X = 5 becomes (1, 5, 3).
            case TweenProperty.PositionX: { var p = tr!.position; p.X = v.X; tr.position = p; break; }
            case TweenProperty.PositionY: { var p = tr!.position; p.Y = v.X; tr.position = p; break; }
            case TweenProperty.PositionZ: { var p = tr!.position; p.Z = v.X; tr.position = p; break; }
            case TweenProperty.LocalPosition: tr!.localPosition = V3(v); break;
            case TweenProperty.LocalPositionX: { var p = tr!.localPosition; p.X = v.X; tr.localPosition = p; break; }
            case TweenProperty.LocalPositionY: { var p = tr!.localPosition; p.Y = v.X; tr.localPosition = p; break; }
            case TweenProperty.LocalPositionZ: { var p = tr!.localPosition; p.Z = v.X; tr.localPosition = p; break; }
            case TweenProperty.Rotation: tr!.rotation = ToQuaternion(v); break;
            case TweenProperty.LocalRotation: tr!.localRotation = ToQuaternion(v); break;
            // Angles can lie outside 0 to 360: Begin turns a start of 350 and an end of 10 into an
            // end of 370.
            case TweenProperty.EulerAngles: tr!.eulerAngles = V3(v); break;
            case TweenProperty.LocalEulerAngles: tr!.localEulerAngles = V3(v); break;
            case TweenProperty.Scale: tr!.localScale = V3(v); break;
            case TweenProperty.Custom: WriteCustom(t, v); break;
        }
    }

    /// <summary>
    /// Kind must match the delegate's exact type or the cast throws; the Tweens factory methods set
    /// the two together.
    /// </summary>
    private static Vector4 ReadCustom(TweenCore t)
    {
        switch (t.Kind)
        {
            case TweenValueKind.Float: return new Vector4(((Func<float>)t.Getter!)(), 0, 0, 0);
            case TweenValueKind.Int: return new Vector4(((Func<int>)t.Getter!)(), 0, 0, 0);
            case TweenValueKind.Vector2: { var v = ((Func<Vector2>)t.Getter!)(); return new Vector4(v.X, v.Y, 0, 0); }
            case TweenValueKind.Vector3: case TweenValueKind.Euler: return V(((Func<Vector3>)t.Getter!)());
            case TweenValueKind.Color: { var c = ((Func<Color>)t.Getter!)(); return new Vector4(c.r, c.g, c.b, c.a); }
            case TweenValueKind.Alpha: return new Vector4(((Func<Color>)t.Getter!)().a, 0, 0, 0);
            case TweenValueKind.Quaternion: return ToVector(((Func<Quaternion>)t.Getter!)());
            default: return Vector4.Zero;
        }
    }

    private static void WriteCustom(TweenCore t, Vector4 v)
    {
        switch (t.Kind)
        {
            case TweenValueKind.Float: ((Action<float>)t.Setter!)(v.X); break;
            // Rounding affects only the value handed out, as the stored start and end stay
            // unrounded, so no error builds up: 2.6 is written as 3.
            case TweenValueKind.Int: ((Action<int>)t.Setter!)(Mathf.RoundToInt(v.X)); break;
            case TweenValueKind.Vector2: ((Action<Vector2>)t.Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenValueKind.Vector3: case TweenValueKind.Euler: ((Action<Vector3>)t.Setter!)(V3(v)); break;
            case TweenValueKind.Color: ((Action<Color>)t.Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenValueKind.Alpha:
            {
                // Only alpha is animated: the colour is re-read so other changes to it survive.
                var c = ((Func<Color>)t.Getter!)();
                c.a = v.X;
                ((Action<Color>)t.Setter!)(c);
                break;
            }
            case TweenValueKind.Quaternion: ((Action<Quaternion>)t.Setter!)(ToQuaternion(v)); break;
        }
    }

    private static Vector4 V(Vector3 v) => new(v, 0f);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// Component order must mirror ToQuaternion, since TweenCore converts back before it multiplies
    /// or slerps.
    /// </summary>
    public static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
