using System.Runtime.CompilerServices;

/// <summary>
/// Points the temporary folder of a test process, and so of the games it starts, at a memory file system where the
/// system has one and no temporary folder was chosen: the tests make hundreds of data folders and preferences
/// stores, and on a disk shared with other work their syncs and deletes cost more than the tests themselves.
/// </summary>
internal static class MemoryTemp
{
    private const string Memory = "/dev/shm";

#pragma warning disable CA2255 // The test assembly is the process's own code, not a library others load.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TMPDIR")) || !Directory.Exists(Memory)) return;
        var folder = Path.Combine(Memory, "shoal-gates-tests");
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, "probe-" + Guid.NewGuid().ToString("N"));
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        Environment.SetEnvironmentVariable("TMPDIR", folder);
    }
}
