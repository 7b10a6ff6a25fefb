/*
 * Checks that preferences keep their values and types through reopening, a damaged store and a
 * killed process. Tests that prepare the store themselves call PlayerPrefs.Close first, change the
 * files or let another process write them, then open it again. The two crash tests share
 * KillWriter, whose result is the last write the child reported, and so the least that the store
 * must still hold.
 */
using System.Diagnostics;

namespace Engine.Tests.Prefs;

public class PlayerPrefsTests
{
    [Fact]
    public void ValuesKeepTheirTypesAndDefaults()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.SetInt("coins", 42);
        PlayerPrefs.SetFloat("time", 1.5f);
        // Quotes and SQL text must come back unchanged, as plain data.
        PlayerPrefs.SetString("skin", "it's \"gold\"; DROP TABLE prefs;");
        Assert.Equal(42, PlayerPrefs.GetInt("coins"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("time"));
        Assert.Equal("it's \"gold\"; DROP TABLE prefs;", PlayerPrefs.GetString("skin"));
        // A value read as another type answers the default, as a missing one does.
        Assert.Equal(7, PlayerPrefs.GetInt("time", 7));
        Assert.Equal("none", PlayerPrefs.GetString("missing", "none"));
        Assert.True(PlayerPrefs.HasKey("coins"));
        PlayerPrefs.DeleteKey("coins");
        Assert.False(PlayerPrefs.HasKey("coins"));
        // Reopening makes the next read come from the store and not from values held in memory.
        host.ReopenPrefs();
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("time"));
    }

    [Fact]
    public void WarmingUpTouchesNoStoreFileAndTheStoreOpensAfterIt()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.Close();
        // Emptied after closing, so any file found once the warm-up ends was made by it.
        foreach (var file in Directory.GetFiles(host.Folder)) File.Delete(file);

        // Watched rather than awaited: the engine's main-thread context runs continuations only as it steps.
        var warming = PlayerPrefs.WarmUp();
        Assert.True(SpinWait.SpinUntil(() => warming.IsCompleted, 30_000));
        Assert.Empty(Directory.GetFiles(host.Folder));

        host.ReopenPrefs();
        PlayerPrefs.SetInt("coins", 3);
        host.ReopenPrefs();
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void AGarbageStoreIsMovedAsideAndAFreshOneAnswersDefaults()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.Close();
        var path = DataFolder.PrefsPath;
        // The fixed seed gives the same bytes on each run, and they are compared later to show
        // that the old store was moved without being altered.
        var garbage = new byte[8192];
        new System.Random(3).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);

        PlayerPrefs.Open(path);
        Assert.Equal(5, PlayerPrefs.GetInt("anything", 5));
        PlayerPrefs.SetInt("after", 1);
        Assert.Equal(1, PlayerPrefs.GetInt("after"));

        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.db.corrupt-*");
        // The pattern also matches the -wal and -shm files beside a moved database, so these are
        // left out before counting.
        Assert.Single(aside, f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(garbage, File.ReadAllBytes(aside.First(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"))));
        Assert.Contains(host.Log.Errors, e => e.Contains("moved to") && e.Contains("prefs.db"));
    }

    [Fact]
    public void AKilledWriterLosesNoWriteThatHadReturned()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.Close();
        var store = DataFolder.PrefsPath;
        var last = KillWriter(store, "");

        PlayerPrefs.Open(store);
        Assert.Empty(host.Log.Errors);
        // The child may finish another write between its last report and the kill, so the stored
        // number can be higher than last but not lower.
        Assert.True(int.Parse(PlayerPrefs.GetString("last", "-1")) >= last);
        for (var k = 0; k < 16; k++)
        {
            // The newest reported write of each key, or a later one that completed after the last report.
            var newestReported = last - ((last - k) % 16 + 16) % 16;
            // Writes go round the 16 keys in turn. With last at 400 and k at 3, the remainder is
            // 13, so count3 must hold at least 387.
            Assert.True(PlayerPrefs.GetInt("count" + k, -1) >= newestReported, $"count{k} lost its write {newestReported}");
        }
    }

    [Fact]
    public void AKilledWriterNeverLeavesABatchHalfSaved()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.Close();
        var store = DataFolder.PrefsPath;
        var last = KillWriter(store, " batch");
        PlayerPrefs.Open(store);
        Assert.Empty(host.Log.Errors);
        var paid = PlayerPrefs.GetInt("paid", -1);
        Assert.True(paid >= last, $"the batch {last} was lost");
        // Both values belong to one batch, so they must match. The check above already rules out a
        // match of two missing values at -1.
        Assert.Equal(paid, PlayerPrefs.GetInt("level", -1));
    }

    /// <summary>Runs the writer until it has reported 400 writes, then kills it; returns the last one reported.</summary>
    private static int KillWriter(string store, string mode)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        // The mode follows the quoted path directly, so it must bring its own leading space, as "
        // batch" does.
        var start = new ProcessStartInfo("dotnet", $"\"{writer}\" \"{store}\"{mode}")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        var last = -1;
        while (last < 400)
        {
            var line = child.StandardOutput.ReadLine();
            // ReadLine gives null once the child closes its output, so a writer that ends early
            // fails the test here.
            Assert.NotNull(line);
            last = int.Parse(line);
        }
        child.Kill(); // SIGKILL on Linux: no chance to flush or close anything
        // Kill does not wait, so this makes sure the child is gone before the caller opens the
        // same store.
        child.WaitForExit();
        return last;
    }
}
