namespace Host;

/// <summary>
/// Tells whether the X server named by DISPLAY is there, without talking to it: a local display listens on a
/// socket in the X11 socket folder. Remote displays cannot be checked this way and count as present.
/// </summary>
internal static class X11Probe
{
    public static bool? CanConnect(string display)
    {
        var local = display.StartsWith(':') ? display[1..] : display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..] : null;
        if (local == null) return null;
        var dot = local.IndexOf('.');
        var number = dot >= 0 ? local[..dot] : local;
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return false;
        return File.Exists("/tmp/.X11-unix/X" + number);
    }
}
