namespace Engine;

/// <summary>The view the renderer draws from; the main camera takes the live virtual camera's pose.</summary>
public sealed class Camera : Behaviour
{
    // Enabled cameras in the order they were enabled, so finding the main one neither searches the scenes nor allocates.
    private static readonly List<Camera> Enabled = new();

    static Camera() => Statics.Register(Enabled.Clear);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 500f;
    public Color backgroundColor { get; set; } = new(0.05f, 0.25f, 0.4f);

    /// <summary>The layers this camera draws, one bit per <see cref="GameObject.layer"/>; all by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Whether the camera draws an object on <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? any = null;
            for (var i = 0; i < Enabled.Count; i++)
            {
                var cam = Enabled[i];
                if (!cam.isActiveAndEnabled) continue;
                if (cam.CompareTag("MainCamera")) return cam;
                any ??= cam;
            }
            return any;
        }
    }

    protected internal override void OnEnable()
    {
        if (!Enabled.Contains(this)) Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
