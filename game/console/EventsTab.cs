/// <summary>
/// EVENTS: the latest analytics calls, newest first, with what each service made of them (accepted, or refused
/// with the rule), filtered by service and by event name.
/// </summary>
public sealed class EventsTab : IConsoleTab
{
    public const int Lines = 15;
    public static readonly string[] Services = ["all", "Firebase", "Facebook", "AppsFlyer", "GameAnalytics"];

    private readonly List<ConsoleEventLog.Entry> _shown = new();
    private int _serviceIndex;

    public string Title => "EVENTS";

    /// <summary>The service shown, or null for all.</summary>
    public string? service => _serviceIndex == 0 ? null : Services[_serviceIndex];

    /// <summary>The event name shown, or null for all.</summary>
    public string? eventName { get; private set; }

    public IReadOnlyList<ConsoleEventLog.Entry> shown
    {
        get
        {
            Select();
            return _shown;
        }
    }

    public void Build(ConsolePage page)
    {
        var header = page.Row("filter", () => $"{ConsoleEventLog.All.Count} calls kept", lineWidth: 300f);
        page.Buttons(header,
            ("serviceFilter", () => "service: " + (service ?? "all"), 330f, NextService),
            ("nameFilter", () => "name: " + (eventName ?? "all"), 330f, NextName),
            ("clearButton", () => "clear", 110f, ConsoleEventLog.Clear));
        for (var i = 0; i < Lines; i++)
        {
            var index = i;
            page.Row("Event " + i, () => Line(index), tint: () => Tint(index));
        }
    }

    public void Tick() { }

    public void NextService()
    {
        _serviceIndex = (_serviceIndex + 1) % Services.Length;
        eventName = null;
    }

    /// <summary>Steps through the names the chosen service has received, then back to all.</summary>
    public void NextName()
    {
        var names = ConsoleEventLog.All.Where(e => service == null || e.Service == service).Select(e => e.Event).Distinct().ToList();
        var at = eventName == null ? -1 : names.IndexOf(eventName);
        eventName = at + 1 < names.Count ? names[at + 1] : null;
    }

    private void Select()
    {
        _shown.Clear();
        var all = ConsoleEventLog.All;
        for (var i = all.Count - 1; i >= 0 && _shown.Count < Lines; i--)
        {
            var e = all[i];
            if ((service == null || e.Service == service) && (eventName == null || e.Event == eventName)) _shown.Add(e);
        }
    }

    private string Line(int index)
    {
        if (index == 0) Select();
        if (index >= _shown.Count) return index == 0 ? "No calls yet." : "";
        var e = _shown[index];
        var head = $"{e.Service}  {e.Event}";
        if (e.Refused != null) return Clip($"{head}  REFUSED: {e.Refused}");
        return Clip($"{head}  {e.Parameters}");
    }

    // A line stays readable: what would not fit at a legible size ends in an ellipsis.
    private static string Clip(string line) => line.Length <= MaxLine ? line : line[..(MaxLine - 1)] + "…";

    public const int MaxLine = 62;

    private Color Tint(int index) => index < _shown.Count && _shown[index].Refused != null ? ServiceConsole.Refused : ServiceConsole.Ink;
}
