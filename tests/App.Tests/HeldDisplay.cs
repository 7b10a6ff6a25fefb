using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace App.Tests;

/// <summary>
/// Keeps one connection to the X display open while these tests run. An X server started without "-noreset", as
/// xvfb-run starts it, resets when its last client leaves, and a window that connects during the reset finds no
/// display ("Failed to open display"). The windows here open and close one after another, each often the only
/// client, so the next one would race the reset its predecessor caused.
/// </summary>
internal static partial class HeldDisplay
{
    // Never closed: the process's exit ends the connection.
    private static nint _display;

    public static bool Held => _display != 0;

#pragma warning disable CA2255 // The connection must exist before any test opens a window or starts a game that does.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Hold()
    {
        if (!OperatingSystem.IsLinux() || !WindowRun.HasDisplay || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return;
        try { _display = XOpenDisplay(0); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
