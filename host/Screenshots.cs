using Raylib_cs;

namespace Host;

/// <summary>Saves what the window shows as a PNG. Call after drawing and before the frame is presented.</summary>
internal static class Screenshots
{
    public static string Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"Could not write the screenshot '{full}'.");
        Debug.Log($"[WINDOW] Screenshot saved to {full}.");
        return full;
    }

    /// <summary>A fresh file name in the data folder's screenshots/.</summary>
    public static string NextInDataFolder()
        => Path.Combine(DataFolder.Path, "screenshots", $"shoal-gates-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
