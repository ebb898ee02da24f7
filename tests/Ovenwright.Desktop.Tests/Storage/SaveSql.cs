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
}
