using Engine.Tweening;

/// <summary>A clam on a scoring platform: collected, it pays its pearl at once, shuts its lid and lets the pearl rise away.</summary>
public sealed class Shell : Behaviour
{
    public GameObject? _pearl;
    public GameObject? _top;
    public AnimationCurve? _topCloseCurve;

    public const float _topCloseRotX = 37.487f;
    public const float _pearlTop = 1f;

    public void CollectPearl(float delay)
    {
        GameUI.addLevelCurrency(1f);
    }
}
