/// <summary>
/// The swarm's fish that are objects: the children of the leader's followers container, in swarm order, under the
/// visibility rule (<see cref="Player.VisibleCount"/>). Fish past the rule hide at once and are put away a few per
/// frame; hidden fish the rule reaches are made at their formation slot (or at a start point), growing in from
/// nothing, within the frame's budget, the rest on the next frames.
/// </summary>
internal sealed class ShownFish(Player leader)
{
    // Set once a finale takes the swarm front first, until the next start.
    private bool _leaving;

    public bool CanMake => leader.followerPrefab != null && leader.followers != null && leader.playerSlide != null;

    /// <summary>Empties the swarm: no hidden fish, every shown one destroyed.</summary>
    public void Clear()
    {
        leader.roster.ClearHidden();
        _leaving = false;
        var followers = leader.followers;
        if (followers == null) return;
        for (var i = followers.childCount - 1; i >= 0; i--)
        {
            var fish = followers.GetChild(i);
            fish.SetParent(null, true);
            Object.Destroy(fish.gameObject);
        }
    }

    /// <summary>Applies the visibility rule to the swarm as it now counts.</summary>
    public void Keep(Vector3? start)
    {
        var followers = leader.followers;
        if (followers == null) return;
        var roster = leader.roster;
        var n = leader.followerCount;
        var want = Math.Min(n, Player.VisibleCount(n));
        var children = followers.childCount;
        var hiding = HidingTail(children);
        var shown = children - hiding;
        for (; shown > want; shown--, hiding++) Fish(shown - 1)?.visibility(false);
        for (; shown < want && hiding > 0; shown++, hiding--) Fish(shown)?.visibility(true);

        var budget = roster.Budget();
        var away = Math.Min(hiding, budget);
        for (var i = 0; i < away; i++)
        {
            var fish = Fish(followers.childCount - 1);
            if (fish == null) break;
            roster.PutAway(fish, leader.transform);
            roster.AddHidden(1);
        }
        roster.Spend(away);
        if (hiding > away || !CanMake) return;

        // A swarm leaving through a finale shows a thin stream behind its front: each fish shown would only fly off.
        var cap = _leaving ? SwarmRoster.LeavingShownPerFrame : budget - away;
        var make = Math.Min(Math.Min(want - shown, roster.Hidden), Math.Min(cap, budget - away));
        if (make <= 0) return;
        roster.Spend(make);
        ShowHidden(make, start);
    }

    /// <summary>The first fish leaves the swarm: its object, or null when only hidden fish are left.</summary>
    public Transform? TakeFirst()
    {
        _leaving = true;
        var followers = leader.followers;
        if (followers != null && followers.childCount > 0)
        {
            var fish = followers.GetChild(0);
            fish.SetParent(null, true);
            return fish;
        }
        leader.roster.TakeHidden(1);
        return null;
    }

    /// <summary>Makes the first <paramref name="count"/> fish objects at once.</summary>
    public void ShowFirst(int count)
    {
        if (leader.followers == null || !CanMake) return;
        var make = Math.Min(count - leader.followers.childCount, leader.roster.Hidden);
        if (make > 0) ShowHidden(make, null);
    }

    /// <summary>How the last shown fish leave when the swarm loses fish from the back.</summary>
    public enum Leaving { Detached, Shrinking, Blown }

    /// <summary>
    /// <paramref name="count"/> fish leave from the back: hidden ones first, as a number, then the last shown ones,
    /// which leave the container where they are, shrinking away or blown off from <paramref name="point"/> as asked.
    /// </summary>
    public void TakeLast(int count, Leaving how, Vector3 point)
    {
        var leaving = leader.roster.TakeHidden(count);
        if (how != Leaving.Detached)
        {
            var last = leader.followers!.childCount - 1;
            for (var i = last; i > last - leaving; i--)
            {
                if (how == Leaving.Shrinking) Fish(i)?.selfDestroy();
                else Fish(i)?.explode(point);
            }
        }
        DetachLast(leaving);
        Keep(null);
    }

    private void DetachLast(int count)
    {
        var followers = leader.followers;
        if (followers == null) return;
        for (var i = 0; i < count && followers.childCount > 0; i++)
            followers.GetChild(followers.childCount - 1).SetParent(null, true);
    }

    private Follower? Fish(int i) => leader.followers!.GetChild(i).GetComponent<Follower>();

    // The next hidden fish become objects at the end of the container, at their formation slots (or start).
    private void ShowHidden(int count, Vector3? start)
    {
        leader.roster.TakeHidden(count);
        var origin = leader.playerSlide!.position;
        for (var i = 0; i < count; i++)
        {
            var k = leader.followers!.childCount;
            var offset = leader.formationOffset(k);
            leader.roster.Make(leader.followerPrefab!, leader.followers)?.init(leader.playerSlide, offset, start ?? origin + offset, k);
        }
    }

    // Shown fish past the rule stay at the end of the container, hidden, until they are put away.
    private int HidingTail(int children)
    {
        var hiding = 0;
        while (hiding < children && Fish(children - 1 - hiding) is { visible: false }) hiding++;
        return hiding;
    }
}
