using System.Collections;
using Engine.Tweening;

/// <summary>The fisherman scene after the platform run, chosen by the stage the merge ended on.</summary>
public sealed partial class MultiPlatformEndBlock
{
    /// <summary>The slow motion of the moment the fish swallows the fisherman.</summary>
    public const float SwallowTimeScale = 0.1f;

    public const float SceneEndSeconds = 3f;
    public const float HugeFishFogEnd = 100f;

    private IEnumerator FishermanScene(int s)
    {
        if (vCam1 != null) vCam1.gameObject.SetActive(false);
        if (vCamBoat != null) vCamBoat.gameObject.SetActive(true);
        if (s < 0 || s >= _mergeFishes.Length) yield break;
        var fish = _mergeFishes[s].transform;
        fish.gameObject.SetActive(true);

        if (s <= 3)
        {
            if (_hook != null)
            {
                fish.SetParent(_hook, true);
                fish.TweenLocalPosition(Vector3.Zero, 0.5f);
            }
            if (_oldMan != null) FishermanMoves.Tug(_oldMan);
            yield return new WaitForSeconds(2f);
        }

        var man = _oldMan;
        if (man == null || s > 5) yield break;
        var body = fish.childCount > 0 ? fish.GetChild(0) : fish;
        var cam = vCamBoat?.transform;
        if (s <= 3 && cam != null && surfaceObjects != null) cam.SetParent(surfaceObjects.transform, true);
        switch (s)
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
                    if (_boat != null) _boat.TweenLocalPositionZ(300f, 10f).SetEase(Ease.Linear);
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
                    Detach(fish);
                    body.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
                    fish.TweenPosition(man.position - new Vector3(0f, 0f, 0.9f), 0.37f).OnComplete(() =>
                    {
                        Time.timeScale = 1f;
                        CarryOff(fish, man);
                    });
                });
                break;
            case 4:
                if (cam != null)
                {
                    if (surfaceObjects != null) cam.SetParent(surfaceObjects.transform, true);
                    FishermanMoves.MoveAlong(cam, -5f, 1f);
                }
                FishermanMoves.Tilt(man, -60f, 0.3f).OnComplete(() => Dive(fish, body, man));
                break;
            case 5:
                RenderSettings.fogEndDistance = HugeFishFogEnd;
                if (cam != null)
                {
                    if (surfaceObjects != null) cam.SetParent(surfaceObjects.transform, true);
                    FishermanMoves.MoveAlong(cam, -50f, 1f);
                }
                if (vCamBoat != null) vCamBoat.LookAt = fish;
                fish.SetParent(transform, true);
                body.GetComponent<Animator>()?.SetTrigger("Eat");
                var rise = fish.localPosition + new Vector3(0f, 4f, -4f);
                fish.TweenLocalPosition(rise, 1f)
                    .OnComplete(() => fish.TweenLocalPosition(fish.localPosition + new Vector3(0f, 0f, 100f), 30f));
                yield return new WaitForSeconds(1.7f);
                _boat?.gameObject.SetActive(false);
                break;
        }
        yield return new WaitForSeconds(SceneEndSeconds);
    }

    /// <summary>Moves a transform to the scene root, keeping its world pose.</summary>
    private static void Detach(Transform t) => t.SetParent(null, true);

    private void JumpIntoBoat(Transform fish)
    {
        if (_boatFishNode == null) return;
        fish.SetParent(_boatFishNode, true);
        fish.localRotation = Rotation.Euler(0f, -90f, 90f);
        fish.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.Linear);
        var jump = fish.TweenLocalPositionY(0f, 1f);
        if (_fishJumpToBoatCurve != null) jump.SetEase(_fishJumpToBoatCurve);
    }

    private void CarryOff(Transform fish, Transform man)
    {
        if (_boat != null) _boat.TweenLocalRotation(new Vector3(0f, 90f, 180f), 0.3f);
        Detach(fish);
        man.SetParent(fish, true);
        fish.TweenPosition(fish.position + new Vector3(0f, 0f, 10f), 1f);
    }

    private void Dive(Transform fish, Transform body, Transform man)
    {
        Detach(fish);
        body.TweenLocalRotation(new Vector3(-90f, -90f, 0f), 0.5f);
        if (_boat != null) _boat.TweenPosition(_boat.position + new Vector3(0f, 100f, 100f), 5f).SetDelay(0.2f);
        fish.TweenPosition(man.position, 0.37f).OnComplete(() =>
        {
            body.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
            fish.TweenPosition(fish.position + new Vector3(0f, -10f, 100f), 10f);
        });
    }
}
