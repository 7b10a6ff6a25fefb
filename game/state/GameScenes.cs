/// <summary>
/// The game's own scene names: the splash that every run starts with, and "Game", whose every load is one level
/// attempt. Tracks may not take either name.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Game = "Game";
}
