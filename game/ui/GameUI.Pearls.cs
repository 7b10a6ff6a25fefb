using Engine.Tweening;
using Engine.UI;

public sealed partial class GameUI
{
    /// <summary>Flies <paramref name="_count"/> pearls into the currency icon; the sound plays once per call.</summary>
    public void gatherPearl(int _count)
    {
        SoundManager.collectPearls();
        if (pearlImagePrefab == null || pearlImage == null) return;
        for (var i = 0; i < _count; i++) FlyPearl();
    }

    private void FlyPearl()
    {
        var pearl = Object.Instantiate(pearlImagePrefab!, transform);
        var rt = pearl.rectTransform;
        rt.transform.localScale = Vector3.Zero;
        rt.anchoredPosition = new Vector2(Random.Range(-300f, 300f), Random.Range(-300f, 300f) + 500f);
        var onScreen = rt.position;
        rt.transform.SetParent(pearlImage!.transform, false);
        rt.position = onScreen;

        var delay = Random.Range(0f, 0.5f);
        var travel = Random.Range(0.3f, 0.8f);
        var sequence = Tweens.Sequence().SetTarget(rt);
        sequence.AppendInterval(delay);
        sequence.Append(rt.transform.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack));
        sequence.Append(rt.TweenAnchoredPosition(Vector2.Zero, travel));
        sequence.Append(pearl.TweenAlpha(0f, 0.3f));
        sequence.Join(rt.transform.TweenScale(new Vector3(1.3f, 1.3f, 1.3f), 0.4f));
        // The scaling is the longest of the last pair, so the sequence ends with it.
        sequence.OnComplete(() => Object.Destroy(pearl.gameObject));
    }
}
