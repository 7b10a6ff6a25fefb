/*
 * Plays the merge finale's scene once its main routine has picked the fish's size. Sizes 0 to 4 go
 * to FishermanOutcomes and are waited on, while the largest fish rises and swims off here.
 */
using System.Collections;
using Engine.Tweening;

/// <summary>What the merged fish does to the fisherman and his boat, by its size.</summary>
public sealed partial class MergeEndBlock
{
    /// <summary>The slow motion of the moment the fish swallows the fisherman.</summary>
    public const float SwallowTimeScale = 0.02f;

    private IEnumerator HookPhase(Transform merged) => FishermanOutcomes.Hooked(merged, hook, oldMan);

    private IEnumerator Outcome(int k, Transform fish)
    {
        var man = oldMan;
        if (man == null) yield break;
        var body = fish.childCount > 0 ? fish.GetChild(0) : fish;
        if (k < FishermanOutcomes.Shared)
        {
            var outcomes = new FishermanOutcomes(man, boat, boatFishNode, fishJumpToBoatCurve, SwallowTimeScale);
            yield return outcomes.Play(k, fish, body, vCamBoat?.transform);
            yield break;
        }
        if (vCamBoat != null)
        {
            FishermanMoves.MoveAlong(vCamBoat.transform, -50f, 1f);
            vCamBoat.LookAt = fish;
        }
        // Both targets below are in this block's frame, wherever the model hung before.
        fish.SetParent(transform, true);
        body.GetComponent<Animator>()?.SetTrigger("Eat");
        fish.TweenLocalPosition(new Vector3(0f, 8f, 7f), 1f)
            .OnComplete(() => fish.TweenLocalPosition(new Vector3(0f, 0f, 100f), 30f));
        // The rise takes 1 s, so the boat vanishes 0.7 s into the 30 s swim, which goes on after
        // this routine ends.
        yield return new WaitForSeconds(1.7f);
        if (boat != null) boat.gameObject.SetActive(false);
    }
}
