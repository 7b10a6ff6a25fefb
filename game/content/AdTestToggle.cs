/// <summary>F2 shows and hides the ad test panel.</summary>
public sealed class AdTestToggle : Behaviour
{
    public GameObject? panel;

    protected override void Update()
    {
        if (panel != null && !panel.IsDestroyPending && Input.GetKeyDown(KeyCode.F2)) panel.SetActive(!panel.activeSelf);
    }
}
