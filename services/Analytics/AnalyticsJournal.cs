using System.Text;
using System.Text.Json;

namespace Services.Analytics;

/// <summary>
/// What one analytics service received: the latest calls kept in memory for tests, and every call appended, one
/// JSON line each, to its own file under the data folder's analytics/ so a designer can read what was sent.
/// </summary>
public sealed class AnalyticsJournal
{
    /// <summary>Calls kept in memory at the least; an evening of play must not grow the process without end.</summary>
    public const int MemoryRecords = 1000;

    private static readonly UTF8Encoding NoBom = new(false);
    private readonly List<AnalyticsRecord> _records = new();
    private bool _writeFailed;

    static AnalyticsJournal() => Statics.Register(() =>
    {
        Refusal = null;
        Written = null;
    });

    public AnalyticsJournal(string service, string fileName)
    {
        Service = service;
        FileName = fileName;
        Statics.Register(() =>
        {
            _records.Clear();
            _writeFailed = false;
        });
    }

    /// <summary>Raised when the journal has kept a call that a service refused or dropped, once per call.</summary>
    public static event Action<AnalyticsJournal, AnalyticsRecord>? Refusal;

    /// <summary>Raised for every call the service received, accepted or not, once it is kept (a service console lists them).</summary>
    public static event Action<AnalyticsJournal, AnalyticsRecord>? Written;

    /// <summary>The service's name as its warnings carry it, such as "Firebase".</summary>
    public string Service { get; }

    public string FileName { get; }
    public string FilePath => Path.Combine(DataFolder.AnalyticsPath, FileName);
    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>Whether calls are also written to the file; memory always keeps the latest.</summary>
    public bool WriteFile { get; set; } = true;

    public void Write(AnalyticsRecord record)
    {
        // Dropping the oldest half at once keeps the trimming cheap per call.
        if (_records.Count >= 2 * MemoryRecords) _records.RemoveRange(0, _records.Count - MemoryRecords);
        _records.Add(record);
        try { Written?.Invoke(this, record); }
        catch (Exception ex) { Debug.LogException(ex, "a journal listener"); }
        if (!WriteFile) return;
        try
        {
            Directory.CreateDirectory(DataFolder.AnalyticsPath);
            File.AppendAllText(FilePath, ToJson(record) + "\n", NoBom);
            _writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not stop the game, nor fill the log: said once until a write works.
            if (!_writeFailed) Debug.LogWarning($"[ANALYTICS] Could not write {FileName}: {ex.Message}");
            _writeFailed = true;
        }
    }

    /// <summary>
    /// A call the real service would refuse or drop: one warning naming the rule and what became of the call, and
    /// the call in the journal marked with the rule.
    /// </summary>
    public void Refuse(AnalyticsRecord record, string rule, bool dropped = false)
    {
        Debug.LogWarning($"[{Service}] {(dropped ? "Dropped" : "Refused")} \"{record.Event}\": {rule}.");
        var refused = record with { Refused = rule };
        Write(refused);
        try { Refusal?.Invoke(this, refused); }
        catch (Exception ex) { Debug.LogException(ex, "a refusal handler"); }
    }

    public static string ToJson(AnalyticsRecord record)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("time", Math.Round(record.Time, 4));
            json.WriteString("event", record.Event);
            if (record.Amount.HasValue) json.WriteNumber("amount", record.Amount.Value);
            if (record.Parameters != null)
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in record.Parameters) WriteValue(json, key, value);
                json.WriteEndObject();
            }
            if (record.Started.HasValue) json.WriteBoolean("started", record.Started.Value);
            if (record.Refused != null) json.WriteString("refused", record.Refused);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // Numbers stay numbers, so a reader can sum them; a number JSON cannot hold is written as its text.
    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case long l: json.WriteNumber(key, l); break;
            case int i: json.WriteNumber(key, i); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            default: json.WriteString(key, ParameterValues.Text(value)); break;
        }
    }
}
