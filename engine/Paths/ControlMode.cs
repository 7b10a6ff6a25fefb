namespace Engine.Paths;

/// <summary>Whether a Bezier path places its control points itself or keeps the ones it was given.</summary>
public enum ControlMode
{
    /// <summary>Controls follow the anchors: recomputed whenever an anchor moves or is added.</summary>
    Automatic,

    /// <summary>Controls are kept as given; moving an anchor carries its two controls along.</summary>
    Free,
}
