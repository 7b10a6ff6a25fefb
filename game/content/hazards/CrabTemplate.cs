/// <summary>
/// The crab: the moving model is a direct child of the crab (its walk tweens the model's local position) and carries
/// the animator, the trigger and the relay that hands touches to the crab.
/// </summary>
public static class CrabTemplate
{
    public static Crab Build()
    {
        var go = new GameObject("Crab");
        var crab = go.AddComponent<Crab>();
        var model = HazardParts.Empty(go.transform, "Model", new Vector3(0f, -1f, 0f));
        var (left, right, legs) = CrabModel.Build(model);
        crab.anim = model.gameObject.AddComponent<Animator>();
        var motion = model.gameObject.AddComponent<CrabMotion>();
        motion.legs = legs;
        motion.leftClaw = left;
        motion.rightClaw = right;
        HazardTemplates.Trigger(model.gameObject, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.0f));
        model.gameObject.AddComponent<LevelBaseItemTrigger>().ownerLevelBaseItem = crab;
        return crab;
    }
}
