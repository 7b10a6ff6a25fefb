using Engine.Tweening;

/// <summary>
/// What a gate's change feels like on the leader: the count label punches with the new number and a "+N" or "−N"
/// rises from the swarm and fades. The rising labels are a few kept on the leader
/// and reused, and showing a change makes nothing.
/// </summary>
public sealed class SwarmFeedback : Behaviour
{
    public const int Floaters = 3;
    public const float RiseHeight = 1.4f, RiseSeconds = 0.9f;
    public const float PunchAmount = 0.45f, PunchSeconds = 0.3f;
    private static readonly Color Gain = new(0.45f, 1f, 0.5f);
    private static readonly Color Loss = new(1f, 0.35f, 0.3f);

    private readonly TextLabel?[] _floaters = new TextLabel?[Floaters];
    private readonly float[] _startY = new float[Floaters];
    private readonly float[] _started = new float[Floaters];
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
        var index = _next;
        _next = (_next + 1) % Floaters;
        var label = Floater(index, anchor.parent ?? anchor);
        var t = label.transform;
        t.localPosition = anchor.localPosition + new Vector3(0.9f, 0.2f, 0f);
        label.text = ChangeText.Of(diff);
        label.color = diff > 0 ? Gain : Loss;
        label.gameObject.SetActive(true);
        _startY[index] = t.localPosition.Y;
        _started[index] = Time.time;
        enabled = true;
    }

    // The labels rise and fade here rather than through tweens, whose callbacks would be made anew each change.
    protected override void Update()
    {
        var rising = false;
        for (var i = 0; i < Floaters; i++)
        {
            var label = _floaters[i];
            if (label == null || label.IsDestroyPending || !label.gameObject.activeSelf) continue;
            var k = Math.Clamp((Time.time - _started[i]) / RiseSeconds, 0f, 1f);
            var t = label.transform;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X, _startY[i] + RiseHeight * Easing.Evaluate(Ease.OutQuint, k), p.Z);
            var c = label.color;
            label.color = new Color(c.r, c.g, c.b, 1f - Easing.Evaluate(Ease.InQuad, k));
            if (k >= 1f) label.gameObject.SetActive(false);
            else rising = true;
        }
        if (!rising) enabled = false;
    }

    private TextLabel Floater(int index, Transform parent)
    {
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
