namespace Vela.Server.Storage;

/// <summary>Each account's newcomer welfare: when it started (at the account's first fetch) and the tasks it claimed.</summary>
public sealed class NewcomerTaskStore
{
    private readonly Database _database;

    public NewcomerTaskStore(Database database)
    {
        _database = database;
    }

    /// <summary>The welfare's start; the first call starts it at <paramref name="nowMs"/>.</summary>
    public long Start(long accountId, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            Sql.Execute(connection, transaction,
                "INSERT OR IGNORE INTO newcomer_welfare (account_id, started_ms) VALUES ($id, $now);", ("$id", accountId), ("$now", nowMs));
            return Sql.ScalarLong(connection, transaction, "SELECT started_ms FROM newcomer_welfare WHERE account_id = $id;", ("$id", accountId));
        });

    /// <summary>The welfare's start, or null while the account has never fetched it.</summary>
    public long? StartedMs(long accountId) =>
        _database.Run((connection, transaction) =>
        {
            using var command = Sql.Command(connection, transaction, "SELECT started_ms FROM newcomer_welfare WHERE account_id = $id;", ("$id", accountId));
            return command.ExecuteScalar() is long started ? started : (long?)null;
        });

    public IReadOnlySet<int> Taken(long accountId) =>
        _database.Run((connection, transaction) =>
        {
            using var command = Sql.Command(connection, transaction, "SELECT task_id FROM newcomer_taken WHERE account_id = $id;", ("$id", accountId));
            using var reader = command.ExecuteReader();
            var taken = new HashSet<int>();
            while (reader.Read())
            {
                taken.Add(reader.GetInt32(0));
            }

            return (IReadOnlySet<int>)taken;
        });

    /// <summary>Claims a task once; false when it was claimed before.</summary>
    public bool Take(long accountId, int taskId, long nowMs) =>
        _database.Run((connection, transaction) => Sql.Execute(connection, transaction,
            "INSERT OR IGNORE INTO newcomer_taken (account_id, task_id, created_ms) VALUES ($id, $task, $now);",
            ("$id", accountId), ("$task", taskId), ("$now", nowMs)) > 0);
}
