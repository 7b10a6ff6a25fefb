/// <summary>The sea mine: its trigger meets the swarm, its body floats at the swarm's height chained to the road.</summary>
public static class SeaMineTemplate
{
    public static SeaMine Build()
    {
        var go = new GameObject("SeaMine");
        var mine = go.AddComponent<SeaMine>();
        HazardTemplates.Trigger(go, new Vector3(0f, HazardTemplates.SwimOffset, 0f), new Vector3(1.1f, 1.1f, 0.9f));
        var holder = HazardParts.Empty(go.transform, "Float", new Vector3(0f, HazardTemplates.SwimOffset, 0f));
        var model = SeaMineModel.Build(holder, 1f + HazardTemplates.SwimOffset);
        var bob = model.Find("Body")!.gameObject.AddComponent<HazardMotion>();
        bob.bob = 0.06f;
        bob.sway = 6f;
        bob.spin = 20f;
        return mine;
    }
}
