using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// One SQLite table of typed values in WAL mode, one committed transaction per write. A file that cannot be
/// opened or read as a store is renamed aside (kept for inspection) and a fresh store takes its place.
/// </summary>
internal sealed class PrefsStore : IDisposable
{
    public const int IntKind = 0, FloatKind = 1, StringKind = 2;

    private readonly string? _path;
    private SqliteConnection _db;

    private PrefsStore(string? path, SqliteConnection db)
    {
        _path = path;
        _db = db;
    }

    public static PrefsStore Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new PrefsStore(path, Connect(path));
    }

    public static PrefsStore OpenInMemory()
    {
        var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        Prepare(db, false);
        return new PrefsStore(null, db);
    }

    private static SqliteConnection Connect(string path)
    {
        try
        {
            return ConnectOnce(path);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            var aside = MoveAside(path);
            Debug.LogError($"Saved preferences at '{path}' could not be read ({ex.Message.Trim()}); the file was moved to '{aside}' and a fresh store was made.");
            return ConnectOnce(path);
        }
    }

    private static SqliteConnection ConnectOnce(string path)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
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

    private static void Prepare(SqliteConnection db, bool onDisk)
    {
        if (onDisk)
        {
            Exec(db, "PRAGMA journal_mode=WAL;");
            // With WAL, NORMAL keeps every committed write through a killed process.
            Exec(db, "PRAGMA synchronous=NORMAL;");
        }
        Exec(db, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        using var check = db.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException($"integrity check said '{result}'");
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        if (File.Exists(path)) File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    public object? Read(string key, int kind) => Guarded(() =>
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = "SELECT kind, value FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        using var reader = cmd.ExecuteReader();
        if (!reader.Read() || reader.GetInt32(0) != kind) return null;
        return kind switch
        {
            IntKind => reader.GetInt64(1),
            FloatKind => reader.GetDouble(1),
            _ => (object)reader.GetString(1),
        };
    }, null);

    public void Write(string key, int kind, object value) => Guarded(() =>
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = $t, value = $v;";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$t", kind);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
        return true;
    }, false);

    public bool Has(string key) => Guarded(() =>
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = "SELECT 1 FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() != null;
    }, false);

    public void Delete(string key) => Guarded(() =>
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = "DELETE FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.ExecuteNonQuery();
        return true;
    }, false);

    public void DeleteAll() => Guarded(() =>
    {
        Exec(_db, "DELETE FROM prefs;");
        return true;
    }, false);

    // A store that breaks while in use is treated like one that broke before opening: moved aside and replaced.
    private T Guarded<T>(Func<T> action, T fallback)
    {
        try { return action(); }
        catch (SqliteException ex) when (_path != null && ex.SqliteErrorCode is 11 or 26)
        {
            _db.Dispose();
            var aside = MoveAside(_path);
            Debug.LogError($"Saved preferences at '{_path}' became unreadable ({ex.Message.Trim()}); the file was moved to '{aside}' and a fresh store was made.");
            _db = ConnectOnce(_path);
            try { return action(); }
            catch (SqliteException again)
            {
                Debug.LogError($"Saved preferences failed: {again.Message.Trim()}");
                return fallback;
            }
        }
        catch (SqliteException ex)
        {
            Debug.LogError($"Saved preferences failed: {ex.Message.Trim()}");
            return fallback;
        }
    }

    public void Dispose() => _db.Dispose();
}
