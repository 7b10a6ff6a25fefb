namespace Game.Tests;

/// <summary>Small level documents for scenarios whose outcome must not depend on the shipped levels.</summary>
public static class TestDocuments
{
    public const string Fog = "\"FogColor\": { \"r\": 30, \"g\": 110, \"b\": 150, \"a\": 255 }";

    /// <summary>Two levels of centre gates that only add, so a leader swimming straight always finishes.</summary>
    public const string Kind = """
        {
          "RestartLevelIndex": 0,
          "Levels": [
            { "Scene": "ReefRun", "FogColor": { "r": 30, "g": 110, "b": 150, "a": 255 }, "BottomColor": { "r": 90, "g": 80, "b": 60, "a": 255 },
              "Segments": [ { "center": { "type": "+", "number": 5 } }, { "center": { "type": "x", "number": 2 } } ] },
            { "Scene": "KelpFork", "FogColor": { "r": 30, "g": 110, "b": 150, "a": 255 },
              "Segments": [ { "position": 20, "center": { "type": "+", "number": 3 } } ] }
          ]
        }
        """;
}
