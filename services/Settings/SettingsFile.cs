using System.Text;

namespace Services.Settings;

/// <summary>
/// Reads a settings or values file whole. Refuses what is not a plain file of a sensible size: a pipe would hang
/// the read and a device or a huge file would fill the memory.
/// </summary>
public static class SettingsFile
{
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The file's text; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> with a readable reason.</summary>
    public static string ReadText(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null && info.ResolveLinkTarget(true) is FileInfo target) info = target;
        if (!info.Exists) throw new FileNotFoundException($"'{path}' does not exist.", path);
        // Pipes and devices report no length; an empty file holds nothing to read either.
        if (info.Length == 0) throw new InvalidDataException("it is empty or is not a regular file (a pipe or a device).");
        if (info.Length > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes / (1024 * 1024)} MB.");
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new MemoryStream((int)info.Length);
        var buffer = new byte[81920];
        int n;
        // The file may have grown since it was measured: the limit holds for what is read, too.
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (text.Length + n > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes / (1024 * 1024)} MB.");
            text.Write(buffer, 0, n);
        }
        text.Position = 0;
        using var reader = new StreamReader(text, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
