namespace Host;

/// <summary>The window cannot open here (no display, or the display refused it); nothing else means this.</summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
