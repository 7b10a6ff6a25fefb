using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Quaternion helpers in the editor's convention: Euler angles in degrees applied Z first, then X, then Y;
/// forward is +Z and up is +Y.
/// </summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        return Quaternion.Concatenate(Quaternion.Concatenate(qz, qx), qy);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r12 = 2f * (y * z - w * x);
        var sinX = Mathf.Clamp(-r12, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: Z and Y turn about the same axis; put it all on Y.
            ex = MathF.CopySign(MathF.PI / 2f, sinX);
            var r20 = 2f * (x * z - w * y);
            var r00 = 1f - 2f * (y * y + z * z);
            ey = MathF.Atan2(-r20, r00);
            ez = 0f;
        }
        else
        {
            ex = MathF.Asin(sinX);
            var r02 = 2f * (x * z + w * y);
            var r22 = 1f - 2f * (x * x + y * y);
            var r10 = 2f * (x * y + w * z);
            var r11 = 1f - 2f * (x * x + z * z);
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = Mathf.Repeat(degrees, 360f);
        return d >= 359.9995f ? 0f : d;
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// <see cref="LookRotation(Vector3, Vector3)"/> with up +Y for a unit <paramref name="direction"/> that is not
    /// straight up or down, in closed form: a yaw about Y, then a pitch about X, each from its half-angle cosine and
    /// sine. No matrix and no trigonometry, for loops over many fish.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion LookRotationUnit(Vector3 direction)
    {
        var h = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float cy, sy;
        if (h < 1e-7f)
        {
            cy = 1f;
            sy = 0f;
        }
        else
        {
            // Half of the yaw: from its cosine where that is not near -1, else from its sine, so neither divides by ~0.
            var c = direction.Z / h;
            var s = direction.X / h;
            if (c >= 0f)
            {
                cy = MathF.Sqrt(0.5f * (1f + c));
                sy = s / (2f * cy);
            }
            else
            {
                sy = MathF.CopySign(MathF.Sqrt(0.5f * (1f - c)), s);
                cy = s / (2f * sy);
            }
        }
        // The pitch lies within ±90 degrees, so its half-angle cosine is at least 0.7.
        var cp = MathF.Sqrt(0.5f * (1f + MathF.Min(h, 1f)));
        var sp = -direction.Y / (2f * cp);
        return new Quaternion(cy * sp, sy * cp, -sy * sp, cy * cp);
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
        => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>Rotates a vector by a rotation.</summary>
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
