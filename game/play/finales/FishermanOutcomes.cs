/*
 * Starts the tweened scenes for outcomes 0 to 4. Hooked brings the fish to the hook first, and
 * both finales call it for 0 to 3 only; Play then picks a scene by index. The scenes are chains in
 * which one tween's completion starts the next move, and outcomes 2 and 3 share the ending in
 * CarryOff. Only outcome 0 waits inside Play; the others return at once while their tweens still
 * run.
 */
using System.Collections;
using Engine.Tweening;

/// <summary>
/// What the merged fish does to the fisherman and his boat for the first five sizes, which both finales play
/// alike; each finale keeps its own largest fish and its own slow motion for the swallow.
/// </summary>
internal sealed class FishermanOutcomes(Transform man, Transform? boat, Transform? boatFishNode,
    AnimationCurve? jumpCurve, float swallowTimeScale)
{
    /// <summary>The outcomes played here: 0 to 4.</summary>
    public const int Shared = 5;

    /// <summary>The fish hangs on the hook while the fisherman tugs the line.</summary>
    public static IEnumerator Hooked(Transform fish, Transform? hook, Transform? man)
    {
        if (hook != null)
        {
            // The world position is kept on reparenting, so the fish glides to the hook over half
            // a second instead of jumping there.
            fish.SetParent(hook, true);
            fish.TweenLocalPosition(Vector3.Zero, 0.5f);
        }
        if (man != null) FishermanMoves.Tug(man);
        // The tug lasts 3 x 0.6 = 1.8 s, so it is over before an outcome tweens the same rotation.
        yield return new WaitForSeconds(2f);
    }

    /// <summary>Plays outcome <paramref name="k"/> (0 to 4); <paramref name="cam"/> is the boat camera.</summary>
    public IEnumerator Play(int k, Transform fish, Transform body, Transform? cam)
    {
        switch (k)
        {
            case 0:
                FishermanMoves.Tilt(man, -60f, 0.1f).OnComplete(() => JumpIntoBoat(fish));
                yield return new WaitForSeconds(0.2f);
                FishermanMoves.Upright(man, 0.2f);
                yield return new WaitForSeconds(0.5f);
                if (cam != null) FishermanMoves.MoveAlong(cam, 5f, 10f);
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
                    fish.TweenPosition(man.position, 0.2f).OnComplete(() => CarryOff(fish));
                });
                break;
            case 3:
                body.GetComponent<Animator>()?.SetTrigger("Eat");
                FishermanMoves.Tilt(man, -60f, 0.3f).OnComplete(() =>
                {
                    // Standing up (0.3 s) and the flight (0.37 s) start together, so the slow
                    // motion covers the end of the flight. The flight must stay the longer one:
                    // its completion sets the scale back to 1, and if it came first the game would
                    // be left slowed.
                    FishermanMoves.Upright(man, 0.3f).OnComplete(() => Time.timeScale = swallowTimeScale);
                    fish.SetParent(null, true);
                    body.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
                    fish.TweenPosition(man.position - new Vector3(0f, 0f, 0.9f), 0.37f).OnComplete(() =>
                    {
                        Time.timeScale = 1f;
                        CarryOff(fish);
                    });
                });
                break;
            case 4:
                if (cam != null) FishermanMoves.MoveAlong(cam, -5f, 1f);
                FishermanMoves.Tilt(man, -60f, 0.3f).OnComplete(() => Dive(fish, body));
                break;
        }
    }

    private void JumpIntoBoat(Transform fish)
    {
        if (boatFishNode == null) return;
        fish.SetParent(boatFishNode, true);
        fish.localRotation = Rotation.Euler(0f, -90f, 90f);
        fish.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.Linear);
        // Height has its own tween over the same second, so jumpCurve can shape the hop.
        var jump = fish.TweenLocalPositionY(0f, 1f);
        if (jumpCurve != null) jump.SetEase(jumpCurve);
    }

    private void CarryOff(Transform fish)
    {
        if (boat != null) boat.TweenLocalRotation(new Vector3(0f, 90f, 180f), 0.3f);
        fish.SetParent(null, true);
        // As a child of the fish, the man is carried along by the one tween below.
        man.SetParent(fish, true);
        fish.TweenPosition(fish.position + new Vector3(0f, 0f, 10f), 1f);
    }

    private void Dive(Transform fish, Transform body)
    {
        fish.SetParent(null, true);
        body.TweenLocalRotation(new Vector3(-90f, -90f, 0f), 0.5f);
        if (boat != null) boat.TweenPosition(boat.position + new Vector3(0f, 100f, 100f), 5f).SetDelay(0.2f);
        fish.TweenPosition(man.position, 0.37f).OnComplete(() =>
        {
            body.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
            // The position is read on arrival, so the move counts from where the man stood when
            // the dive began.
            fish.TweenPosition(fish.position + new Vector3(0f, -10f, 100f), 10f);
        });
    }
}
