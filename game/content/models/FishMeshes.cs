/// <summary>
/// The fish meshes at the sizes the game uses, made once: the swarm's small fish and the larger leader. Scaled
/// copies rather than scaled objects, because a follower's own scale is what its grow and shrink animate.
/// </summary>
public static class FishMeshes
{
    /// <summary>Length of a follower fish in world units.</summary>
    public const float FollowerLength = 0.3f;

    /// <summary>Length of the leader fish in world units.</summary>
    public const float LeaderLength = 0.9f;

    private static MeshLods? _follower;
    private static Mesh? _leader;

    public static MeshLods FollowerLods => _follower ??= Scaled(Meshes.FishLods(), FollowerLength);

    public static Mesh FollowerMesh => FollowerLods.Mesh(0);

    public static Mesh LeaderMesh => _leader ??= Scaled(Meshes.Fish(), LeaderLength);

    public static MeshLods Scaled(MeshLods lods, float scale)
    {
        var levels = new (Mesh, float)[lods.Count];
        for (var i = 0; i < lods.Count; i++) levels[i] = (Scaled(lods.Mesh(i), scale), lods.MinScreenHeight(i));
        return new MeshLods(levels);
    }

    public static Mesh Scaled(Mesh source, float scale)
    {
        var vertices = source.vertices;
        var scaled = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * scale;
        var subMeshes = new int[source.subMeshCount][];
        for (var i = 0; i < subMeshes.Length; i++) subMeshes[i] = source.GetTriangles(i);
        var mesh = new Mesh
        {
            name = source.name + " x" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture),
            flatShading = source.flatShading,
            vertices = scaled,
            normals = source.normals,
            uv = source.uv,
        };
        if (source.colors != null) mesh.colors = source.colors;
        mesh.SetSubMeshes(subMeshes);
        return mesh;
    }
}
