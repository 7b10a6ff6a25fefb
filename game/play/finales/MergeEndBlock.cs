using System.Collections;
using Engine.Tweening;

/// <summary>
/// The merge finale: the swarm flies into one fish whose size (one model per 20 fish, six models) decides what
/// happens to the fisherman and his boat.
/// </summary>
public sealed partial class MergeEndBlock : EndBlock
{
    public VirtualCamera? vCam1;
    public VirtualCamera? vCamBoat;
    public Transform? mergeFishes;
    public Transform? hook;
    public Transform? oldMan;
    public Transform? boatFishNode;
    public Transform? boat;
    public AnimationCurve? fishJumpToBoatCurve;

    public const int FishPerModel = 20;
    public const int LastModel = 5;
    public const float PullBackPerFish = 0.15f, PullBackFishCap = 50f;
    public const float FlightSeconds = 1f;

    private int counter;
    private FishFlights? _flights;
    private bool _releasing;

    /// <summary>The merged fish the outcome uses for a swarm of <paramref name="n"/>: one per 20 fish, at most the sixth.</summary>
    public static int OutcomeIndex(int n) => Math.Min(Math.Max(n, 0) / FishPerModel, LastModel);

    /// <summary>How far the merge camera backs away: 0.15 per fish, for at most 50 fish.</summary>
    public static float PullBack(int n) => Math.Min(PullBackFishCap, n) * PullBackPerFish;

    public override void init() => StartCoroutine(initRoutine());

    public IEnumerator initRoutine()
    {
        isStarted = true;
        var leader = player;
        if (leader != null) leader.isPlaying = false;
        if (vCam1 != null) vCam1.gameObject.SetActive(true);

        var n = leader?.followerCount ?? 0;
        counter = 0;
        var k = OutcomeIndex(n);

        if (vCam1 != null)
        {
            var cam = vCam1.transform;
            cam.TweenPosition(cam.position - cam.forward * PullBack(n), 2f).SetEase(Ease.Linear);
        }

        if (n > 0 && leader != null) yield return Release(leader, n);
        yield return new WaitForSeconds(1.5f);

        var merged = mergeFishes != null && k < mergeFishes.childCount ? mergeFishes.GetChild(k) : null;
        if (merged != null)
        {
            merged.gameObject.SetActive(true);
            if (k <= 3)
            {
                yield return HookPhase(merged);
            }
            if (vCam1 != null) vCam1.gameObject.SetActive(false);
            if (vCamBoat != null) vCamBoat.gameObject.SetActive(true);
            FinaleCaption.ShowStage(k);
            yield return Outcome(k, merged);
        }

        yield return new WaitForSeconds(1f);
        isCompleted = true;
    }

    // The fish leave 1/n seconds apart, so the whole swarm is on its way after one second. A frame is longer than
    // that spacing once the swarm passes the frame rate, so each frame sends every fish whose time has come,
    // with one light impact for the frame.
    // The swarm leaves front first through the leader, which keeps showing the fish behind as the front goes.
    private IEnumerator Release(Player leader, int n)
    {
        var point = mergeFishes != null && mergeFishes.childCount > 0 ? mergeFishes.GetChild(0).position : transform.position;
        // Room for the fish shown now and a second of the stream behind them; more only when a frame sends more.
        var shown = leader.followers != null ? leader.followers.childCount : 0;
        _flights = new FishFlights(Math.Min(n, shown + SwarmRoster.LeavingShownPerFrame * 60), FlightSeconds, local: false, Landed);
        _releasing = true;
        StartCoroutine(Fly(_flights));
        var sent = 0;
        var elapsed = 0f;
        while (elapsed < 1f)
        {
            var due = Math.Min(n, (int)MathF.Floor(elapsed * n) + 1);
            if (due > sent)
            {
                for (; sent < due; sent++) Send(leader, leader.takeFirst(), point);
                Haptics.Light();
            }
            yield return null;
            elapsed += Time.deltaTime;
        }
        for (; sent < n; sent++) Send(leader, leader.takeFirst(), point);
        _releasing = false;
    }

    // A hidden fish (null) leaves as a number: nothing shows it, so nothing flies. Nor does a fish the rule showed
    // this very frame, still at no size (a sent fish stops growing, so it would fly unseen): it too leaves as a
    // number, and its object goes back to the leader's pool for the next fish shown.
    private void Send(Player leader, Transform? fish, Vector3 point)
    {
        if (fish == null || fish.IsDestroyPending) return;
        var follower = fish.GetComponent<Follower>();
        if (follower != null && fish.localScale == Vector3.Zero)
        {
            leader.roster.PutAway(follower, leader.transform);
            return;
        }
        if (follower != null) Destroy(follower);
        _flights!.Launch(fish, point);
    }

    private IEnumerator Fly(FishFlights flights)
    {
        do
        {
            yield return null;
            flights.Advance(Time.deltaTime);
        } while (_releasing || flights.InFlight > 0);
    }

    private void Landed(Transform fish)
    {
        mergeFish(counter);
        counter++;
        Destroy(fish.gameObject);
    }

    private void mergeFish(int _counter)
    {
        if (mergeFishes == null) return;
        var j = Math.Min(_counter / FishPerModel, LastModel);
        if (j >= mergeFishes.childCount) return;
        if (j == 0)
        {
            var first = mergeFishes.GetChild(0);
            first.gameObject.SetActive(true);
            first.localScale += new Vector3(0.03f);
            return;
        }
        var previous = mergeFishes.GetChild(j - 1);
        if (!previous.gameObject.activeSelf) return;
        previous.gameObject.SetActive(false);
        var next = mergeFishes.GetChild(j);
        next.gameObject.SetActive(true);
        next.TweenScale(1f, 0.3f).From(new Vector3(0.7f)).SetEase(Ease.OutBack);
    }
}
