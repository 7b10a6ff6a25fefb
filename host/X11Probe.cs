using System.Runtime.InteropServices;

namespace Host;

/// <summary>Asks the X server named by DISPLAY whether it accepts a connection, without opening a window.</summary>
internal static partial class X11Probe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True or false when the question could be asked; null when the X library is not installed.</summary>
    public static bool? CanConnect()
    {
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }
}
