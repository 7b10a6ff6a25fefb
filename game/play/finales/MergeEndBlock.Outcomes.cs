using System.Collections;
using Engine.Tweening;

/// <summary>What the merged fish does to the fisherman and his boat, by its size.</summary>
public sealed partial class MergeEndBlock
{
    /// <summary>The slow motion of the moment the fish swallows the fisherman.</summary>
    public const float SwallowTimeScale = 0.02f;

    private IEnumerator HookPhase(Transform merged)
    {
        if (hook != null)
        {
            merged.SetParent(hook, true);
            merged.TweenLocalPosition(Vector3.Zero, 0.5f);
        }
        if (oldMan != null) FishermanMoves.Tug(oldMan);
        yield return new WaitForSeconds(2f);
    }

    private IEnumerator Outcome(int k, Transform fish)
    {
        var man = oldMan;
        if (man == null) yield break;
        var body = fish.childCount > 0 ? fish.GetChild(0) : fish;
        switch (k)
        {
            case 0:
                FishermanMoves.Tilt(man, -60f, 0.1f).OnComplete(() => JumpIntoBoat(fish));
                yield return new WaitForSeconds(0.2f);
                FishermanMoves.Upright(man, 0.2f);
                yield return new WaitForSeconds(0.5f);
                if (vCamBoat != null) FishermanMoves.MoveAlong(vCamBoat.transform, 5f, 10f);
                break;
            case 1:
                FishermanMoves.Tilt(man, 60f, 0.3f).OnComplete(() =>
                {
                    if (boat != null) boat.TweenLocalPositionZ(300f, 10f).SetEase(Ease.Linear);
                });
                break;
            case 2:
                FishermanMoves.Tilt(man, -60f, 0.3f).OnComplete(() =>
                {
                    body.TweenLocalRotation(new Vector3(-45f, 0f, 0f), 0.2f);
                    fish.TweenPosition(man.position, 0.2f).OnComplete(() => CarryOff(fish, man));
                });
                break;
            case 3:
                body.GetComponent<Animator>()?.SetTrigger("Eat");
                FishermanMoves.Tilt(man, -60f, 0.3f).OnComplete(() =>
                {
                    FishermanMoves.Upright(man, 0.3f).OnComplete(() => Time.timeScale = SwallowTimeScale);
                    fish.SetParent(null, true);
                    body.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
                    fish.TweenPosition(man.position + new Vector3(0f, 0f, -0.9f), 0.37f).OnComplete(() =>
                    {
                        Time.timeScale = 1f;
                        CarryOff(fish, man);
                    });
                });
                break;
            case 4:
                if (vCamBoat != null) FishermanMoves.MoveAlong(vCamBoat.transform, -5f, 1f);
                FishermanMoves.Tilt(man, -60f, 0.3f).OnComplete(() => Dive(fish, body, man));
                break;
            default:
                if (vCamBoat != null)
                {
                    FishermanMoves.MoveAlong(vCamBoat.transform, -50f, 1f);
                    vCamBoat.LookAt = fish;
                }
                fish.SetParent(transform, true);
                body.GetComponent<Animator>()?.SetTrigger("Eat");
                fish.TweenLocalPosition(new Vector3(0f, 8f, 7f), 1f)
                    .OnComplete(() => fish.TweenLocalPosition(new Vector3(0f, 0f, 100f), 30f));
                yield return new WaitForSeconds(1.7f);
                if (boat != null) boat.gameObject.SetActive(false);
                break;
        }
    }

    private void JumpIntoBoat(Transform fish)
    {
        if (boatFishNode == null) return;
        fish.SetParent(boatFishNode, true);
        fish.localRotation = Rotation.Euler(0f, -90f, 90f);
        fish.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.Linear);
        var jump = fish.TweenLocalPositionY(0f, 1f);
        if (fishJumpToBoatCurve != null) jump.SetEase(fishJumpToBoatCurve);
    }

    private void CarryOff(Transform fish, Transform man)
    {
        if (boat != null) boat.TweenLocalRotation(new Vector3(0f, 90f, 180f), 0.3f);
        fish.SetParent(null, true);
        man.SetParent(fish, true);
        fish.TweenPosition(fish.position + new Vector3(0f, 0f, 10f), 1f);
    }

    private void Dive(Transform fish, Transform body, Transform man)
    {
        fish.SetParent(null, true);
        body.TweenLocalRotation(new Vector3(-90f, -90f, 0f), 0.5f);
        if (boat != null) boat.TweenPosition(boat.position + new Vector3(0f, 100f, 100f), 5f).SetDelay(0.2f);
        fish.TweenPosition(man.position, 0.37f).OnComplete(() =>
        {
            body.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
            fish.TweenPosition(fish.position + new Vector3(0f, -10f, 100f), 10f);
        });
    }
}
