namespace Engine.Paths;

/// <summary>Where a path's points may lie: anywhere, or flat on the local XZ plane (y = 0).</summary>
public enum PathSpace
{
    XYZ,
    XZ,
}
