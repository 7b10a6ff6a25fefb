/*
 * Turns a RunRecording into lines of JSON and back, refusing what does not add up. Write builds
 * the whole body in memory, hashes its bytes and appends the end record; Read checks header,
 * version, end record and checksum in that order, then hands the body lines to ReadBody. Each part
 * of a recording has a pair of methods, one making its JSON and one reading it, so a change to a
 * property name must be made in both. Failures to open, verify or parse a recording are reported
 * as RecordingRefused, which RunReplay turns into an exit code of its own.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace App.Recording;

/// <summary>
/// A recording on disk: JSON lines. The first names the form and its version; then the start, the frames' steps in
/// batches, one line per input event, the outcome; the last is the end record with the counts and the SHA-256
/// of every byte before it, so a file cut short or changed is refused rather than replayed wrongly.
/// </summary>
public static class RecordingFile
{
    /// <summary>
    /// Read compares this with the header before anything else, so changing it makes existing
    /// recordings read as no recording at all.
    /// </summary>
    public const string Kind = "shoal-gates-recording";
    /// <summary>
    /// Only limits line length: 250 steps become lines of 120, 120 and 10. ReadBody appends
    /// whatever each line holds, so this can change without a new version.
    /// </summary>
    private const int StepsPerLine = 120;
    private static readonly UTF8Encoding NoBom = new(false);

    /// <summary>
    /// File.Create comes after all the JSON is built, so a value that cannot be serialised throws
    /// before an existing file at the path is truncated.
    /// </summary>
    public static void Write(string path, RunRecording recording)
    {
        var body = new StringBuilder();
        Line(body, new JsonObject { ["kind"] = Kind, ["version"] = RunRecording.Version });
        Line(body, new JsonObject { ["start"] = StartJson(recording.Start) });
        var steps = recording.Tape.Steps;
        for (var i = 0; i < steps.Count; i += StepsPerLine)
        {
            var batch = new JsonArray();
            // Math.Min ends the last batch at the final step when the count is not a multiple of
            // the batch size.
            for (var j = i; j < Math.Min(steps.Count, i + StepsPerLine); j++) batch.Add(steps[j]);
            Line(body, new JsonObject { ["steps"] = batch });
        }
        foreach (var e in recording.Tape.Events) Line(body, new JsonObject { ["event"] = EventJson(e) });
        // A recording without an outcome gets no such line, and Read then leaves Outcome null,
        // which RunReplay.Run refuses to replay.
        if (recording.Outcome != null) Line(body, new JsonObject { ["outcome"] = OutcomeJson(recording.Outcome) });
        // The array hashed here is the one written below, and the end record stays outside it
        // because it carries the hash.
        var bytes = NoBom.GetBytes(body.ToString());
        var end = new JsonObject
        {
            ["end"] = new JsonObject
            {
                ["frames"] = steps.Count,
                ["events"] = recording.Tape.Events.Count,
                ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)),
            },
        };
        // GetFullPath gives a bare file name a folder; GetDirectoryName returns null only when the
        // path is a root, where there is nothing to create.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        file.Write(bytes);
        file.Write(NoBom.GetBytes(end.ToJsonString() + "\n"));
    }

    /// <summary>Reads a recording; anything that is not a whole, unchanged recording of this version is refused.</summary>
    public static RunRecording Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingRefused($"{path} cannot be read: {e.Message}");
        }
        var name = Path.GetFileName(path);
        var text = NoBom.GetString(bytes);
        var firstBreak = text.IndexOf('\n');
        // With no line break the whole text is taken as the header. Kind and version are judged
        // before the checksum, so a recording of another version is named as such and not as
        // damaged.
        var header = Parse(firstBreak < 0 ? text : text[..firstBreak], name, 1);
        if (header?["kind"]?.GetValue<string>() != Kind) throw new RecordingRefused($"{name} is not a Shoal Gates recording.");
        // A header without a version counts as 0 and is refused as older.
        var version = header["version"]?.GetValue<int>() ?? 0;
        if (version < RunRecording.Version)
            throw new RecordingRefused($"{name} is a recording of version {version}, from an older game; this game plays version {RunRecording.Version} only. Record the run again.");
        if (version > RunRecording.Version)
            throw new RecordingRefused($"{name} is a recording of version {version}, from a newer game; this game plays version {RunRecording.Version}.");

        // Without the trim, the newline closing the end record would make the last line empty.
        var trimmed = text.TrimEnd('\n');
        var lastBreak = trimmed.LastIndexOf('\n');
        // Catches both ways of being cut short: in the middle of a line, where the rest is not
        // JSON, and between lines, where the last one parses but has no "end".
        var endNode = lastBreak < 0 ? null : TryParse(trimmed[(lastBreak + 1)..])?["end"];
        if (endNode == null) throw new RecordingRefused($"{name} ends before its end record: the file was cut short.");
        // lastBreak counts characters while the hash covers bytes, and a letter such as é is one
        // character but two bytes in UTF-8. The + 1 takes in the newline that Write hashed with
        // the last body line.
        var bodyLength = NoBom.GetByteCount(text[..(lastBreak + 1)]);
        var sum = Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, bodyLength)));
        if (endNode["sha256"]?.GetValue<string>() != sum) throw new RecordingRefused($"{name} is damaged: its checksum does not match what it holds.");

        // Slicing before lastBreak keeps Split from yielding an empty last line. A
        // RecordingRefused from ReadBody is not in the filter below, so it passes through with its
        // own message.
        try { return ReadBody(trimmed[..lastBreak].Split('\n'), endNode, name); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException or KeyNotFoundException or NullReferenceException or ArgumentException)
        {
            throw new RecordingRefused($"{name} is damaged: {e.Message}");
        }
    }

    /// <summary>
    /// Starts at index 1 because Read has already checked the header; messages use i + 1 to give
    /// the line number an editor shows. The start record must come before the others, since it
    /// creates the recording they are added to.
    /// </summary>
    private static RunRecording ReadBody(string[] lines, JsonNode end, string name)
    {
        RunRecording? recording = null;
        for (var i = 1; i < lines.Length; i++)
        {
            var node = Parse(lines[i], name, i + 1)!.AsObject();
            if (node["start"] is { } start) recording = new RunRecording { Start = ReadStart(start) };
            else if (recording == null) throw new RecordingRefused($"{name} is damaged: line {i + 1} comes before the start record.");
            else if (node["steps"] is JsonArray steps) foreach (var s in steps) recording.Tape.Steps.Add(s!.GetValue<float>());
            else if (node["event"] is { } e) recording.Tape.Events.Add(ReadEvent(e));
            else if (node["outcome"] is { } outcome) recording.Outcome = ReadOutcome(outcome);
            else throw new RecordingRefused($"{name} is damaged: line {i + 1} is no record this game knows.");
        }
        if (recording == null) throw new RecordingRefused($"{name} is damaged: it has no start record.");
        // Write stores the number of steps as "frames", so Tape.Frames has to equal that number
        // for a recording to be accepted.
        if (Field(end, "frames").GetValue<int>() != recording.Tape.Frames || Field(end, "events").GetValue<int>() != recording.Tape.Events.Count)
            throw new RecordingRefused($"{name} is damaged: its end record counts other frames or events than it holds.");
        return recording;
    }

    // A field a record must have; its absence reads as damage, named.
    private static JsonNode Field(JsonNode? node, string name)
        => node?[name] ?? throw new FormatException($"a record has no \"{name}\"");

    /// <summary>
    /// ToJsonString neither indents nor leaves a raw newline inside a string (it is escaped as \n),
    /// so a record takes exactly one line. Splitting the body on newlines relies on this.
    /// </summary>
    private static void Line(StringBuilder body, JsonNode node) => body.Append(node.ToJsonString()).Append('\n');

    /// <summary>
    /// Gives null for malformed text and also for the JSON literal null, so Parse refuses both.
    /// </summary>
    private static JsonNode? TryParse(string line)
    {
        try { return JsonNode.Parse(line); }
        catch (JsonException) { return null; }
    }

    private static JsonNode? Parse(string line, string name, int number)
        => TryParse(line) ?? throw new RecordingRefused(number == 1
            ? $"{name} is not a Shoal Gates recording."
            : $"{name} is damaged: line {number} is not JSON.");

    /// <summary>
    /// Level and Open may be null and are then written as JSON null. The "O" format keeps the
    /// clock's full precision and its kind, which RoundtripKind restores in ReadStart.
    /// </summary>
    private static JsonObject StartJson(RecordedStart s)
    {
        var files = new JsonArray();
        foreach (var f in s.Files) files.Add(new JsonObject { ["role"] = f.Role, ["name"] = f.Name, ["text"] = f.Text });
        return new JsonObject
        {
            ["seed"] = s.Seed,
            ["level"] = s.Level,
            ["open"] = s.Open,
            ["console"] = s.Console,
            ["hints"] = s.Hints,
            ["autoplay"] = s.Autoplay,
            ["drawn"] = s.Drawn,
            ["clock"] = s.Clock.ToString("O", CultureInfo.InvariantCulture),
            ["prefs"] = PrefsJson(s.Prefs),
            ["files"] = files,
        };
    }

    /// <summary>
    /// Only "level" and "open" may be missing or null; the other properties go through Field, so a
    /// missing one is refused as damage.
    /// </summary>
    private static RecordedStart ReadStart(JsonNode n) => new(
        Field(n, "seed").GetValue<int>(),
        n["level"]?.GetValue<int>(),
        n["open"]?.GetValue<string>(),
        Field(n, "console").GetValue<bool>(),
        Field(n, "hints").GetValue<bool>(),
        Field(n, "autoplay").GetValue<bool>(),
        Field(n, "drawn").GetValue<bool>(),
        DateTime.Parse(Field(n, "clock").GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
        ReadPrefs(Field(n, "prefs")),
        Field(n, "files").AsArray().Select(f => new RecordedFile(Field(f, "role").GetValue<string>(), Field(f, "name").GetValue<string>(), Field(f, "text").GetValue<string>())).ToList());

    /// <summary>
    /// EventJson indexes this by the enum's value and ReadEvent casts the index back, so
    /// InputEventKind must run from 0 without gaps. The names are part of the file format: renaming
    /// a member makes its recorded events unreadable.
    /// </summary>
    private static readonly string[] EventKinds = Enum.GetNames<InputEventKind>().Select(k => k.ToLowerInvariant()).ToArray();

    /// <summary>
    /// Writes just the properties a kind uses. A new kind needs a case here and an arm in
    /// ReadEvent; without them only frame and kind are written, and reading fails for want of a
    /// "name".
    /// </summary>
    private static JsonObject EventJson(InputEvent e)
    {
        var o = new JsonObject { ["frame"] = e.Frame, ["kind"] = EventKinds[(int)e.Kind] };
        switch (e.Kind)
        {
            case InputEventKind.Size: o["width"] = e.A; o["height"] = e.B; break;
            case InputEventKind.Focus: o["focused"] = e.A != 0; break;
            // The key is stored by name, so renumbering KeyCode does not disturb recordings but
            // renaming a member does. "down" keeps only zero or not: a 2 would come back as 1.
            case InputEventKind.Key: o["key"] = ((KeyCode)e.A).ToString(); o["down"] = e.B != 0; break;
            case InputEventKind.Pointer: o["x"] = e.X; o["y"] = e.Y; o["held"] = e.B != 0; break;
            case InputEventKind.Action: o["name"] = e.Name; o["during"] = e.A == 0 ? "input" : "play"; break;
            case InputEventKind.Text: o["text"] = e.Name; break;
        }
        return o;
    }

    private static InputEvent ReadEvent(JsonNode n)
    {
        var frame = Field(n, "frame").GetValue<int>();
        var kindName = Field(n, "kind").GetValue<string>();
        var index = Array.IndexOf(EventKinds, kindName);
        if (index < 0) throw new FormatException($"an event of the unknown kind \"{kindName}\"");
        var kind = (InputEventKind)index;
        // The last arm serves Action: "play" becomes 1, and "input" or a missing "during" becomes
        // 0.
        return kind switch
        {
            InputEventKind.Size => new InputEvent(frame, kind, Field(n, "width").GetValue<int>(), Field(n, "height").GetValue<int>()),
            InputEventKind.Focus => new InputEvent(frame, kind, Field(n, "focused").GetValue<bool>() ? 1 : 0),
            InputEventKind.Key => new InputEvent(frame, kind, (int)Enum.Parse<KeyCode>(Field(n, "key").GetValue<string>()), Field(n, "down").GetValue<bool>() ? 1 : 0),
            InputEventKind.Pointer => new InputEvent(frame, kind, B: Field(n, "held").GetValue<bool>() ? 1 : 0,
                X: Field(n, "x").GetValue<float>(), Y: Field(n, "y").GetValue<float>()),
            InputEventKind.Text => new InputEvent(frame, kind, Name: Field(n, "text").GetValue<string>()),
            _ => new InputEvent(frame, kind, A: n["during"]?.GetValue<string>() == "play" ? 1 : 0, Name: Field(n, "name").GetValue<string>()),
        };
    }

    private static JsonObject OutcomeJson(RunOutcome o)
    {
        var journals = new JsonObject();
        // Journals are keyed by service, so a service listed twice would keep only its later
        // lines. RunOutcomes.FirstDifference looks them up by the same name.
        foreach (var j in o.Journals) journals[j.Service] = new JsonArray(j.Lines.Select(l => (JsonNode?)l).ToArray());
        return new JsonObject
        {
            ["prefs"] = PrefsJson(o.Prefs),
            ["journals"] = journals,
            ["autoplay"] = new JsonArray(o.Autoplay.Select(l => (JsonNode?)l).ToArray()),
            ["attempts"] = o.Attempts,
        };
    }

    /// <summary>
    /// All four properties are required; an empty list must be present as [], since a missing one
    /// is refused.
    /// </summary>
    private static RunOutcome ReadOutcome(JsonNode n) => new(
        ReadPrefs(Field(n, "prefs")),
        Field(n, "journals").AsObject().Select(p => new JournalLines(p.Key, p.Value!.AsArray().Select(l => l!.GetValue<string>()).ToList())).ToList(),
        Field(n, "autoplay").AsArray().Select(l => l!.GetValue<string>()).ToList(),
        Field(n, "attempts").GetValue<int>());

    // A row keeps its stored type: a whole number, a real, text or nothing, whatever its kind says.
    private static JsonArray PrefsJson(IReadOnlyList<SavedPref> rows)
    {
        var array = new JsonArray();
        foreach (var r in rows)
        {
            // JSON has no number for NaN or the infinities, so those go out as text. Bytes become
            // Base64.
            JsonNode? value = r.Value switch
            {
                long l => JsonValue.Create(l),
                double d when double.IsFinite(d) => JsonValue.Create(d),
                double d => JsonValue.Create(d.ToString("R", CultureInfo.InvariantCulture)),
                string s => JsonValue.Create(s),
                byte[] b => JsonValue.Create(Convert.ToBase64String(b)),
                _ => null,
            };
            // Must stay in step with the switch above, because the value alone is ambiguous: a
            // real 5 is written as 5 like the integer, and a blob is a string like text.
            // RunOutcomes compares the type too, so a lost type would show as a difference.
            var type = r.Value switch { long => "integer", double d when double.IsFinite(d) => "real", double => "real-text", string => "text", byte[] => "blob", _ => "null" };
            array.Add(new JsonObject { ["key"] = r.Key, ["kind"] = r.Kind, ["type"] = type, ["value"] = value });
        }
        return array;
    }

    /// <summary>
    /// Picks the conversion from "type", not from "kind"; "null" reaches the last arm. A value that
    /// does not suit its type throws, and Read reports that as damage.
    /// </summary>
    private static List<SavedPref> ReadPrefs(JsonNode n) => n.AsArray().Select(r =>
    {
        var value = r!["value"];
        object? v = Field(r, "type").GetValue<string>() switch
        {
            "integer" => value!.GetValue<long>(),
            "real" => value!.GetValue<double>(),
            "real-text" => double.Parse(value!.GetValue<string>(), CultureInfo.InvariantCulture),
            "text" => value!.GetValue<string>(),
            "blob" => Convert.FromBase64String(value!.GetValue<string>()),
            _ => null,
        };
        return new SavedPref(Field(r, "key").GetValue<string>(), Field(r, "kind").GetValue<long>(), v);
    }).ToList();
}
