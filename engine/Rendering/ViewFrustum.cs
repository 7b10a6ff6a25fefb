namespace Engine;

/// <summary>What the camera can see, in its own space: renderers wholly outside are not sent to the GPU.</summary>
public struct ViewFrustum
{
    private Matrix4x4 _worldToCamera;
    private float _near, _far, _tanX, _tanY, _secX, _secY;

    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var tanY = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var tanX = tanY * aspect;
        var t = camera.transform;
        // The camera's pose without its scale, so distances stay world units.
        var pose = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        Matrix4x4.Invert(pose, out var inverse);
        return new ViewFrustum
        {
            _worldToCamera = inverse,
            _near = camera.nearClipPlane,
            _far = camera.farClipPlane,
            _tanX = tanX,
            _tanY = tanY,
            _secX = MathF.Sqrt(1 + tanX * tanX),
            _secY = MathF.Sqrt(1 + tanY * tanY),
        };
    }

    /// <summary>False only when the sphere is certainly out of view.</summary>
    public readonly bool MayShow(Vector3 worldCentre, float radius)
    {
        var p = Vector3.Transform(worldCentre, _worldToCamera);
        if (p.Z + radius < _near || p.Z - radius > _far) return false;
        // Distance to the side planes |x| = z tan: (|x| - z tan) / sec.
        if ((MathF.Abs(p.X) - p.Z * _tanX) / _secX > radius) return false;
        return (MathF.Abs(p.Y) - p.Z * _tanY) / _secY <= radius;
    }
}
