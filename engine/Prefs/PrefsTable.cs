using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// The one table of typed values: how a connection to it is made and prepared, its shape and integrity checked,
/// a value written and a write transaction taken.
/// </summary>
internal static class PrefsTable
{
    // How long a write waits for a lock held by another process before it counts as failed.
    public const int BusyWaitMilliseconds = 250;

    public const string ReadSql = "SELECT kind, typeof(kind), value, typeof(value) FROM prefs WHERE key = $k;";

    public static string ConnectionString(string source) => new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Pooling = false,
        // The library retries a busy store for this many seconds; writes wait less (BusyWaitMilliseconds).
        DefaultTimeout = 1,
    }.ToString();

    public static void Prepare(SqliteConnection db, bool onDisk)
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
    public static void CheckShape(SqliteConnection db)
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

    public static void Upsert(SqliteConnection db, string key, int kind, object value)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = $t, value = $v;";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$t", kind);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    public static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // The write lock is taken directly so that a lock held elsewhere costs a short wait, not the library's retries.
    public static void InWriteTransaction(SqliteConnection db, Action write)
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

    /// <summary>
    /// Loads the library and runs what an open, a write and a read run, against a store in memory, so the open of
    /// the file finds them ready. Touches no file and reports nothing: a fault here is the real open's to meet.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var db = new SqliteConnection(ConnectionString(":memory:"));
            db.Open();
            Prepare(db, true);
            InWriteTransaction(db, () => Upsert(db, "", PrefsStore.IntKind, 0L));
            using var cmd = db.CreateCommand();
            cmd.CommandText = ReadSql;
            cmd.Parameters.AddWithValue("$k", "");
            using var reader = cmd.ExecuteReader();
            if (reader.Read()) _ = (reader.GetString(1), reader.GetInt64(0), reader.GetString(3), reader.GetInt64(2));
        }
        catch (Exception)
        {
            // Whatever failed here fails the same way when the file is opened, which reports it.
        }
    }
}
