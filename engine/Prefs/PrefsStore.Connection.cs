using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

// Opening the store file, telling a damaged file from a disk that fails, and reconnecting after a failure.
internal sealed partial class PrefsStore
{
    // How long a write waits for a lock held by another process before it counts as failed.
    private const int BusyWaitMilliseconds = 250;
    private const long ReconnectIntervalMilliseconds = 1000;

    private bool _unavailableReported;
    private bool _readOnly;
    private long _lastConnectAttempt;

    /// <summary>Opens the store at <paramref name="path"/>; never throws for a file or a disk that fails.</summary>
    public static PrefsStore Open(string path)
    {
        var store = new PrefsStore(path, null);
        store.Connect();
        return store;
    }

    // The open connection. Without a writable one, a write tries to connect again, and so does a read, at most
    // once a second, when there is no connection at all.
    private SqliteConnection? Connection(bool write)
    {
        if (_path == null) return _db;
        if (_db != null && (!write || !_readOnly)) return _db;
        if (!write && Environment.TickCount64 - _lastConnectAttempt < ReconnectIntervalMilliseconds) return null;
        Connect();
        return _db;
    }

    private void Connect()
    {
        var path = _path!;
        _lastConnectAttempt = Environment.TickCount64;
        if (Directory.Exists(path))
        {
            Unavailable($"Saved preferences at '{path}' is a folder, not a store file; it is left as it is and nothing is saved until it is removed.");
            return;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            Connected(ConnectOnce(path));
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            ReplaceDamaged(ex, "could not be read");
        }
        catch (Exception ex) when (IsStoreError(ex))
        {
            // A full disk or a read-only folder may still let the saved values be read.
            if (_db == null && ConnectReadOnly(path) is { } reader)
            {
                _db = reader;
                _readOnly = true;
                Report($"Saved preferences at '{path}' cannot be written ({Reason(ex)}); the file is left as it is, its values are read, and nothing new is saved until it can be.");
                return;
            }
            if (_db != null && _readOnly) return;
            Unavailable($"Saved preferences at '{path}' cannot be used ({Reason(ex)}); the file is left as it is and defaults are used until it can be.");
        }
    }

    private void Connected(SqliteConnection db)
    {
        _db?.Dispose();
        _db = db;
        _readOnly = false;
        _unavailableReported = false;
        _readFailureReported = false;
    }

    // Reading only needs no space; when even the shared-memory file cannot be made, the file is read as it
    // stands (its last writes may still sit in the write-ahead log, which this reader does not see).
    private static SqliteConnection? ConnectReadOnly(string path)
    {
        if (!File.Exists(path)) return null;
        return TryReadOnly(path) ?? TryReadOnly(new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1");
    }

    private static SqliteConnection? TryReadOnly(string source)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Pooling = false,
            Mode = SqliteOpenMode.ReadOnly,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            if (PrefsFaults.Inject?.Invoke("open-read-only") is { } fault) throw fault;
            db.Open();
            CheckShape(db);
            return db;
        }
        catch (Exception ex) when (IsStoreError(ex) || IsDamage(ex))
        {
            db.Dispose();
            return null;
        }
    }

    private void Unavailable(string message)
    {
        _db?.Dispose();
        _db = null;
        _readOnly = false;
        Report(message);
    }

    private void Report(string message)
    {
        if (_unavailableReported) return;
        _unavailableReported = true;
        Debug.LogError(message);
    }

    // A damaged store is kept beside the new one for inspection.
    private void ReplaceDamaged(Exception damage, string what)
    {
        var path = _path!;
        _db?.Dispose();
        _db = null;
        string aside;
        try { aside = MoveAside(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Unavailable($"Saved preferences at '{path}' {what} ({Reason(damage)}) and could not be moved aside ({ex.Message}); defaults are used.");
            return;
        }
        Debug.LogError($"Saved preferences at '{path}' {what} ({Reason(damage)}); the file was moved to '{aside}' and a fresh store was made.");
        try { Connected(ConnectOnce(path)); }
        catch (Exception ex) when (IsStoreError(ex))
        {
            Unavailable($"Saved preferences at '{path}' cannot be used ({Reason(ex)}); defaults are used until it can be.");
        }
    }

    private static SqliteConnection ConnectOnce(string path)
    {
        if (PrefsFaults.Inject?.Invoke("open") is { } fault) throw fault;
        var db = new SqliteConnection(ConnectionString(path));
        try
        {
            db.Open();
            Prepare(db, true);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static string ConnectionString(string source) => new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Pooling = false,
        // The library retries a busy store for this many seconds; writes wait less (BusyWaitMilliseconds).
        DefaultTimeout = 1,
    }.ToString();

    private static void Prepare(SqliteConnection db, bool onDisk)
    {
        if (onDisk)
        {
            Exec(db, $"PRAGMA busy_timeout={BusyWaitMilliseconds};");
            Exec(db, "PRAGMA journal_mode=WAL;");
            // With WAL, NORMAL keeps every committed write through a killed process.
            Exec(db, "PRAGMA synchronous=NORMAL;");
        }
        Exec(db, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        using var check = db.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException($"integrity check said '{result}'");
        CheckShape(db);
    }

    // A "prefs" table of another shape is somebody else's data, not a store this code can write.
    private static void CheckShape(SqliteConnection db)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid;";
        using var reader = cmd.ExecuteReader();
        var columns = new List<string>();
        var keyIsPrimary = false;
        while (reader.Read())
        {
            var name = reader.GetString(0);
            columns.Add(name);
            if (name == "key" && reader.GetInt64(1) == 1) keyIsPrimary = true;
        }
        if (string.Join(",", columns) != "key,kind,value" || !keyIsPrimary)
            throw new InvalidDataException($"the prefs table has the columns ({string.Join(", ", columns)}) instead of (key, kind, value)");
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // The write lock is taken directly so that a lock held elsewhere costs a short wait, not the library's retries.
    private static void InWriteTransaction(SqliteConnection db, Action write)
    {
        var rc = raw.sqlite3_exec(db.Handle, "BEGIN IMMEDIATE;");
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db.Handle);
        try
        {
            write();
            rc = raw.sqlite3_exec(db.Handle, "COMMIT;");
            if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db.Handle);
        }
        finally
        {
            if (raw.sqlite3_get_autocommit(db.Handle) == 0) raw.sqlite3_exec(db.Handle, "ROLLBACK;");
        }
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        if (File.Exists(path)) File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    // Damage: not a database, a failed integrity check or the wrong table shape. Everything else is the disk or a lock.
    private static bool IsDamage(Exception ex)
        => ex is InvalidDataException || ex is SqliteException s && (s.SqliteErrorCode & 0xFF) is 11 or 26;

    private static bool IsStoreError(Exception ex)
        => ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or InvalidCastException;

    private static string Reason(Exception ex) => ex.Message.Trim();
}
