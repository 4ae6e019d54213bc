using Microsoft.Data.Sqlite;

namespace Brawnix.Services;

/// <summary>Opening and running statements on the SQLite files the services keep (the save, the analytics log).</summary>
internal static class SqliteFile
{
    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        // No pooling: a closed connection must really release the file before it is moved, replaced or deleted.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
