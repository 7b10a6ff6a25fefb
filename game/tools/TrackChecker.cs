/*
 * Checks the text of one track file in two passes and returns the problems found, an empty list
 * when there are none. Check first parses the text into a TrackFile; if that fails, the parse
 * error is the only problem returned. The same text is then walked as plain JSON for unknown keys,
 * and the parsed track is used for templates, distances, fields and route ends. Template both
 * reports a missing template and returns the loaded one, so the later checks run only on what
 * exists. Template names are looked up in Resources, so the answers depend on what is loadable
 * there when Check runs.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

/// <summary>
/// The track checker: reads a track file as registration does (JSON, paths, the finale's fields), then names every
/// template that is not there with the item's index, items past the end of their path, fields no component of the
/// item has, and route ends without the last-path flag.
/// </summary>
public static class TrackChecker
{
    public static List<LevelProblem> Check(string text)
    {
        var problems = new List<LevelProblem>();
        TrackFile track;
        // Only a FormatException becomes a problem; another exception type would reach the caller.
        try { track = TrackFile.Parse(LevelDocumentText.Unmarked(text)); }
        catch (FormatException ex)
        {
            problems.Add(LevelProblem.FromCheck(LogText.Escape(ex.Message)));
            return problems;
        }
        if (TrackLibrary.NameProblem(track.Name) is { } name) problems.Add(new LevelProblem("name", name));
        // The raw JSON is needed because the parsed track no longer shows keys the reader skipped.
        // Parsing again relies on the step above having accepted the same text.
        UnknownKeys(JsonNode.Parse(LevelDocumentText.Unmarked(text))!.AsObject(), problems);
        var lengths = new Dictionary<string, float>();
        var i = 0;
        // PathLengths runs parallel to AllPaths, so the counter pairs each name with its length; a
        // change to either order would give items the wrong limits.
        foreach (var path in track.AllPaths()) lengths[path.Name] = track.PathLengths[i++];
        for (var k = 0; k < track.Items.Length; k++)
        {
            var item = track.Items[k];
            var at = $"items[{k}]";
            var template = Template(item.Template, at + ".template", problems);
            // Both ends of the path are allowed: on a path of length 40, 0 and 40 pass and 40.5 is
            // reported. The lookup throws for a name not in the dictionary, so item.Path must name
            // one of the track's paths.
            if (item.Distance < 0 || item.Distance > lengths[item.Path])
                problems.Add(new LevelProblem(at + ".distance",
                    $"{Text(item.Distance)} is outside the path {LogText.Quote(item.Path)} (0 .. {Text(lengths[item.Path])})"));
            // Without a template there are no components to compare with, so a misspelled template
            // gives one problem and not one more per field.
            if (template != null && item.Fields != null) Fields(template, item.Fields, at + ".fields", problems);
        }
        for (var d = 0; d < track.Decor.Length; d++) Template(track.Decor[d].Template, $"decor[{d}].template", problems);
        // A track may leave out its start block; only a named one is checked, first that it loads
        // and then that it carries the component.
        if (track.StartBlock != null && Template(track.StartBlock, "startBlock", problems) is { } start && !start.Carries<StartBlock>())
            problems.Add(new LevelProblem("startBlock", $"{LogText.Quote(track.StartBlock)} is no start block"));
        if (track.EndBlock != null && Template(track.EndBlock, "endBlock", problems) is { } end)
        {
            // Fields are looked at only once the template proves to be an end block.
            if (!end.Carries<EndBlock>()) problems.Add(new LevelProblem("endBlock", $"{LogText.Quote(track.EndBlock)} is no end block"));
            // The platform finale's fields are checked as the track is read, rows included.
            else if (track.EndBlockFields != null && track.EndBlock != FinalePlatformsTemplate.TemplateName)
                Fields(end, track.EndBlockFields, "endBlockFields", problems);
        }
        foreach (var path in track.UnflaggedEnds)
            problems.Add(new LevelProblem("groups", $"the route ends on {LogText.Quote(path)}, which has no \"lastPath\": true (the game reads it as flagged)"));
        return problems;
    }

    // Keys the reader never looks at are dropped without a word ("fileds" loses an item's fields).
    private static void UnknownKeys(JsonObject track, List<LevelProblem> problems)
    {
        Keys(track, "track", "", problems);
        if (track["road"] is JsonObject road) Keys(road, "road", "road", problems);
        // Paths sit inside groups, so the callback goes one level deeper with the group's own
        // place, giving places such as groups[1].paths[0].
        Each(track["groups"], "group", "groups", problems, (group, at) =>
            Each(group["paths"], "path", at + ".paths", problems, (_, _) => { }));
        Each(track["items"], "item", "items", problems, (_, _) => { });
        Each(track["decor"], "decor", "decor", problems, (_, _) => { });
    }

    private static void Each(JsonNode? node, string kind, string at, List<LevelProblem> problems, Action<JsonObject, string> inner)
    {
        // A missing key or a value that is not an array leaves nothing to walk.
        if (node is not JsonArray list) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is JsonObject obj)
            {
                Keys(obj, kind, $"{at}[{i}]", problems);
                inner(obj, $"{at}[{i}]");
            }
    }

    private static void Keys(JsonObject obj, string kind, string at, List<LevelProblem> problems)
    {
        // The kind must be one of the Object names in TrackFile.Keys, as the result is used
        // without a test.
        var known = Array.Find(TrackFile.Keys, k => k.Object == kind).Keys;
        foreach (var (key, _) in obj)
        {
            if (Array.IndexOf(known, key) >= 0) continue;
            var meant = DidYouMean.Nearest(key, known);
            // The top-level object has an empty place, so its keys stand alone; in an item the
            // same key reads items[2].fileds.
            problems.Add(new LevelProblem(at.Length == 0 ? key : $"{at}.{key}",
                $"the key {LogText.Quote(key)} is unknown to a track's {kind}, so it is ignored{(meant != null ? $"; did you mean {LogText.Quote(meant)}?" : "")}"));
        }
    }

    private static Template? Template(string name, string at, List<LevelProblem> problems)
    {
        if (Resources.Load<Template>(name) is { } template) return template;
        var meant = DidYouMean.Nearest(name, Resources.PathsOf<Template>());
        problems.Add(new LevelProblem(at, $"{LogText.Quote(name)} is no template{(meant != null ? $"; did you mean {LogText.Quote(meant)}?" : "")}"));
        return null;
    }

    // What the builder applies: public fields of the template's root components, by name.
    private static void Fields(Template template, JsonObject fields, string at, List<LevelProblem> problems)
    {
        foreach (var (key, _) in fields)
        {
            // GetField matches case and finds inherited public fields but no properties. One
            // component having the field is enough, and the value given for it is not examined.
            var known = template.RootComponentTypes.Any(t => t.GetField(key, BindingFlags.Public | BindingFlags.Instance) != null);
            if (!known) problems.Add(new LevelProblem($"{at}.{key}", $"no component of {LogText.Quote(template.name)} has this field, so it is not applied"));
        }
    }

    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
