using Raylib_cs;

namespace Host.Rendering;

/// <summary>
/// The scene's data uses a left-handed frame (Y up, Z forward, +X to the right of a camera looking along +Z);
/// raylib's is right-handed. Negating X converts one to the other, so the screen shows what the data means.
/// The mirror reverses triangle winding, which the mesh upload undoes.
/// </summary>
internal static class Mirror
{

    public static Vector3 Point(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>A world matrix of ours as raylib's model matrix (mirrored and in raylib's layout).</summary>
    public static Matrix4x4 Model(in Matrix4x4 world)
    {
        // world × scale(-1, 1, 1) negates the first column; written out, it costs no product.
        var m = world;
        m.M11 = -m.M11;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }

    public static Camera3D Camera(Engine.Camera camera)
    {
        var t = camera.transform;
        var eye = Point(t.position);
        return new Camera3D
        {
            Position = eye,
            Target = eye + Point(t.forward),
            Up = Point(t.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
