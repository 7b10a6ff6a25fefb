/*
 * Walks a parsed level document against the vocabulary's shapes and appends what it finds to one
 * shared problem list, leaving the JSON unchanged. Check looks up the fields of a shape and hands
 * each known key to Value, which calls Check again for nested objects and list entries. The place
 * string grows with each step down, so a problem deep in the document carries its whole dotted
 * path. The other methods word the messages or compare two keys of one object.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// What the game would read past without a word, judged against the vocabulary: unknown keys (with the key meant),
/// numbers outside their sound range, words the game does not know, texts of another kind, "min" above "max", and
/// a row with both "door" and "center".
/// </summary>
public static class LevelVocabularyChecks
{
    /// <summary>Checks <paramref name="obj"/> as a <paramref name="shape"/> and everything it holds.</summary>
    public static void Check(JsonObject obj, string shapeName, string at, List<LevelProblem> problems)
    {
        var shape = LevelVocabulary.ShapeOf(shapeName);
        // Only a hazard's fields depend on its "type"; for other shapes type stays null, which
        // also keeps the crab test below to hazards.
        var type = shapeName == LevelVocabulary.HazardShape ? LevelJson.String(obj, "type") : null;
        var fields = LevelVocabulary.FieldsOf(shape, type).ToList();
        foreach (var (key, node) in obj)
        {
            var place = $"{at}.{key}";
            // Keys match exactly, case included. An unknown key is reported once and nothing
            // beneath it is examined.
            if (fields.Find(f => f.Key == key) is not { } field)
            {
                problems.Add(new LevelProblem(place, Unknown(key, shape, type, fields)));
                continue;
            }
            // A JSON null arrives as a null node, so a known key set to null passes without a
            // problem.
            if (node != null) Value(node, field, place, problems);
        }
        if (shapeName == LevelVocabulary.GateShape || type == "crab") MinMax(obj, at, problems);
        // Both must be objects to count; a row with "door": null and a center is not reported.
        if (shapeName == LevelVocabulary.SegmentShape && obj["door"] is JsonObject && obj["center"] is JsonObject)
            problems.Add(new LevelProblem(at + ".door", "a row with both \"door\" and \"center\" stands two gates on one spot; keep one"));
    }

    private static string Unknown(string key, LevelVocabulary.Shape shape, string? type, List<LevelVocabulary.Field> fields)
    {
        // A hazard whose type is missing or not in the vocabulary is named by its shape instead.
        var owner = type != null && LevelVocabulary.Hazard(type) != null ? $"a {type} hazard" : shape.Name == LevelVocabulary.DocumentShape ? "the document" : $"a {shape.Name}";
        var meant = DidYouMean.Nearest(key, fields.Select(f => f.Key));
        // A key another hazard type reads says so, rather than guessing a spelling.
        var elsewhere = type != null && meant == null ? LevelVocabulary.Hazards.FirstOrDefault(h => h.Fields.Any(f => f.Key == key))?.Type : null;
        var hint = meant != null ? $"; did you mean {LogText.Quote(meant)}?" : elsewhere != null ? $" (only a {elsewhere} reads it)" : "";
        return $"the key {LogText.Quote(key)} is unknown to {owner}, so it is ignored{hint}";
    }

    private static void Value(JsonNode node, LevelVocabulary.Field field, string place, List<LevelProblem> problems)
    {
        switch (field.Kind)
        {
            case LevelVocabulary.Kind.Number or LevelVocabulary.Kind.Whole or LevelVocabulary.Kind.Truncated:
                // Both bounds are allowed: with a range of 0 .. 10, 10 passes and 10.5 is
                // reported. A node that does not read as a finite number is not reported here.
                if (LevelJson.TryNumber(node, out var d) && double.IsFinite(d) && (d < field.Min || d > field.Max))
                    problems.Add(new LevelProblem(place, $"{Text(d)} is outside {Text(field.Min)} .. {Text(field.Max)}; it is {field.Meaning}"));
                break;
            // A text field without a word list matches no case, so whatever it holds is accepted.
            case LevelVocabulary.Kind.Text when field.Words != null:
                // The kind is tested first because GetValue<string> throws on a number or a
                // boolean.
                var word = node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
                if (word == null) problems.Add(new LevelProblem(place, $"is not a text; {Words(field)}"));
                else if (Array.IndexOf(field.Words, word) < 0) problems.Add(new LevelProblem(place, WordProblem(field, word)));
                break;
            case LevelVocabulary.Kind.Object when node is JsonObject child:
                Check(child, field.Shape!, place, problems);
                break;
            // A list of whole levels is not descended into. Entries that are not objects are
            // skipped, but the index still counts them, so places match the file.
            case LevelVocabulary.Kind.List when node is JsonArray list && field.Shape != LevelVocabulary.LevelShape:
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is JsonObject entry) Check(entry, field.Shape!, $"{place}[{i}]", problems);
                break;
        }
    }

    private static string WordProblem(LevelVocabulary.Field field, string word)
    {
        var meant = DidYouMean.Nearest(word, field.Words!);
        var hint = meant != null && meant != word ? $"; did you mean {LogText.Quote(meant)}?" : "";
        // Says what the game does with the unknown word. More than one shape has a "type", so the
        // "+" among the allowed words tells a gate's from the rest.
        var effect = field.Key switch
        {
            "ease" => "it moves at an even pace",
            "type" when field.Words!.Contains("+") => "the game builds it as a ÷ gate",
            _ => "nothing is built",
        };
        return $"{LogText.Quote(word)} is not a word the game knows, so {effect}; {Words(field)}{hint}";
    }

    /// <summary>
    /// Needs a field with a word list; Value's case for texts has tested that before either caller
    /// gets here.
    /// </summary>
    private static string Words(LevelVocabulary.Field field) => "the words are " + string.Join(" ", field.Words!);

    private static void MinMax(JsonObject obj, string at, List<LevelProblem> problems)
    {
        // With neither key there is nothing to compare. With one, the other takes its default of 0
        // or 100: "min": 120 alone is reported as above max 100, while equal values pass.
        if (!LevelJson.Has(obj, "min") && !LevelJson.Has(obj, "max")) return;
        var min = LevelJson.Float(obj, "min", 0f);
        var max = LevelJson.Float(obj, "max", 100f);
        if (min > max) problems.Add(new LevelProblem(at + ".min", $"min {Text(min)} is above max {Text(max)}"));
    }

    private static string Text(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
