/// <summary>
/// "Shop/AccessoryGift": a floating present at the leader's height that carries an accessory; a track places it
/// with the field "index" naming the accessory.
/// </summary>
public static class AccessoryGiftTemplate
{
    public const string ResourcePath = "Shop/AccessoryGift";

    /// <summary>
    /// The listed types are the components Build adds beside MyCollectable, so keep this list in
    /// step with Build.
    /// </summary>
    public static readonly Template<MyCollectable> Template = new(ResourcePath, Build, typeof(AccessoryGift), typeof(SphereCollider));

    private static MyCollectable Build()
    {
        var go = new GameObject("AccessoryGift");
        var pickup = go.AddComponent<MyCollectable>();
        var gift = go.AddComponent<AccessoryGift>();
        var sphere = go.AddComponent<SphereCollider>();
        // As a trigger the sphere reports the leader's overlap without acting as a solid obstacle.
        sphere.isTrigger = true;
        sphere.radius = 0.45f;
        // The object's own origin stays at the track's level, so the collider is lifted to where
        // the leader swims.
        sphere.center = new Vector3(0f, LeaderTemplate.SwimHeight, 0f);

        // The holder carries the height, which leaves the model at local zero. Code that moves or
        // turns gift.model can therefore work around zero without losing the lift.
        var holder = new GameObject("Float").transform;
        holder.SetParent(go.transform, false);
        holder.localPosition = new Vector3(0f, LeaderTemplate.SwimHeight + 0.15f, 0f);
        var model = new GameObject("model").transform;
        model.SetParent(holder, false);
        var box = ShopParts.Paint("Gift Pink", new Color(1f, 0.35f, 0.65f));
        var ribbon = ShopParts.Paint("Gift Ribbon", new Color(1f, 0.9f, 0.3f));
        ShopParts.Part(model, "box", ShopParts.Box, box, Vector3.Zero, new Vector3(0.42f));
        // The ribbons are slabs through the whole box, 0.44 against its 0.42, so they stand 0.01
        // proud on each side and don't flicker against its faces.
        ShopParts.Part(model, "ribbonX", ShopParts.Box, ribbon, Vector3.Zero, new Vector3(0.44f, 0.44f, 0.08f));
        ShopParts.Part(model, "ribbonZ", ShopParts.Box, ribbon, Vector3.Zero, new Vector3(0.08f, 0.44f, 0.44f));
        ShopParts.Part(model, "bowLeft", ShopParts.Sphere, ribbon, new Vector3(-0.07f, 0.25f, 0f), new Vector3(0.13f, 0.08f, 0.08f), new Vector3(0f, 0f, 30f));
        ShopParts.Part(model, "bowRight", ShopParts.Sphere, ribbon, new Vector3(0.07f, 0.25f, 0f), new Vector3(0.13f, 0.08f, 0.08f), new Vector3(0f, 0f, -30f));
        gift.model = model;
        return pickup;
    }
}
