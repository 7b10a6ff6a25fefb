using Microsoft.Data.Sqlite;
using static Engine.PrefsErrors;

namespace Engine;

/// <summary>
/// The connection to the store file: opening it, telling a damaged file from a disk that fails, moving a damaged
/// file aside, falling back to reading only, and connecting again after a failure. A store in memory has no file
/// and keeps the connection it was given.
/// </summary>
internal sealed class PrefsFile : IDisposable
{
    private const long ReconnectIntervalMilliseconds = 1000;

    private readonly Action _connected;
    private SqliteConnection? _db;
    private bool _unavailableReported;
    private bool _readOnly;
    private long _lastConnectAttempt;

    /// <param name="connected">Called each time a fresh connection to the file is made.</param>
    public PrefsFile(string? path, SqliteConnection? db, Action connected)
    {
        Path = path;
        _db = db;
        _connected = connected;
    }

    /// <summary>The store file, or null for a store in memory.</summary>
    public string? Path { get; }

    /// <summary>The connection as it stands, without trying to connect.</summary>
    public SqliteConnection? Current => _db;

    // The open connection. Without a writable one, a write tries to connect again, and so does a read, at most
    // once a second, when there is no connection at all.
    public SqliteConnection? Connection(bool write)
    {
        if (Path == null) return _db;
        if (_db != null && (!write || !_readOnly)) return _db;
        if (!write && Environment.TickCount64 - _lastConnectAttempt < ReconnectIntervalMilliseconds) return null;
        Connect();
        return _db;
    }

    public void Connect()
    {
        var path = Path!;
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

    // A damaged store is kept beside the new one for inspection.
    public void ReplaceDamaged(Exception damage, string what)
    {
        var path = Path!;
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

    public void Dispose()
    {
        _db?.Dispose();
        _db = null;
    }

    private void Connected(SqliteConnection db)
    {
        _db?.Dispose();
        _db = db;
        _readOnly = false;
        _unavailableReported = false;
        _connected();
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
            PrefsTable.CheckShape(db);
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

    private static SqliteConnection ConnectOnce(string path)
    {
        if (PrefsFaults.Inject?.Invoke("open") is { } fault) throw fault;
        var db = new SqliteConnection(PrefsTable.ConnectionString(path));
        try
        {
            db.Open();
            PrefsTable.Prepare(db, true);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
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
}
