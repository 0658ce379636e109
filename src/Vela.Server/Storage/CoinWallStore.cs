using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>One account's offer wall: its claimed tasks and its cash not yet withdrawn and withdrawn, in hundredths.</summary>
public sealed record CoinWallState(IReadOnlySet<(string PrdId, int TaskId)> Claimed, long AmountCents, long TotalCents);

/// <summary>
/// The offer wall's claims and cash. A claim is stored once per account and task; the coins or the
/// cash it pays are added in the same transaction, so a claim and its payment never part.
/// </summary>
public sealed class CoinWallStore
{
    private readonly Database _database;

    public CoinWallStore(Database database)
    {
        _database = database;
    }

    public CoinWallState State(long accountId) => _database.Run((connection, transaction) => ReadState(connection, transaction, accountId));

    /// <summary>Stores a coin claim and adds its coins; false when the task was claimed already. Answers the new coin balance.</summary>
    public (bool Claimed, double Coin) ClaimCoins(long accountId, string prdId, int taskId, double coins, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            if (!Insert(connection, transaction, accountId, prdId, taskId, nowMs))
            {
                return (false, 0.0);
            }

            Sql.Execute(connection, transaction,
                "UPDATE accounts SET coin = coin + $coins, total_coin = total_coin + $coins WHERE id = $id;",
                ("$coins", coins), ("$id", accountId));
            using var command = Sql.Command(connection, transaction, "SELECT coin FROM accounts WHERE id = $id;", ("$id", accountId));
            return (true, Convert.ToDouble(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
        });

    /// <summary>Stores a cash claim and adds its cash to the wall and to the balance; false when claimed already. Answers the wall's new cash.</summary>
    public (bool Claimed, long AmountCents) ClaimCash(long accountId, string prdId, int taskId, long cents, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            if (!Insert(connection, transaction, accountId, prdId, taskId, nowMs))
            {
                return (false, 0L);
            }

            EnsureWall(connection, transaction, accountId);
            Sql.Execute(connection, transaction, "UPDATE coin_wall_accounts SET amount_cents = amount_cents + $cents WHERE account_id = $id;",
                ("$cents", cents), ("$id", accountId));
            Sql.Execute(connection, transaction, "UPDATE accounts SET balance_cents = balance_cents + $cents WHERE id = $id;",
                ("$cents", cents), ("$id", accountId));
            return (true, ReadState(connection, transaction, accountId).AmountCents);
        });

    /// <summary>Whether the wall holds at least the amount; a withdrawal from the wall may not take more than it holds.</summary>
    internal static bool Covers(SqliteConnection connection, SqliteTransaction transaction, long accountId, long cents) =>
        ReadState(connection, transaction, accountId).AmountCents >= cents;

    /// <summary>The wall's side of a withdrawal that went through: the amount moves to the withdrawn total.</summary>
    internal static void MoveToTotal(SqliteConnection connection, SqliteTransaction transaction, long accountId, long cents) =>
        Sql.Execute(connection, transaction,
            "UPDATE coin_wall_accounts SET amount_cents = amount_cents - $cents, total_cents = total_cents + $cents WHERE account_id = $id;",
            ("$cents", cents), ("$id", accountId));

    private static bool Insert(SqliteConnection connection, SqliteTransaction transaction, long accountId, string prdId, int taskId, long nowMs) =>
        Sql.Execute(connection, transaction,
            "INSERT OR IGNORE INTO coin_wall_claims (account_id, prd_id, task_id, created_ms) VALUES ($id, $prd, $task, $now);",
            ("$id", accountId), ("$prd", prdId), ("$task", taskId), ("$now", nowMs)) == 1;

    private static void EnsureWall(SqliteConnection connection, SqliteTransaction transaction, long accountId) =>
        Sql.Execute(connection, transaction,
            "INSERT OR IGNORE INTO coin_wall_accounts (account_id, amount_cents, total_cents) VALUES ($id, 0, 0);", ("$id", accountId));

    private static CoinWallState ReadState(SqliteConnection connection, SqliteTransaction? transaction, long accountId)
    {
        var claimed = new HashSet<(string, int)>();
        using (var command = Sql.Command(connection, transaction, "SELECT prd_id, task_id FROM coin_wall_claims WHERE account_id = $id;", ("$id", accountId)))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                claimed.Add((reader.GetString(0), reader.GetInt32(1)));
            }
        }

        long amount = 0, total = 0;
        using (var command = Sql.Command(connection, transaction,
                   "SELECT amount_cents, total_cents FROM coin_wall_accounts WHERE account_id = $id;", ("$id", accountId)))
        using (var reader = command.ExecuteReader())
        {
            if (reader.Read())
            {
                amount = reader.GetInt64(0);
                total = reader.GetInt64(1);
            }
        }

        return new CoinWallState(claimed, amount, total);
    }
}
