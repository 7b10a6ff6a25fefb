/*
 * Rebuilds the roads from scratch when the base tool's TriggerUpdate reaches PathUpdated: holders
 * with empty meshes first, then materials, geometry and optional colliders. These steps share four
 * parallel lists in which one index stands for one path, so the lists must be filled together
 * before a later step reads them. Fill depends only on its arguments and turns one path's points
 * into vertices and index lists. Copies are made separately, from the meshes of the latest update.
 */
using Engine.Paths;

/// <summary>
/// Builds one road mesh per path below its object: a ribbon with thickness, in world coordinates, with the top,
/// the underside and the two sides as three sub-meshes.
/// </summary>
public sealed class PathInfoMeshCreator : PathInfoSceneTool
{
    // Index patterns of one segment: top (read backwards and shifted by 2 for the underside) and the two sides.
    private static readonly int[] TopPattern = [0, 8, 1, 1, 8, 9];
    /// <summary>
    /// The first six indices are the left side, the last six the right; 4 to 7 lie at this point,
    /// 12 to 15 at the next.
    /// </summary>
    private static readonly int[] SidePattern = [4, 6, 14, 12, 4, 14, 5, 15, 7, 13, 15, 5];

    /// <summary>
    /// Measured from the path to each edge, so 0.4 gives a road 0.8 wide.
    /// </summary>
    public float roadWidth = 0.4f;
    public float thickness = 0.15f;
    public bool flattenSurface;
    public bool addMeshCollider;
    public Material? roadMaterial;
    public Material? undersideMaterial;
    public float textureTiling = 1f;
    public List<GameObject>? meshHolders;
    public List<MeshFilter>? meshFilters;
    public List<MeshRenderer>? meshRenderers;
    public List<Mesh>? meshes;

    protected override void PathUpdated()
    {
        var components = pathComponents;
        if (components.Count == 0) return;
        AssignMeshComponents(components.Count);
        AssignMaterials();
        CreateRoadMesh(components);
        // Colliders come last so that they receive meshes already holding their geometry.
        if (!addMeshCollider) return;
        for (var i = 0; i < meshHolders!.Count; i++)
            meshHolders[i].AddComponent<MeshCollider>().sharedMesh = meshes![i];
    }

    protected override void GenerateMeshCopies()
    {
        if (pathComponents.Count == 0 || meshHolders == null) return;
        for (var i = 0; i < meshHolders.Count; i++)
        {
            var source = meshHolders[i];
            var copy = new GameObject("PB Mesh Path " + i);
            copy.transform.SetPositionAndRotation(source.transform.position, source.transform.rotation);
            copy.transform.localScale = source.transform.localScale;
            // The mesh is shared, not cloned. An update creates new meshes and destroys only the
            // listed holders, so a copy keeps its road.
            copy.AddComponent<MeshFilter>().sharedMesh = meshFilters![i].sharedMesh;
            copy.AddComponent<MeshRenderer>().sharedMaterials = meshRenderers![i].sharedMaterials;
        }
    }

    private void AssignMeshComponents(int count)
    {
        if (meshHolders != null)
            foreach (var holder in meshHolders) Object.Destroy(holder);
        meshHolders = new List<GameObject>(count);
        meshFilters = new List<MeshFilter>(count);
        meshRenderers = new List<MeshRenderer>(count);
        meshes = new List<Mesh>(count);
        for (var i = 0; i < count; i++)
        {
            var holder = new GameObject("Road Mesh Holder " + i);
            // The vertices are already in world coordinates; an offset or turn here would be added
            // on top of them.
            holder.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            holder.transform.localScale = Vector3.One;
            var filter = holder.GetComponent<MeshFilter>() ?? holder.AddComponent<MeshFilter>();
            var renderer = holder.GetComponent<MeshRenderer>() ?? holder.AddComponent<MeshRenderer>();
            var mesh = new Mesh { name = "Road " + i };
            filter.sharedMesh = mesh;
            meshRenderers.Add(renderer);
            meshFilters.Add(filter);
            meshes.Add(mesh);
            meshHolders.Add(holder);
        }
    }

