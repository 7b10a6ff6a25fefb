using Microsoft.Data.Sqlite;

namespace Engine;

// Readying the SQLite library before the store file is opened.
internal sealed partial class PrefsStore
{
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
            InWriteTransaction(db, () => Upsert(db, "", IntKind, 0L));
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
