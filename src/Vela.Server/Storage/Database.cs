using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>
/// The server's one SQLite connection. Every access runs under one lock, so a rule and the write it
/// allows are never split by another request. A transaction begun while another is open on the same
/// thread joins it, and so does every read: an endpoint can check a rule through several stores and
/// pay through another, and all of it commits, or none of it, as one transaction. Transactions take
/// the write lock when they begin (BEGIN IMMEDIATE), so a second process on the same file waits its
/// turn instead of failing halfway.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "vela-server.db";

    private readonly SqliteConnection _connection;
    private readonly object _gate = new();

    // The transaction of the work that holds the gate; null between transactions.
    private SqliteTransaction? _open;

    private Database(SqliteConnection connection)
    {
        _connection = connection;
    }

    /// <summary>
    /// Opens (and creates when needed) the database file in the folder, or a private in-memory
    /// database. A statement waits up to <paramref name="busyTimeout"/> (whole seconds, at least one)
    /// while another process holds the file.
    /// </summary>
    public static Database Open(string? dataDirectory, TimeSpan busyTimeout)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds)),
        };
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

    /// <summary>Runs the work with the open transaction, if any; outside one each statement commits by itself.</summary>
    public T Run<T>(Func<SqliteConnection, SqliteTransaction?, T> work)
    {
        lock (_gate)
        {
            return work(_connection, _open);
        }
    }

    /// <summary>
    /// Runs the work in one transaction, committed only when it returns normally. Inside another
    /// transaction it joins that one, which commits or rolls back the whole.
    /// </summary>
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        lock (_gate)
        {
            if (_open is { } joined)
            {
                return work(_connection, joined);
            }

            using var transaction = _connection.BeginTransaction(deferred: false);
            _open = transaction;
            try
            {
                var result = work(_connection, transaction);
                transaction.Commit();
                return result;
            }
            finally
            {
                _open = null;
            }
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
