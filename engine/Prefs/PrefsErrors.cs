using Microsoft.Data.Sqlite;

namespace Engine;

// Damage: not a database, a failed integrity check or the wrong table shape. Everything else is the disk or a lock.
internal static class PrefsErrors
{
    public static bool IsDamage(Exception ex)
        => ex is InvalidDataException || ex is SqliteException s && (s.SqliteErrorCode & 0xFF) is 11 or 26;

    public static bool IsStoreError(Exception ex)
        => ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or InvalidCastException;

    public static string Reason(Exception ex) => ex.Message.Trim();
}
