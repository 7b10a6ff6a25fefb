namespace Game.Tests;

/// <summary>Tracks made for tests: a straight single path of 200 units, and variants.</summary>
public static class TestTracks
{
    public const string Straight = "TestStraight";

    public static void RegisterStraight(string name = Straight, bool lastPath = true)
        => TrackLibrary.Register(TrackFile.Parse($$"""
            { "name": "{{name}}", "groups": [ { "name": "Line", "paths": [
              { "name": "{{name}} Path", "anchors": [[0, 0, 0], [0, 0, 200]], "lastPath": {{(lastPath ? "true" : "false")}} } ] } ] }
            """));

    /// <summary>A document with one level on <paramref name="scene"/> and the given segments.</summary>
    public static string Document(string segments, string scene = Straight)
        => $$"""{ "RestartLevelIndex": 0, "Levels": [ { "Scene": "{{scene}}", {{TestDocuments.Fog}}, "Segments": {{segments}} } ] }""";

    /// <summary>Makes <paramref name="document"/> the built-in level document, for scenes without the service hub.</summary>
    public static void UseDocument(string document) => Resources.Register(LevelGenerator.BuiltInPath, document);

    /// <summary>A template of a bare level item, standing in for a hazard.</summary>
    public static Template Item(string name) => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<LevelBaseItem>();
        return go;
    }, typeof(LevelBaseItem));
}
