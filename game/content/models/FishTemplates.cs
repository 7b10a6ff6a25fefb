/// <summary>
/// The follower fish of one skin: <see cref="Follower"/> first (the swarm looks it up on every fish), then the
/// skinned renderer with the skin's two materials, the animator, a trigger sphere tagged "Follower" and a
/// kinematic body.
/// </summary>
public static class FishTemplates
{
    public const string FollowerTag = "Follower";

    public static Template Follower(string skinId, Color body, Color belly)
    {
        // One name and one material pair for every fish of the skin: a gate may make ten thousand at once.
        Material[] materials = [new Material("Skin " + skinId + " Body") { color = body }, new Material("Skin " + skinId + " Belly") { color = belly }];
        var name = "Fish " + skinId;
        return new Template("Follower " + skinId, () => Build(name, materials),
            typeof(global::Follower), typeof(SkinnedMeshRenderer), typeof(Animator), typeof(SphereCollider), typeof(Rigidbody));
    }

    private static GameObject Build(string name, Material[] materials)
    {
        var go = new GameObject(name) { tag = FollowerTag };
        var fish = go.AddComponent<global::Follower>();
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = FishMeshes.FollowerMesh;
        renderer.lods = FishMeshes.FollowerLods;
        renderer.sharedMaterials = materials;
        fish.skinnedMeshRenderer = renderer;
        fish.anim = go.AddComponent<Animator>();
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = global::Follower.Radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        fish.rBody = rb;
        return go;
    }
}
