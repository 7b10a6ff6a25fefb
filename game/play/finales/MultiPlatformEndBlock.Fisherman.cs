using System.Collections;
using Engine.Tweening;

/// <summary>The fisherman scene after the platform run, chosen by the stage the merge ended on.</summary>
public sealed partial class MultiPlatformEndBlock
{
    /// <summary>The slow motion of the moment the fish swallows the fisherman.</summary>
    public const float SwallowTimeScale = 0.1f;

    public const float SceneEndSeconds = 3f;

    /// <summary>The end of the scene's last wait that shows the platform reached again.</summary>
    public const float ReachedSeconds = 1.4f;
    public const float HugeFishFogEnd = 100f;

    private IEnumerator FishermanScene(int s)
    {
        if (vCam1 != null) vCam1.gameObject.SetActive(false);
        if (vCamBoat != null) vCamBoat.gameObject.SetActive(true);
        if (s < 0 || s >= _mergeFishes.Length) yield break;
        var fish = _mergeFishes[s].transform;
        fish.gameObject.SetActive(true);

        if (s <= 3) yield return FishermanOutcomes.Hooked(fish, _hook, _oldMan);

        var man = _oldMan;
        if (man == null || s > 5) yield break;
        var body = fish.childCount > 0 ? fish.GetChild(0) : fish;
        var cam = vCamBoat?.transform;
        if (cam != null && surfaceObjects != null) cam.SetParent(surfaceObjects.transform, true);
        FinaleCaption.ShowStage(s);
        if (s < FishermanOutcomes.Shared)
        {
            var outcomes = new FishermanOutcomes(man, _boat, _boatFishNode, _fishJumpToBoatCurve, SwallowTimeScale);
            yield return outcomes.Play(s, fish, body, cam);
        }
        else
        {
            RenderSettings.fogEndDistance = HugeFishFogEnd;
            if (cam != null) FishermanMoves.MoveAlong(cam, -50f, 1f);
            if (vCamBoat != null) vCamBoat.LookAt = fish;
            fish.SetParent(transform, true);
            body.GetComponent<Animator>()?.SetTrigger("Eat");
            var rise = fish.localPosition + new Vector3(0f, 4f, -4f);
            fish.TweenLocalPosition(rise, 1f)
                .OnComplete(() => fish.TweenLocalPosition(fish.localPosition + new Vector3(0f, 0f, 100f), 30f));
            yield return new WaitForSeconds(1.7f);
            _boat?.gameObject.SetActive(false);
        }
        // The outcome plays out first; the scene's last moment goes back to the platform reached and its pay.
        yield return new WaitForSeconds(SceneEndSeconds - ReachedSeconds);
        ShowReached();
        yield return new WaitForSeconds(ReachedSeconds);
    }
}
