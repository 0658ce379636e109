using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>
/// The server's one SQLite connection. Every access runs under one lock: the stand-in serves a
/// single player, and one writer at a time keeps check-then-update steps (a withdrawal against
/// the balance) whole without busy retries.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "vela-server.db";

    private readonly SqliteConnection _connection;
    private readonly object _gate = new();

    private Database(SqliteConnection connection)
    {
        _connection = connection;
    }

    /// <summary>Opens (and creates when needed) the database file in the folder, or a private in-memory database.</summary>
    public static Database Open(string? dataDirectory)
    {
        var builder = new SqliteConnectionStringBuilder { Pooling = false };
        if (dataDirectory is null)
        {
            builder.DataSource = "vela-server-" + Guid.NewGuid().ToString("N");
            builder.Mode = SqliteOpenMode.Memory;
            builder.Cache = SqliteCacheMode.Shared;
        }
        else
        {
            Directory.CreateDirectory(dataDirectory);
            builder.DataSource = Path.Combine(dataDirectory, FileName);
            builder.Mode = SqliteOpenMode.ReadWriteCreate;
        }

        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Schema.Apply(connection, persistent: dataDirectory is not null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return new Database(connection);
    }

    public T Run<T>(Func<SqliteConnection, T> work)
    {
        lock (_gate)
        {
            return work(_connection);
        }
    }

    /// <summary>Runs the work in one transaction, committed only when it returns normally.</summary>
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            var result = work(_connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }
}
