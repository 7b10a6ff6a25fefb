using System.Globalization;
using System.Text;
using Services.Analytics;

/// <summary>The latest analytics calls of every service as they are sent, for the console's EVENTS tab.</summary>
public static class ConsoleEventLog
{
    public const int Kept = 400;

    /// <summary>One call: its service, name, parameters as one line, and the rule it broke when refused or dropped.</summary>
    public sealed record Entry(string Service, string Event, string Parameters, string? Refused);

    private static readonly List<Entry> Entries = new();
    private static bool _listening;

    static ConsoleEventLog() => Statics.Register(() =>
    {
        Entries.Clear();
        _listening = false;
    });

    public static IReadOnlyList<Entry> All => Entries;

    public static void Listen()
    {
        if (_listening) return;
        _listening = true;
        AnalyticsJournal.Written += OnWritten;
    }

    public static void Clear() => Entries.Clear();

    private static void OnWritten(AnalyticsJournal journal, AnalyticsRecord record)
    {
        if (Entries.Count >= Kept) Entries.RemoveRange(0, Kept / 4);
        Entries.Add(new Entry(journal.Service, record.Event, ParametersText(record), record.Refused));
    }

    private static string ParametersText(AnalyticsRecord record)
    {
        var text = new StringBuilder();
        if (record.Amount is { } amount) text.Append("amount=").Append(amount.ToString(CultureInfo.InvariantCulture)).Append(' ');
        if (record.Parameters != null)
            foreach (var (key, value) in record.Parameters)
                text.Append(key).Append('=').Append(ParameterValues.Text(value)).Append(' ');
        return text.ToString().TrimEnd();
    }
}
