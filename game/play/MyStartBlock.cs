using System.Collections;
using Engine.Tweening;

/// <summary>The plain start block: a short camera move forward before the level waits for the first touch.</summary>
public sealed class MyStartBlock : StartBlock
{
    public const float MoveSeconds = 3f;

    public VirtualCamera? vCam1;

    public override void init() => StartCoroutine(initRoutine());

    public IEnumerator initRoutine()
    {
        if (vCam1 != null)
        {
            var cam = vCam1.transform;
            var end = cam.TransformPoint(new Vector3(0f, 0f, 0.1f));
            yield return cam.TweenPosition(end, MoveSeconds).WaitForCompletion();
            Destroy(vCam1.gameObject);
        }
        isCompleted = true;
    }
}
