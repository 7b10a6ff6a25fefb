using System.Runtime.InteropServices;

namespace Host.Rendering;

/// <summary>
/// Whether the window's OpenGL is a software rasteriser, which pays for every sample of a multisampled framebuffer.
/// Before the window opens: on Linux, a machine with no graphics device node (no direct rendering device and no
/// vendor device) can only rasterise in software. Once it is open: the context's renderer string.
/// </summary>
internal static partial class GlRenderer
{
    private const int GlRendererName = 0x1F01;
    private const int GlMultisample = 0x809D;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(int name);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(int capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    /// <summary>True when this machine has no graphics device OpenGL could draw with, so it will rasterise in software.</summary>
    public static bool NoGraphicsDevice()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any()) return false;
        return !File.Exists("/dev/nvidia0");
    }

    /// <summary>The context's renderer string, or null where it cannot be asked.</summary>
    public static string? Name()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return Marshal.PtrToStringUTF8(GetString(GlRendererName)); }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Whether <paramref name="renderer"/> names one of Mesa's software rasterisers.</summary>
    public static bool IsSoftware(string? renderer)
        => renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    public static void DisableMultisampling() => Disable(GlMultisample);

    /// <summary>Sends the frame's commands on without waiting: a software rasteriser starts filling the frame.</summary>
    public static void Flush() => GlFlush();
}
