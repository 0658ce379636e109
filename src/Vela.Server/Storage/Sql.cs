/*
 * Builds and runs SQLite commands for the stores: Execute and ScalarLong each get a command from
 * Command, run it once and dispose it, whereas code that calls Command directly must dispose the
 * result itself.
 */
using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>Small helpers that always bind values as parameters, never into the SQL text.</summary>
internal static class Sql
{
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            // A C# null is bound as DBNull because Microsoft.Data.Sqlite refuses to run a command
            // with a parameter whose value is null.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static long ScalarLong(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        // A missing row and an SQL NULL both come back as 0, so a caller cannot tell either from a
        // stored 0.
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
