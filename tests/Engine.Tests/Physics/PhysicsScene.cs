/*
 * Builds the game objects that the physics tests place: trigger spheres, trigger or solid boxes
 * and flat triangle roads. Each builder names and places a new object, adds its collider and
 * returns it, leaving scripts and scaling to the caller. Follower alone adds a body, kept
 * kinematic so that tests move it through its transform.
 */
namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
public static class PhysicsScene
{
    public static GameObject Follower(string name, Vector3 position, float radius = 0.25f)
    {
        var go = new GameObject(name) { tag = "Follower" };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    public static GameObject TriggerBox(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    public static GameObject SolidBox(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A flat grid of triangles at height 0 in local space, <paramref name="cells"/> squares a side.</summary>
    public static GameObject Road(string name, Vector3 position, float width, int cells)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // A side of that many squares needs one more vertex than it has squares.
        var n = cells + 1;
        var vertices = new Vector3[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
                vertices[z * n + x] = new Vector3((x / (float)cells - 0.5f) * width, 0f, (z / (float)cells - 0.5f) * width);
        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var i = z * n + x;
                // Both triangles run the same way round, so the cross products of their edges
                // point up. With one cell, n is 2 and the indices are 0, 2, 1 and 1, 2, 3.
                indices.AddRange([i, i + n, i + 1, i + 1, i + n, i + n + 1]);
            }
        go.AddComponent<MeshCollider>().SetTriangles(vertices, indices.ToArray());
        return go;
    }
}
