namespace Engine.UI;

/// <summary>Fades a whole subtree and can make it ignore the pointer or stop its buttons working.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, buttons in the subtree do not react (they show disabled).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, the subtree is invisible to the pointer: presses fall through to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
