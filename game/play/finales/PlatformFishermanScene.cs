using System.Collections;
using Engine.Tweening;

/// <summary>The fisherman scene after the platform run, chosen by the stage the merge ended on.</summary>
public static class PlatformFishermanScene
{
    public const float SceneEndSeconds = 3f;

    /// <summary>The end of the scene's last wait that shows the platform reached again.</summary>
    public const float ReachedSeconds = 1.4f;

    /// <summary>Plays the scene for the stage <paramref name="s"/> the merge ended on.</summary>
    public static IEnumerator Play(MultiPlatformEndBlock block, int s)
    {
        var vCam1 = block.vCam1;
        var vCamBoat = block.vCamBoat;
        var surfaceObjects = block.surfaceObjects;
        var boat = block._boat;
        if (vCam1 != null) vCam1.gameObject.SetActive(false);
        if (vCamBoat != null) vCamBoat.gameObject.SetActive(true);
        if (s < 0 || s >= block._mergeFishes.Length) yield break;
        var fish = block._mergeFishes[s].transform;
        fish.gameObject.SetActive(true);

        if (s <= 3) yield return FishermanOutcomes.Hooked(fish, block._hook, block._oldMan);

        var man = block._oldMan;
        if (man == null || s > 5) yield break;
        var body = fish.childCount > 0 ? fish.GetChild(0) : fish;
        var cam = vCamBoat?.transform;
        if (cam != null && surfaceObjects != null) cam.SetParent(surfaceObjects.transform, true);
        FinaleCaption.ShowStage(s);
        if (s < FishermanOutcomes.Shared)
        {
            var outcomes = new FishermanOutcomes(man, boat, block._boatFishNode, block._fishJumpToBoatCurve, MultiPlatformEndBlock.SwallowTimeScale);
            yield return outcomes.Play(s, fish, body, cam);
        }
        else
        {
            RenderSettings.fogEndDistance = MultiPlatformEndBlock.HugeFishFogEnd;
            if (cam != null) FishermanMoves.MoveAlong(cam, -50f, 1f);
            if (vCamBoat != null) vCamBoat.LookAt = fish;
            fish.SetParent(block.transform, true);
            body.GetComponent<Animator>()?.SetTrigger("Eat");
            var rise = fish.localPosition + new Vector3(0f, 4f, -4f);
            fish.TweenLocalPosition(rise, 1f)
                .OnComplete(() => fish.TweenLocalPosition(fish.localPosition + new Vector3(0f, 0f, 100f), 30f));
            yield return new WaitForSeconds(1.7f);
            boat?.gameObject.SetActive(false);
        }
        // The outcome plays out first; the scene's last moment goes back to the platform reached and its pay.
        yield return new WaitForSeconds(SceneEndSeconds - ReachedSeconds);
        block.ShowReached();
        yield return new WaitForSeconds(ReachedSeconds);
    }
}
