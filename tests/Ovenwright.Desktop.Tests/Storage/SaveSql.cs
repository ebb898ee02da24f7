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
