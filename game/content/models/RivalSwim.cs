/// <summary>A rival's tail beat: its body wags about the vertical, offset by the animator's "AnimCycle".</summary>
public sealed class RivalSwim : Behaviour
{
    public Animator? anim;

    protected override void Update()
    {
        var cycle = anim != null ? anim.GetFloat("AnimCycle") : 0f;
        transform.localEulerAngles = new Vector3(0f, MathF.Sin((Time.time * 2.2f + cycle) * MathF.Tau) * 14f, 0f);
    }
}
