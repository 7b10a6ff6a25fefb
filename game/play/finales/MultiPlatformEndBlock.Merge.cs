using System.Collections;
using Engine.Tweening;

/// <summary>The staged merge of the platform finale: the fish stream into one fish that grows model by model.</summary>
public sealed partial class MultiPlatformEndBlock
{
    public const float PunchSeconds = 0.3f;
    public const float ReleasedFlightSeconds = 0.4f;
    // Ahead of the leader, in its frame: the followers container stays at the origin, so its own frame would send
    // the fish back to the start of the track.
    public static readonly Vector3 ReleasedFlightEnd = new(0f, 0f, 3f);

    private IEnumerator MergeFishes(int lastStage, float duration, Action? callback)
    {
        var leader = player;
        if (_mergeParent != null && leader?.playerMove != null)
        {
            _mergeParent.position = leader.playerMove.position + new Vector3(0f, 1f, 0f);
            if (leader.playerSlide != null) _mergeParent.SetParent(leader.playerSlide, true);
        }
        var step = duration / (lastStage + 1);
        StartCoroutine(MergeInner(duration));

        var m = _mergeFishes.Length;
        for (var i = 0; i < m; i++)
        {
            _mergeFishes[i].SetActive(true);
            if (_mergeParent != null)
            {
                var parent = _mergeParent;
                var size = new Vector3(Lerp(1f, 5f, (i + 1) / (float)m));
                var grow = MathF.Max(step - PunchSeconds, 0f);
                parent.PunchScale(size * 0.3f, PunchSeconds, 1, 1f).OnComplete(() => parent.TweenScale(size, grow));
            }
            if (i > 0) _mergeFishes[i - 1].SetActive(false);
            if (i == lastStage) break;
            yield return new WaitForSeconds(step + PunchSeconds);
        }
        yield return null;
        callback?.Invoke();
    }

    // Releases the fish at an even rate, carrying the fraction from frame to frame.
    private IEnumerator MergeInner(float duration)
    {
        var leader = player;
        var count = leader?.followerCount ?? 0;
        var rate = count / duration;
        var elapsed = 0f;
        var carry = 0f;
        var cursor = 0;
        var flights = new FishFlights(count, ReleasedFlightSeconds, local: false, Vanish);
        var leaderMove = player?.playerMove;
        while (elapsed < duration)
        {
            var dt = Time.deltaTime;
            var x = rate * dt;
            var a = carry + (x - MathF.Floor(x));
            if (a >= 1f)
            {
                carry = a - 1f;
                x += 1f;
            }
            else carry = a;
            var k = (int)MathF.Floor(MathF.Min(x, count - cursor));
            var end = FlightEnd(leaderMove);
            for (var i = 0; i < k; i++) Release(leader?.takeFirst(), flights, end);
            cursor += k;
            yield return null;
            flights.Advance(Time.deltaTime);
            elapsed += dt;
        }
        // Uneven frame times can leave the carry a hair short of the last fish; it goes with the others.
        for (; cursor < count; cursor++) Release(leader?.takeFirst(), flights, FlightEnd(leaderMove));
        while (flights.InFlight > 0)
        {
            yield return null;
            flights.Advance(Time.deltaTime);
        }
    }

    public static Vector3 FlightEnd(Transform? leaderMove) =>
        leaderMove != null && !leaderMove.IsDestroyPending ? leaderMove.TransformPoint(ReleasedFlightEnd) : ReleasedFlightEnd;

    // The swarm leaves front first through the leader; a hidden fish (null) leaves as a number, with nothing to fly.
    private static void Release(Transform? fish, FishFlights flights, Vector3 end)
    {
        if (fish == null || fish.IsDestroyPending) return;
        var follower = fish.GetComponent<Follower>();
        if (follower != null) follower.target = null;
        flights.Launch(fish, end);
    }

    private static void Vanish(Transform fish) => Destroy(fish.gameObject);
}
