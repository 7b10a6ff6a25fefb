using System.Reflection;

/// <summary>The level document the game ships, embedded in its assembly; a remote or designer document replaces it.</summary>
public static class BuiltInLevels
{
    public const string Resource = "ShoalGates.Levels.LevelGenerator.json";

    public static string Document()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException("The built-in level document is not in the game's resources.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
