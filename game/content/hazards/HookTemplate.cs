/// <summary>
/// The hook: the trigger sits on the root and everything seen is one child, so with the child limit of four the hook
/// takes up to four fish.
/// </summary>
public static class HookTemplate
{
    public static Hook Build()
    {
        var go = new GameObject("Hook");
        var hook = go.AddComponent<Hook>();
        HazardTemplates.Trigger(go, new Vector3(0f, HazardTemplates.SwimOffset, 0f), new Vector3(0.9f, 1.0f, 0.8f));
        var model = HookModel.Build(go.transform);
        model.localPosition = new Vector3(0f, HazardTemplates.SwimOffset + 0.1f, 0f);
        var sway = model.gameObject.AddComponent<HazardMotion>();
        sway.bob = 0.04f;
        sway.sway = 3f;
        sway.rate = 1.1f;
        return hook;
    }
}
