using System.Collections;

/// <summary>
/// The merge finale: the swarm flies into one fish whose size (one model per 20 fish, six models) decides what
/// happens to the fisherman and his boat.
/// </summary>
public sealed class MergeEndBlock : EndBlock
{
    public VirtualCamera? vCam1;
    public VirtualCamera? vCamBoat;
    public Transform? mergeFishes;
    public Transform? hook;
    public Transform? oldMan;
    public Transform? boatFishNode;
    public Transform? boat;
    public AnimationCurve? fishJumpToBoatCurve;

    public override void init() => StartCoroutine(initRoutine());

    public IEnumerator initRoutine()
    {
        isStarted = true;
        yield break;
    }

    private void mergeFish(int _counter)
    {
    }
}
