using Engine.Tweening;

/// <summary>Pops a world label in from nothing with an overshoot, so a word lands like a punch.</summary>
public sealed class WordPop : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<TextLabel>();
        if (label == null) return;
        var size = label.fontSize;
        label.fontSize = 0f;
        Tweens.To(() => label.fontSize, v => label.fontSize = v, size, 0.25f).SetEase(Ease.OutBack).SetTarget(label);
    }
}
