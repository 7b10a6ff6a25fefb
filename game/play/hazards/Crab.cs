/*
 * Builds a patrol from a level entry and reacts to followers that touch the crab. setValues places
 * the walker, creates the two end points and, for a non-zero speed, hands over to startMoving,
 * whose tweens then repeat without further calls. Contact arrives separately through triggerEnter,
 * where the leader's follower count decides between eating and fleeing. Only the animated model
 * moves; this object stays put as the frame that the end points are measured in.
 */
using System.Text.Json.Nodes;
using Engine.Tweening;

/// <summary>
/// Walks sideways between two points across the track. A small swarm loses every fish that touches it; a larger one
/// is thrown back once and loses nothing.
/// </summary>
public class Crab : LevelBaseItem, IHazardKeys
{
    /// <summary>A swarm of at most this many followers is eaten fish by fish.</summary>
    public const int EatLimit = 4;
    public const float KapowSeconds = 1f;

    public Animator? anim;
    public bool munch;
    public bool escaped;
    public Transform? minPos;
    public Transform? maxPos;
    public float speed;

    private Transform? model => anim != null ? anim.transform : null;

    public void setValues(JsonObject _json)
    {
        var walker = model;
        if (walker != null && LevelJson.Has(_json, "start"))
        {
            var point = getSidePos(LevelJson.Float(_json, "start")).position;
            walker.position = new Vector3(point.X, walker.position.Y, point.Z);
        }
        minPos = getSidePos(LevelJson.Float(_json, "min", 0f));
        maxPos = getSidePos(LevelJson.Float(_json, "max", 100f));
        // A missing "speed" gives 0, which leaves the crab standing where it was placed.
        speed = LevelJson.Has(_json, "speed") ? LevelJson.Float(_json, "speed") * GameManager.speed : 0f;
        if (speed != 0f) startMoving(_json);
    }

    private Transform getSidePos(float _side)
    {
        var xLimit = GameManager.instance?.player?.xLimit ?? 1f;
        var point = new GameObject("SidePos " + _side.ToString(System.Globalization.CultureInfo.InvariantCulture)).transform;
        point.SetParent(transform, false);
        point.localPosition = new Vector3(LevelLayout.HazardX(_side, xLimit), 0f, 0f);
        return point;
    }

    public void startMoving(JsonObject _json)
    {
        var walker = model;
        if (walker == null || minPos == null || maxPos == null || speed == 0f) return;
        var ease = LevelVocabulary.EaseOf(LevelJson.String(_json, "ease"));
        // A leg's time comes from speed alone, not from the distance between the points: speed 50
        // gives 2 seconds however close they are. The zero check above keeps this division finite.
        var leg = 100f / MathF.Abs(speed);
        // The sign picks the first direction: a positive speed heads for the min point first, a
        // negative one for the max point.
        Transform first = speed > 0f ? minPos : maxPos, second = speed > 0f ? maxPos : minPos;
        // The first leg runs once, from wherever the walker starts; the endless yoyo begins only
        // on arrival, so it swings between the two points and not back to the start position.
        walker.TweenLocalPosition(Flat(walker, first), leg).SetEase(ease).OnComplete(() =>
            walker.TweenLocalPosition(Flat(walker, second), leg).SetEase(ease).SetLoops(-1, LoopType.Yoyo));
    }

    // The target's local x and z with the walker's own height.
    private static Vector3 Flat(Transform walker, Transform target)
        => new(target.localPosition.X, walker.localPosition.Y, target.localPosition.Z);

    public override void triggerEnter(Collider other)
    {
        if (!other.CompareTag("Follower")) return;
        var leader = player;
        if (!munch)
        {
            // Set on first contact so that a whole swarm brushing past raises one effect, not one
            // per fish.
            munch = true;
            if (leader?.playerSlide != null)
                ParticleSpawner.kapow(KapowSeconds, leader.playerSlide.position + Vector3.UnitY, Quaternion.Identity, null);
        }
        if (leader == null) return;
        // The count is read again at each touch, so 4 followers are eaten one by one while 5
        // trigger the escape. The escaped flag guards only the larger case; a swarm that later
        // shrinks to 4 can still be eaten.
        if (leader.followerCount <= EatLimit)
        {
            other.transform.SetParent(transform, true);
            other.GetComponent<Follower>()?.selfDestroy();
            leader.setFollowersCountText(true);
        }
        else if (!escaped)
        {
            escaped = true;
            leader.crabEscape(transform.position);
        }
    }
}
