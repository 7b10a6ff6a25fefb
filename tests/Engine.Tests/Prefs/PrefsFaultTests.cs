/*
 * Puts PlayerPrefs through disk errors, a foreign lock, spoiled contents and log files that cannot
 * be written, and checks what is kept and what is logged. Disk errors come from the static
 * PrefsFaults.Inject hook; the lock and the spoiled contents are made on the real file through a
 * second SQLite connection. The store tests share one order: write good values, close, cause the
 * fault, open again, read and write. The disk and lock test then mends the fault and checks that
 * saving works again.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

/// <summary>
/// What survives when the disk, a lock or the file itself goes wrong: only a damaged file is moved aside,
/// nothing throws, and every failure is said once.
/// </summary>
public class PrefsFaultTests
{
    public enum DiskFault { FullDisk, FullDiskAtOpen, ReadOnlyFolder, CannotOpen, InputOutputError, BusyLock }

    /// <summary>
    /// SqliteException takes the message first and the code second, the reverse of this helper.
    /// </summary>
    private static SqliteException Sqlite(int code, string message) => new(message, code);

    /// <summary>Breaks the store as the fault would; returns what mends it.</summary>
    private static Action Break(DiskFault fault, string path) => fault switch
    {
        DiskFault.FullDisk => Inject(op => op == "write" ? Sqlite(13, "database or disk is full") : null),
        // Opening for writing already fails; the values can still be read.
        DiskFault.FullDiskAtOpen => Inject(op => op is "open" or "write" ? Sqlite(10, "disk I/O error") : null),
        // On a read-only file system the store opens and reads; every write is refused.
        DiskFault.ReadOnlyFolder => Inject(op => op == "write" ? Sqlite(8, "attempt to write a readonly database") : null),
        DiskFault.CannotOpen => Inject(op => op.StartsWith("open") ? Sqlite(14, "unable to open database file") : null),
        DiskFault.InputOutputError => Inject(_ => Sqlite(10, "disk I/O error")),
        DiskFault.BusyLock => HoldLock(path),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    /// <summary>
    /// A fault function gets the operation's name and returns the exception to raise, or null to
    /// let that operation through. The hook is static and outlives the test, so the returned action
    /// has to run or later tests would meet the same fault.
    /// </summary>
    private static Action Inject(Func<string, Exception?> fault)
    {
        PrefsFaults.Inject = fault;
        return () => PrefsFaults.Inject = null;
    }

    // Another process's open write transaction, as a second copy of the game or a database tool would hold it.
    private static Action HoldLock(string path)
    {
        // Without pooling, Dispose really closes the connection, so no handle or lock lingers on
        // the file after mending.
        var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            // BEGIN EXCLUSIVE takes the write lock at once and keeps it, since the transaction is
            // left open. In WAL mode other connections can still read, which the BusyLock row
            // relies on when it expects 5; in the rollback journal modes they would be shut out
            // too.
            cmd.CommandText = "BEGIN EXCLUSIVE; INSERT INTO prefs (key, kind, value) VALUES ('other', 0, 1);";
            cmd.ExecuteNonQuery();
        }
        return () =>
        {
            using (var cmd = other.CreateCommand())
            {
                // Rolling back also discards the row 'other', whose absence the test checks at the
                // end.
                cmd.CommandText = "ROLLBACK;";
                cmd.ExecuteNonQuery();
            }
            other.Dispose();
        };
    }

    private static string[] Aside(string path) => Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.db.corrupt-*");

    [Theory]
    [InlineData(DiskFault.FullDisk, 5)]
    [InlineData(DiskFault.FullDiskAtOpen, 5)]
    [InlineData(DiskFault.ReadOnlyFolder, 5)]
    [InlineData(DiskFault.CannotOpen, -1)]
    [InlineData(DiskFault.InputOutputError, -1)]
    [InlineData(DiskFault.BusyLock, 5)]
    public void ADiskOrLockFaultKeepsTheFileAndTheGameGoesOn(DiskFault fault, int coinsWhileBroken)
    {
        using var host = new EngineTestHost();
        var path = DataFolder.PrefsPath;
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.SetString("skin", "gold");
        // The store is closed before the fault is set, so the fault meets the opening as well as
        // the reads and writes.
        PlayerPrefs.Close();
        var mend = Break(fault, path);
        var watch = Stopwatch.StartNew();
        try
        {
            PlayerPrefs.Open(path);
            // Reads answer what the store holds when it can still be read, else the caller's default.
            Assert.Equal(coinsWhileBroken, PlayerPrefs.GetInt("coins", -1));
            PlayerPrefs.SetInt("coins", 6);
            PlayerPrefs.SetInt("coins", 7);
            PlayerPrefs.SetInt("level", 3);
        }
        finally { mend(); }
        // A lock held elsewhere costs each write a short wait, not the thirty seconds that froze the game.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"the writes took {watch.Elapsed}");

        // Two writes of coins failed, 6 and then 7, yet exactly one error may name the key. The
        // failed write of level must still get its own, so silence after the first error overall
        // would not pass.
        Assert.Single(host.Log.Errors, e => e.Contains("'coins'"));
        Assert.Single(host.Log.Errors, e => e.Contains("'level'"));
        Assert.DoesNotContain(host.Log.Errors, e => e.Contains("moved to"));
        Assert.Empty(Aside(path));

        // Mended, the next write goes through and the player's earlier progress is still there.
        PlayerPrefs.SetInt("coins", 8);
        // Reopening shows that the 8 reached the file. The skin was written before the fault and
        // not since, so it proves the old file is still the one in use.
        host.ReopenPrefs();
        Assert.Equal(8, PlayerPrefs.GetInt("coins"));
        Assert.Equal("gold", PlayerPrefs.GetString("skin"));
        Assert.False(PlayerPrefs.HasKey("other"));
    }

    public enum FileFault { NullValue, WrongStorageType, WrongTableShape, DirectoryNamedLikeTheStore }

    /// <summary>
    /// Needs the store closed: it edits the file through its own connection, or deletes it
    /// outright.
    /// </summary>
    private static void Spoil(FileFault fault, string path)
    {
        if (fault == FileFault.DirectoryNamedLikeTheStore)
        {
            // The pattern also takes in files SQLite may keep beside the store, such as
            // prefs.db-wal. The store file itself has to go because a directory cannot be created
            // where a file has that name.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.db*")) File.Delete(file);
            Directory.CreateDirectory(path);
            return;
        }
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        // SQLite lets a column hold a value of another type, so the text 'many' can sit where a
        // number is expected. The last arm serves WrongTableShape alone, as the directory case has
        // already returned.
        cmd.CommandText = fault switch
        {
            FileFault.NullValue => "UPDATE prefs SET value = NULL WHERE key = 'tolv-sdk-session-count';",
            FileFault.WrongStorageType => "UPDATE prefs SET value = 'many' WHERE key = 'tolv-sdk-session-count';",
            _ => "DROP TABLE prefs; CREATE TABLE prefs (name TEXT, data BLOB);",
        };
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [InlineData(FileFault.NullValue, false, "gold")]
    [InlineData(FileFault.WrongStorageType, false, "gold")]
    [InlineData(FileFault.WrongTableShape, true, "")]
    [InlineData(FileFault.DirectoryNamedLikeTheStore, false, "")]
    public void OnlyADamagedStoreIsMovedAsideAndAnUnreadableValueAnswersTheDefault(FileFault fault, bool movedAside, string skinAfter)
    {
        using var host = new EngineTestHost();
        var path = DataFolder.PrefsPath;
        PlayerPrefs.SetInt("tolv-sdk-session-count", 4);
        PlayerPrefs.SetString("skin", "gold");
        PlayerPrefs.Close();
        Spoil(fault, path);

        PlayerPrefs.Open(path);
        Assert.Equal(0, PlayerPrefs.GetInt("tolv-sdk-session-count", 0));
        // The second read matters to the log: the check for a single warning below would fail if
        // each read of the bad value warned again.
        Assert.Equal(0, PlayerPrefs.GetInt("tolv-sdk-session-count", 0));
        // With one bad value the other rows survive, so skin is still gold. Once the table or the
        // file is gone, GetString answers an empty string.
        Assert.Equal(skinAfter, PlayerPrefs.GetString("skin"));
        PlayerPrefs.SetInt("tolv-sdk-session-count", 1);

        Assert.Equal(movedAside, Aside(path).Length > 0);
        switch (fault)
        {
            case FileFault.NullValue or FileFault.WrongStorageType:
                Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'tolv-sdk-session-count'"));
                Assert.Empty(host.Log.Errors);
                // The write of 1 replaced the unreadable value in the same store, so the key reads
                // normally again.
                Assert.Equal(1, PlayerPrefs.GetInt("tolv-sdk-session-count"));
                break;
            case FileFault.WrongTableShape:
                Assert.Single(host.Log.Errors, e => e.Contains("(name, data) instead of (key, kind, value)") && e.Contains("moved to"));
                Assert.Equal(1, PlayerPrefs.GetInt("tolv-sdk-session-count"));
                break;
            case FileFault.DirectoryNamedLikeTheStore:
                // The folder is left where it is, so there is nowhere to save; the write is
                // expected to end in an error and no value is read back.
                Assert.True(Directory.Exists(path));
                Assert.Single(host.Log.Errors, e => e.Contains("is a folder, not a store file"));
                Assert.Single(host.Log.Errors, e => e.Contains("could not save 'tolv-sdk-session-count'"));
                Assert.DoesNotContain(host.Log.Errors, e => e.Contains("moved to"));
                break;
        }
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedOrWrittenNeverStopsTheGame()
    {
        using var host = new EngineTestHost();
        var logs = Path.Combine(host.Folder, "logs");
        // A plain file holding the name logs makes any path beneath it impossible to open, so this
        // sink fails at opening. The /dev/full device on Linux opens normally and fails on
        // writing, which covers the other case.
        File.WriteAllText(logs, "a file where the logs folder should be");
        using var notAFolder = new FileLogSink(Path.Combine(logs, "shoal-gates.log"));
        // Every write to this device fails as a full disk does.
        using var fullDisk = new FileLogSink("/dev/full");
        Debug.AddSink(notAFolder);
        Debug.AddSink(fullDisk);
        try
        {
            Debug.Log("still running");
            Debug.LogError("and still running");
        }
        finally
        {
            // The sinks are registered statically, so they are taken out even when logging throws,
            // and before the using declarations dispose them.
            Debug.RemoveSink(notAFolder);
            Debug.RemoveSink(fullDisk);
        }
        Assert.False(notAFolder.IsWriting);
        Assert.False(fullDisk.IsWriting);
        // The host's own log received both lines, so a failing sink does not keep a message from
        // the others.
        Assert.Equal(new[] { "still running", "and still running" }, host.Log.Lines);
    }
}
