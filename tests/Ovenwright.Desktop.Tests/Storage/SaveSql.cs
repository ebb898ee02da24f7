using Microsoft.Data.Sqlite;

namespace Ovenwright.Desktop.Tests.Storage;

/// Plain SQL on a save file, for tests that plant or read rows the store itself would never write.
public static class SaveSql
{
    public static object? Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// Makes a save as older games did, with 4096-byte pages, holding `rows` string rows "key0".. whose values
    /// grow by a byte a row.
    public static void PlantWithLargePages(string path, int rows)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Scalar(path,
            "PRAGMA page_size=4096; PRAGMA journal_mode=WAL;" +
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID;" +
            "CREATE TABLE prefs_set_aside (key TEXT NOT NULL, type, value, reason TEXT NOT NULL, at TEXT NOT NULL);" +
            $"WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < {rows - 1}) " +
            "INSERT INTO prefs SELECT 'key' || i, 'string', printf('%.*c', 40 + i % 1000, 'v') FROM n");
    }

    /// Whether another process holds the save for itself: a read of it is refused as busy, at once rather
    /// than after the usual wait.
    public static bool IsHeld(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Default Timeout=1");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs";
        try
        {
            command.ExecuteScalar();
            return false;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteBusy)
        {
            return true;
        }
    }

    private const int SqliteBusy = 5;
}
