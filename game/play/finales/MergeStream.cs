using System.Collections;

/// <summary>
/// The swarm streaming into the platform finale's merged fish: the fish leave front first through the leader at an
/// even rate over the merge, the fraction carried from frame to frame, each flying ahead of the leader and vanishing.
/// </summary>
public static class MergeStream
{
    public const float ReleasedFlightSeconds = 0.4f;
    // Ahead of the leader, in its frame: the followers container stays at the origin, so its own frame would send
    // the fish back to the start of the track.
    public static readonly Vector3 ReleasedFlightEnd = new(0f, 0f, 3f);

    /// <summary>Releases <paramref name="leader"/>'s fish over <paramref name="duration"/> seconds and waits for the last flight.</summary>
    public static IEnumerator Run(Player? leader, float duration)
    {
        var count = leader?.followerCount ?? 0;
        var rate = count / duration;
        var elapsed = 0f;
        var carry = 0f;
        var cursor = 0;
        // Fish in flight at once: the shown swarm and the stream the rule shows behind it, not every fish counted.
        var shown = leader?.followers != null ? leader.followers.childCount : 0;
        var landed = new List<Transform>(shown);
        var flights = new FishFlights(Math.Min(count, shown + SwarmRoster.LeavingShownPerFrame), ReleasedFlightSeconds, local: false, landed.Add);
        var leaderMove = leader?.playerMove;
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
            Vanish(leader, landed);
            flights.Advance(Time.deltaTime);
            elapsed += dt;
        }
        // Uneven frame times can leave the carry a hair short of the last fish; it goes with the others.
        for (; cursor < count; cursor++) Release(leader?.takeFirst(), flights, FlightEnd(leaderMove));
        while (flights.InFlight > 0)
        {
            yield return null;
            Vanish(leader, landed);
            flights.Advance(Time.deltaTime);
        }
        yield return null;
        Vanish(leader, landed);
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

    // The fish that landed last frame were seen at their end there, as a fish destroyed in its frame is; now they
    // go to the leader's pool, from which the stream behind the front is shown, so the stream makes no objects.
    private static void Vanish(Player? leader, List<Transform> landed)
    {
        for (var i = 0; i < landed.Count; i++)
        {
            var fish = landed[i];
            if (fish.IsDestroyPending) continue;
            var follower = fish.GetComponent<Follower>();
            if (leader != null && !leader.IsDestroyPending && follower != null) leader.roster.PutAway(follower, leader.transform);
            else Object.Destroy(fish.gameObject);
        }
        landed.Clear();
    }
}