    private void AssignMaterials()
    {
        if (roadMaterial == null || undersideMaterial == null) return;
        // Same order as the sub-meshes set in Fill: top, underside, sides.
        foreach (var renderer in meshRenderers!) renderer.sharedMaterials = [roadMaterial, undersideMaterial, undersideMaterial];
        roadMaterial.mainTextureScale = new Vector2(1f, textureTiling);
    }

    private void CreateRoadMesh(List<PathCreator> components)
    {
        for (var i = 0; i < components.Count; i++) Fill(meshes![i], components[i].path, roadWidth, thickness, flattenSurface);
    }

    /// <summary>Lays out one path's road: 8 vertices per point, top, underside and sides.</summary>
    public static void Fill(Mesh mesh, VertexPath path, float roadWidth, float thickness, bool flattenSurface)
    {
        var count = path.NumPoints;
        var closed = path.isClosedLoop;
        var vertexCount = count * 8;
        // Two triangles per segment, and a closed path has one more segment, back to its first
        // point: 5 points give 8 triangles open, 10 closed.
        var triangles = 2 * (count - 1) + (closed ? 2 : 0);
        var vertices = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var normals = new Vector3[vertexCount];
        var top = new int[triangles * 3];
        var under = new int[triangles * 3];
        var sides = new int[triangles * 2 * 3];
        var halfWidth = MathF.Abs(roadWidth);
        // Flattening takes effect only in XYZ space, where path.up then replaces the direction
        // derived from each point's normal.
        var usePathNormals = path.space != PathSpace.XYZ || !flattenSurface;
        var times = path.times;
        for (var n = 0; n < count; n++)
        {
            var tangent = path.GetTangent(n);
            Vector3 up, right;
            if (usePathNormals)
            {
                up = Vector3.Cross(tangent, path.GetNormal(n));
                right = path.GetNormal(n);
            }
            else
            {
                up = path.up;
                right = Vector3.Cross(up, tangent);
            }
            var point = path.GetPoint(n);
            var a = point - right * halfWidth;
            var b = point + right * halfWidth;
            var below = up * thickness;
            var v = n * 8;
            // The four corners are stored twice because a vertex has one normal: the first set
            // faces up or down, the second sideways, which keeps the edges sharp.
            vertices[v] = a; vertices[v + 1] = b; vertices[v + 2] = a - below; vertices[v + 3] = b - below;
            vertices[v + 4] = a; vertices[v + 5] = b; vertices[v + 6] = a - below; vertices[v + 7] = b - below;
            uvs[v] = new Vector2(0f, times[n]);
            uvs[v + 1] = new Vector2(1f, times[n]);
            normals[v] = up; normals[v + 1] = up; normals[v + 2] = -up; normals[v + 3] = -up;
            normals[v + 4] = -right; normals[v + 5] = right; normals[v + 6] = -right; normals[v + 7] = right;
            // The last point of an open path starts no segment, but the segment before it uses its
            // vertices.
            if (n == count - 1 && !closed) continue;
            for (var k = 0; k < 6; k++)
            {
                // The remainder closes a loop: with 5 points, n = 4 gives v = 32, and 32 + 8 = 40
                // wraps to vertex 0.
                top[n * 6 + k] = (v + TopPattern[k]) % vertexCount;
                // Reading backwards reverses the winding so the underside faces away from the top;
                // the first segment gives 11, 10, 3, 3, 10, 2.
                under[n * 6 + k] = (v + TopPattern[5 - k] + 2) % vertexCount;
            }
            for (var k = 0; k < 12; k++) sides[n * 12 + k] = (v + SidePattern[k]) % vertexCount;
        }
        // Old indices are emptied first, so none can point past the end of a shorter vertex array.
        mesh.SetSubMeshes([[]]);
        mesh.vertices = vertices;
        mesh.uv = uvs;
        mesh.normals = normals;
        mesh.SetSubMeshes([top, under, sides]);
        mesh.RecalculateBounds();
    }
}
