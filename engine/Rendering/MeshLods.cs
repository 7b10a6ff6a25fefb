namespace Engine;

/// <summary>
/// A mesh with cheaper stand-ins for when it is small on screen. Level i is drawn while the object's bounding
/// sphere spans at least <see cref="MinScreenHeight"/> of the view's height; below the last level's minimum the
/// object is not drawn (give the last level 0 to draw it at any size). One instance is shared by every renderer
/// of the model. The first level's bounds stand for all levels.
/// </summary>
public sealed class MeshLods
{
    private readonly Mesh[] _meshes;
    private readonly float[] _minHeights;

    public MeshLods(params (Mesh mesh, float minScreenHeight)[] levels)
    {
        if (levels.Length == 0) throw new ArgumentException("A level of detail list needs at least one level.");
        _meshes = new Mesh[levels.Length];
        _minHeights = new float[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            if (i > 0 && levels[i].minScreenHeight > levels[i - 1].minScreenHeight)
                throw new ArgumentException("Levels go from the most detailed (largest on screen) to the least.");
            _meshes[i] = levels[i].mesh ?? throw new ArgumentNullException(nameof(levels));
            _minHeights[i] = levels[i].minScreenHeight;
        }
    }

    public int Count => _meshes.Length;

    /// <summary>The most mesh parts any level has (a renderer draws one group per part).</summary>
    public int MostSubMeshes
    {
        get
        {
            var most = 0;
            for (var i = 0; i < _meshes.Length; i++) most = Math.Max(most, _meshes[i].subMeshCount);
            return most;
        }
    }
    public Mesh Mesh(int level) => _meshes[level];
    public float MinScreenHeight(int level) => _minHeights[level];

    /// <summary>The level to draw at this screen height, or -1 when the object is too small to draw.</summary>
    public int LevelFor(float screenHeight)
    {
        for (var i = 0; i < _minHeights.Length; i++)
            if (screenHeight >= _minHeights[i]) return i;
        return -1;
    }

    /// <summary>
    /// The fraction of the view's height that a sphere of <paramref name="radius"/> at <paramref name="distance"/>
    /// spans, for a vertical field of view whose half angle has tangent <paramref name="tanHalfFov"/>.
    /// </summary>
    public static float ScreenHeight(float radius, float distance, float tanHalfFov)
        => distance <= radius ? float.PositiveInfinity : radius / (distance * tanHalfFov);
}
