using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>One coin record of the friend rebate: who it came from, the coins, the kind and when.</summary>
public sealed record FriendRebateRecord(string UserId, double ChangeCoin, string Operate, long CreatedMs);

/// <summary>
/// The friend rebate's claims, one per kind and server day, and its coin records. An account's
/// records start with 30 made-up ones, written the first time its records or a claim are asked for;
/// every claim adds its coins to the account's balance and a record in the same transaction.
/// </summary>
public sealed class FriendRebateStore
{
    public const int SeededRecords = 30;

    private readonly Database _database;

    public FriendRebateStore(Database database)
    {
        _database = database;
    }

    /// <summary>Whether the account took that kind on that server day.</summary>
    public bool IsTaken(long accountId, string coinType, long day) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COUNT(*) FROM friend_rebate_takes WHERE account_id = $id AND coin_type = $type AND day = $day;",
            ("$id", accountId), ("$type", coinType), ("$day", day)) > 0);

    /// <summary>Takes the kind for the day: false when it was taken already; else the coins, the record and the balance after.</summary>
    public (bool Taken, double Coin) Take(long accountId, string coinType, long day, double amount, string userId,
        IReadOnlyList<string> friendIds, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            Seed(connection, transaction, accountId, friendIds, nowMs);
            var added = Sql.Execute(connection, transaction,
                "INSERT OR IGNORE INTO friend_rebate_takes (account_id, coin_type, day, amount, created_ms) VALUES ($id, $type, $day, $amount, $now);",
                ("$id", accountId), ("$type", coinType), ("$day", day), ("$amount", amount), ("$now", nowMs));
            if (added == 0)
            {
                return (false, 0.0);
            }

            Sql.Execute(connection, transaction,
                "UPDATE accounts SET coin = coin + $amount, total_coin = total_coin + $amount WHERE id = $id;",
                ("$amount", amount), ("$id", accountId));
            Insert(connection, transaction, accountId, new FriendRebateRecord(userId, amount, coinType, nowMs));
            using var command = Sql.Command(connection, transaction, "SELECT coin FROM accounts WHERE id = $id;", ("$id", accountId));
            return (true, Convert.ToDouble(command.ExecuteScalar(), CultureInfo.InvariantCulture));
        });

    /// <summary>One page of the account's records, newest first; a page past the end is empty.</summary>
    public IReadOnlyList<FriendRebateRecord> Page(long accountId, int page, int size, IReadOnlyList<string> friendIds, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            Seed(connection, transaction, accountId, friendIds, nowMs);
            var rows = new List<FriendRebateRecord>();
            using var command = Sql.Command(connection, transaction,
                "SELECT user_id, change_coin, operate, created_ms FROM friend_rebate_records WHERE account_id = $id "
                + "ORDER BY created_ms DESC, id DESC LIMIT $size OFFSET $skip;",
                ("$id", accountId), ("$size", size), ("$skip", (long)(page - 1) * size));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(new FriendRebateRecord(reader.GetString(0), reader.GetDouble(1), reader.GetString(2), reader.GetInt64(3)));
            }

            return (IReadOnlyList<FriendRebateRecord>)rows;
        });

    /// <summary>The made-up history, once: every seven hours back from now an advert rebate of a friend, every third an invitation.</summary>
    private static void Seed(SqliteConnection connection, SqliteTransaction transaction, long accountId, IReadOnlyList<string> friendIds, long nowMs)
    {
        var inserted = Sql.Execute(connection, transaction,
            "INSERT OR IGNORE INTO friend_rebate_seeded (account_id) VALUES ($id);", ("$id", accountId));
        if (inserted == 0)
        {
            return;
        }

        for (var i = 0; i < SeededRecords; i++)
        {
            var invite = i % 3 == 2;
            var friend = friendIds.Count > 0 ? friendIds[i % friendIds.Count] : (3_000_000 + i).ToString(CultureInfo.InvariantCulture);
            var coins = invite ? 100 : 10 * (1 + i % 7);
            Insert(connection, transaction, accountId,
                new FriendRebateRecord(friend, coins, invite ? "friend_invite" : "friend_ad", nowMs - (i + 1) * 7 * 3_600_000L));
        }
    }

    private static void Insert(SqliteConnection connection, SqliteTransaction transaction, long accountId, FriendRebateRecord record) =>
        Sql.Execute(connection, transaction,
            "INSERT INTO friend_rebate_records (account_id, user_id, change_coin, operate, created_ms) VALUES ($id, $user, $coin, $operate, $created);",
            ("$id", accountId), ("$user", record.UserId), ("$coin", record.ChangeCoin), ("$operate", record.Operate), ("$created", record.CreatedMs));
}
