/// <summary>The splash logo's colour, read and written by the loader; the window draws it.</summary>
public sealed class GameLoaderLogo : Component
{
    public Color color { get; set; } = Color.white;
}
