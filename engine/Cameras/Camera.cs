namespace Engine;

/// <summary>The view the renderer draws from; the main camera takes the live virtual camera's pose.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? _main;

    static Camera() => Statics.Register(() => _main = null);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 500f;
    public Color backgroundColor { get; set; } = new(0.05f, 0.25f, 0.4f);

    /// <summary>The first enabled camera tagged "MainCamera", else any enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            if (_main != null && !_main.IsDestroyed && _main.isActiveAndEnabled) return _main;
            _main = null;
            foreach (var cam in Object.FindObjectsOfType<Camera>())
            {
                if (cam.CompareTag("MainCamera")) return _main = cam;
                _main ??= cam;
            }
            return _main;
        }
    }
}
