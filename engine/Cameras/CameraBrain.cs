namespace Engine;

/// <summary>
/// Puts the live virtual camera's pose on <see cref="Camera.main"/> every frame, after the late updates and physics.
/// A change of live camera blends from the pose shown at that moment to the new camera (eased in and out), so a
/// switch in the middle of a blend carries on smoothly. The haptic shake is added on top.
/// </summary>
public static class CameraBrain
{
    public const float DefaultBlendTime = 1f;

    // Enabled virtual cameras, oldest activation first.
    private static readonly List<VirtualCamera> Active = new();
    private static VirtualCamera? _live;
    private static CameraPose _shown;
    private static bool _hasShown;
    private static CameraPose _blendFrom;
    private static float _blendElapsed, _blendDuration;
    private static Vector3 _shakeApplied;

    static CameraBrain()
    {
        SubsystemStages.Cameras.Add(Step);
        Statics.Register(Reset);
    }

    private static void Reset()
    {
        Active.Clear();
        _live = null;
        _hasShown = false;
        _blendElapsed = _blendDuration = 0f;
        _shakeApplied = Vector3.Zero;
        BlendTime = DefaultBlendTime;
    }

    /// <summary>Seconds of game time a change of live camera takes; 0 cuts.</summary>
    public static float BlendTime { get; set; } = DefaultBlendTime;

    public static VirtualCamera? LiveCamera => _live;
    public static bool IsBlending => _blendElapsed < _blendDuration;

    /// <summary>The pose last put on the main camera, before any shake.</summary>
    public static CameraPose ShownPose => _shown;

    /// <summary>Makes sure the brain runs in the frame loop.</summary>
    internal static void Install() { }

    internal static void Activate(VirtualCamera camera)
    {
        Active.Remove(camera);
        Active.Add(camera);
    }

    internal static void Deactivate(VirtualCamera camera) => Active.Remove(camera);

    private static void Step()
    {
        for (var i = 0; i < Active.Count; i++)
            if (Active[i].isActiveAndEnabled) Active[i].Place();

        var live = ChooseLive();
        if (live != _live)
        {
            var blend = _hasShown && _live != null && BlendTime > 0f;
            _blendFrom = _shown;
            _blendElapsed = 0f;
            _blendDuration = blend ? BlendTime : 0f;
            _live = live;
        }
        if (live == null)
        {
            ShakeOnly();
            return;
        }

        var pose = live.pose;
        if (IsBlending)
        {
            _blendElapsed += Time.deltaTime;
            // Frame times summed in floats fall a hair short of the blend time; the last frame lands exactly.
            if (_blendElapsed >= _blendDuration - 1e-4f) _blendElapsed = _blendDuration;
            else
            {
                var t = _blendElapsed / _blendDuration;
                pose = CameraPose.Lerp(_blendFrom, pose, t * t * (3f - 2f * t));
            }
        }
        _shown = pose;
        _hasShown = true;

        var cam = Camera.main;
        if (cam == null) return;
        var shake = CameraShake.Sample(pose.rotation);
        cam.transform.SetPositionAndRotation(pose.position + shake, pose.rotation);
        cam.fieldOfView = pose.fieldOfView;
        _shakeApplied = shake;
    }

    private static VirtualCamera? ChooseLive()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < Active.Count; i++)
        {
            var c = Active[i];
            if (c.isActiveAndEnabled && (best == null || c.priority >= best.priority)) best = c;
        }
        return best;
    }

    // With no virtual camera live the main camera is left where it is, apart from a shake that comes and goes.
    private static void ShakeOnly()
    {
        if (!CameraShake.Active && _shakeApplied == Vector3.Zero) return;
        var cam = Camera.main;
        if (cam == null) return;
        var shake = CameraShake.Sample(cam.transform.rotation);
        cam.transform.position += shake - _shakeApplied;
        _shakeApplied = shake;
    }
}
