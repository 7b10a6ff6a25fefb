using System.Collections;
using Engine.UI;

/// <summary>
/// A notice on screen for a few seconds, above everything and taking no presses: what the designer's own files
/// were refused for (the first problem and its place). Posted messages wait for the next "Game" scene, or show at
/// once when one is up; the log carries them too.
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public const string ObjectName = "CanvasNotice";
    public const float Seconds = 8f;
    public const int MaxLines = 3;

    private static readonly List<string> Pending = new();

    static ScreenNotice() => Statics.Register(Pending.Clear);

    public Text? label;

    /// <summary>Shows <paramref name="message"/> at the next "Game" scene, or now when it is up.</summary>
    public static void Post(string message)
    {
        if (Pending.Count == 0) SceneManager.sceneLoaded += OnSceneLoaded;
        Pending.Add(message);
        if (SceneManager.GetActiveScene().name == GameScenes.Game) Flush();
    }

    /// <summary>The notice on screen, or null.</summary>
    public static ScreenNotice? Shown => GameObject.Find(ObjectName)?.GetComponent<ScreenNotice>();

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name == GameScenes.Game) Flush();
    }

    private static void Flush()
    {
        if (Pending.Count == 0) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        // One notice at a time: what comes while one is up joins it and keeps it up for its full time again.
        var shown = Shown;
        if (shown != null && !shown.IsDestroyPending)
        {
            shown._messages.AddRange(Pending);
            Pending.Clear();
            shown.Refresh();
            return;
        }
        var notice = Build();
        notice._messages.AddRange(Pending);
        Pending.Clear();
        notice.Refresh();
    }

    private readonly List<string> _messages = new();
    private Coroutine? _expiry;

    private void Refresh()
    {
        var lines = _messages.Take(MaxLines).ToList();
        if (_messages.Count > MaxLines) lines.Add($"and {_messages.Count - MaxLines} more: see the log");
        if (label != null) label.text = string.Join("\n", lines);
        if (_expiry != null) StopCoroutine(_expiry);
        _expiry = StartCoroutine(Expire());
    }

    private static ScreenNotice Build()
    {
        var canvas = UiBuild.Canvas(ObjectName, 950);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var notice = canvas.gameObject.AddComponent<ScreenNotice>();
        var panel = UiBuild.Panel("Panel", canvas, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 380f), new Color(0.08f, 0.1f, 0.16f, 0.88f));
        panel.raycastTarget = false;
        var label = UiBuild.Label("Text", panel, "", 38f, new Color(1f, 0.86f, 0.5f, 1f));
        label.rectTransform.sizeDelta = new Vector2(-72f, -48f);
        label.bestFit = true;
        notice.label = label;
        return notice;
    }

    private IEnumerator Expire()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        Object.Destroy(gameObject);
    }
}
