using System.Globalization;
using Engine.Tweening;

/// <summary>
/// What a gate's change feels like on the leader: the count label punches with the new number and a "+N" or "−N"
/// rises from the swarm and fades. The rising labels are a few kept on the leader and reused.
/// </summary>
public sealed class SwarmFeedback : Behaviour
{
    public const int Floaters = 3;
    public const float RiseHeight = 1.4f, RiseSeconds = 0.9f;
    public const float PunchAmount = 0.45f, PunchSeconds = 0.3f;
    private static readonly Color Gain = new(0.45f, 1f, 0.5f);
    private static readonly Color Loss = new(1f, 0.35f, 0.3f);

    private readonly TextLabel?[] _floaters = new TextLabel?[Floaters];
    private int _next;

    /// <summary>Shows a gate's change of <paramref name="diff"/> fish on <paramref name="player"/>.</summary>
    public static void Changed(Player player, int diff)
    {
        if (diff == 0) return;
        var feedback = player.GetComponent<SwarmFeedback>() ?? player.gameObject.AddComponent<SwarmFeedback>();
        feedback.Show(player, diff);
    }

    private void Show(Player player, int diff)
    {
        var holder = player.followersCountText?.transform.parent;
        if (holder != null)
        {
            Tweens.Kill(holder, true);
            holder.PunchScale(new Vector3(PunchAmount, PunchAmount, PunchAmount), PunchSeconds, 5, 0.5f);
        }
        var anchor = holder ?? player.playerSlide;
        if (anchor == null) return;
        var label = Floater(anchor.parent ?? anchor);
        var t = label.transform;
        Tweens.Kill(t);
        Tweens.Kill(label);
        t.localPosition = anchor.localPosition + new Vector3(0.9f, 0.2f, 0f);
        label.text = (diff > 0 ? "+" : "\u2212") + Math.Abs((long)diff).ToString(CultureInfo.InvariantCulture);
        var colour = diff > 0 ? Gain : Loss;
        label.color = colour;
        label.gameObject.SetActive(true);
        var go = label.gameObject;
        t.TweenLocalPositionY(t.localPosition.Y + RiseHeight, RiseSeconds).SetEase(Ease.OutQuint);
        Tweens.To(() => label.color, c => label.color = c, new Color(colour.r, colour.g, colour.b, 0f), RiseSeconds)
            .SetEase(Ease.InQuad).SetTarget(label).OnComplete(() => go.SetActive(false));
    }

    private TextLabel Floater(Transform parent)
    {
        var index = _next;
        _next = (_next + 1) % Floaters;
        var label = _floaters[index];
        if (label != null && !label.IsDestroyPending) return label;
        var go = new GameObject("GateChange");
        go.transform.SetParent(parent, false);
        label = go.AddComponent<TextLabel>();
        label.fontSize = 0.5f;
        label.outlineColor = new Color(0.05f, 0.1f, 0.2f);
        label.outlineWidth = 0.12f;
        _floaters[index] = label;
        return label;
    }
}
