using Microsoft.Data.Sqlite;
using static Engine.PrefsErrors;
using static Engine.PrefsTable;

namespace Engine;

/// <summary>
/// One SQLite table of typed values in WAL mode, one committed transaction per write (or per batch). Only a file that is
/// damaged is moved aside and replaced (<see cref="PrefsFile"/>); any other failure (full disk, read-only folder, a
/// lock held elsewhere) leaves the file alone, is reported once (<see cref="PrefsReports"/>), and the store answers
/// defaults until it can be used again.
/// </summary>
internal sealed class PrefsStore : IDisposable
{
    public const int IntKind = 0, FloatKind = 1, StringKind = 2;

    private readonly PrefsFile _file;
    private readonly PrefsReports _reports;

    private PrefsStore(string? path, SqliteConnection? db)
    {
        _reports = new PrefsReports(path);
        _file = new PrefsFile(path, db, _reports.Reconnected);
    }

    /// <summary>Opens the store at <paramref name="path"/>; never throws for a file or a disk that fails.</summary>
    public static PrefsStore Open(string path)
    {
        var store = new PrefsStore(path, null);
        store._file.Connect();
        return store;
    }

    public static PrefsStore OpenInMemory()
    {
        var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        Prepare(db, false);
        return new PrefsStore(null, db);
    }

    /// <summary>Whether the store file is open; false while it cannot be used.</summary>
    public bool IsAvailable => _file.Current != null;

    public object? Read(string key, int kind) => Guarded(key, write: false, db =>
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = ReadSql;
        cmd.Parameters.AddWithValue("$k", key);
        using var reader = cmd.ExecuteReader();
        if (!reader.Read()) return null;
        if (reader.GetString(1) != "integer") return _reports.Unreadable(key, kind);
        // A value saved as another type answers the default, as a missing one does.
        if (reader.GetInt64(0) != kind) return null;
        var stored = reader.GetString(3);
        switch (kind)
        {
            case IntKind when stored == "integer":
                var v = reader.GetInt64(2);
                return v is >= int.MinValue and <= int.MaxValue ? v : _reports.Unreadable(key, kind);
            case FloatKind when stored is "real" or "integer":
                return reader.GetDouble(2);
            case StringKind when stored == "text":
                return reader.GetString(2);
            default:
                return _reports.Unreadable(key, kind);
        }
    }, null);

    public void Write(string key, int kind, object value) => Guarded(key, write: true, db =>
    {
        InWriteTransaction(db, () => Upsert(db, key, kind, value));
        _reports.Replaced(key);
        return true;
    }, false);

    /// <summary>Writes every entry in one transaction: after a kill either all of them are saved or none is.</summary>
    public void WriteAll(IReadOnlyList<PrefsBatch.Entry> entries)
    {
        if (entries.Count == 0) return;
        var label = string.Join("', '", entries.Select(e => e.Key));
        Guarded(label, write: true, db =>
        {
            InWriteTransaction(db, () =>
            {
                foreach (var e in entries) Upsert(db, e.Key, e.Kind, e.Value);
            });
            foreach (var e in entries) _reports.Replaced(e.Key);
            return true;
        }, false);
    }

    /// <summary>Every row in key order, values as stored (whole numbers, reals, text or null).</summary>
    public IReadOnlyList<SavedPref> ReadAll() => Guarded("*", write: false, db =>
    {
        var rows = new List<SavedPref>();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
            rows.Add(new SavedPref(reader.GetString(0), kind, reader.IsDBNull(2) ? null : reader.GetValue(2)));
        }
        return (IReadOnlyList<SavedPref>)rows;
    }, Array.Empty<SavedPref>());

    /// <summary>Writes the rows as they are given, in one transaction.</summary>
    public void WriteRows(IReadOnlyList<SavedPref> rows) => Guarded("*", write: true, db =>
    {
        InWriteTransaction(db, () =>
        {
            foreach (var row in rows) Upsert(db, row.Key, (int)row.Kind, row.Value ?? DBNull.Value);
        });
        return true;
    }, false);

    public bool Has(string key) => Guarded(key, write: false, db =>
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT 1 FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() != null;
    }, false);

    public void Delete(string key) => Guarded(key, write: true, db =>
    {
        InWriteTransaction(db, () =>
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = "DELETE FROM prefs WHERE key = $k;";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.ExecuteNonQuery();
        });
        _reports.Replaced(key);
        return true;
    }, false);

    public void DeleteAll() => Guarded("*", write: true, db =>
    {
        InWriteTransaction(db, () => Exec(db, "DELETE FROM prefs;"));
        _reports.AllReplaced();
        return true;
    }, false);

    private T Guarded<T>(string key, bool write, Func<SqliteConnection, T> action, T fallback)
    {
        var db = _file.Connection(write);
        if (db == null)
        {
            if (write) _reports.WriteFailed(key, "the store is not available");
            return fallback;
        }
        try
        {
            if (PrefsFaults.Inject?.Invoke(write ? "write" : "read") is { } fault) throw fault;
            var result = action(db);
            if (write) _reports.Wrote(key);
            return result;
        }
        catch (Exception ex) when (_file.Path != null && IsDamage(ex))
        {
            // A store that breaks while in use is treated like one that was broken before opening.
            _file.ReplaceDamaged(ex, "became unreadable");
            db = _file.Current;
            if (db == null)
            {
                if (write) _reports.WriteFailed(key, "the store is not available");
                return fallback;
            }
            try
            {
                var result = action(db);
                if (write) _reports.Wrote(key);
                return result;
            }
            catch (Exception again) when (IsStoreError(again) || IsDamage(again))
            {
                _reports.Failed(key, write, again);
                return fallback;
            }
        }
        catch (Exception ex) when (IsStoreError(ex))
        {
            _reports.Failed(key, write, ex);
            return fallback;
        }
    }

    public void Dispose() => _file.Dispose();
}
