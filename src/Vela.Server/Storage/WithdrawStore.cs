using Microsoft.Data.Sqlite;
using Vela.Server.Content;
using Vela.Server.Withdraw;

namespace Vela.Server.Storage;

/// <summary>Withdrawals and the balance they are taken from.</summary>
public sealed class WithdrawStore
{
    private readonly Database _database;

    public WithdrawStore(Database database)
    {
        _database = database;
    }

    public WithdrawState State(long accountId, long day) =>
        _database.Run(connection => ReadState(connection, null, accountId, day));

    /// <summary>
    /// Checks the rules and, when they pass, deducts the balance and stores the withdrawal in one
    /// transaction. Answers the rule's code and, on success, the new row. A withdrawal from the offer
    /// wall must also be covered by the wall's cash (else 106), which then moves to the wall's total.
    /// </summary>
    public (int Code, WithdrawalRow? Row) TryWithdraw(long accountId, WithdrawRules rules, string business, int optionId,
        long amountCents, string withdrawType, long nowMs, long day) =>
        _database.InTransaction((connection, transaction) =>
        {
            var fromWall = business == BusinessTypes.CoinWall;
            if (fromWall && !CoinWallStore.Covers(connection, transaction, accountId, amountCents))
            {
                return (WithdrawCodes.BalanceTooLow, (WithdrawalRow?)null);
            }

            var state = ReadState(connection, transaction, accountId, day);
            var code = rules.Check(state, business, optionId, amountCents);
            if (code != WithdrawCodes.Success)
            {
                return (code, (WithdrawalRow?)null);
            }

            Sql.Execute(connection, transaction,
                "UPDATE accounts SET balance_cents = balance_cents - $amount WHERE id = $id;",
                ("$amount", amountCents), ("$id", accountId));
            if (fromWall)
            {
                CoinWallStore.MoveToTotal(connection, transaction, accountId, amountCents);
            }

            return (code, Insert(connection, transaction, accountId, business, optionId, amountCents, withdrawType, nowMs, day));
        });

    private const string Envelope = "new_user_envelope";

    private static WithdrawalRow Insert(SqliteConnection connection, SqliteTransaction transaction, long accountId, string business, int optionId,
        long amountCents, string withdrawType, long nowMs, long day)
    {
        Sql.Execute(connection, transaction,
            "INSERT INTO withdrawals (account_id, business, option_id, amount_cents, withdraw_type, created_ms, day) " +
            "VALUES ($id, $business, $option, $amount, $type, $now, $day);",
            ("$id", accountId), ("$business", business), ("$option", optionId), ("$amount", amountCents),
            ("$type", withdrawType), ("$now", nowMs), ("$day", day));
        var rowId = Sql.ScalarLong(connection, transaction, "SELECT last_insert_rowid();");
        return new WithdrawalRow(rowId, business, optionId, amountCents, withdrawType, nowMs);
    }

    private static bool HasWithdrawn(SqliteConnection connection, SqliteTransaction? transaction, long accountId, string business) =>
        Sql.ScalarLong(connection, transaction,
            "SELECT COUNT(*) FROM withdrawals WHERE account_id = $id AND business = $business;",
            ("$id", accountId), ("$business", business)) > 0;

    /// <summary>
    /// Pays the new-user envelope: at most once per account (then 105), within the day's count and the
    /// total limit, and not from the balance. Answers the rule's code and, on success, the new row.
    /// </summary>
    public (int Code, WithdrawalRow? Row) TryWithdrawEnvelope(long accountId, WithdrawRules rules, long amountCents, string withdrawType,
        long nowMs, long day) =>
        _database.InTransaction((connection, transaction) =>
        {
            var state = ReadState(connection, transaction, accountId, day);
            var code = rules.CheckEnvelope(state, HasWithdrawn(connection, transaction, accountId, Envelope), amountCents);
            return code != WithdrawCodes.Success
                ? (code, (WithdrawalRow?)null)
                : (code, Insert(connection, transaction, accountId, Envelope, 1, amountCents, withdrawType, nowMs, day));
        });

    /// <summary>Whether the account has ever withdrawn the new-user envelope.</summary>
    public bool HasWithdrawnEnvelope(long accountId) =>
        _database.Run(connection => HasWithdrawn(connection, null, accountId, Envelope));

    /// <summary>How many withdrawals of the business the account has made, and what they came to in hundredths.</summary>
    public (long Count, long Cents) TotalOf(long accountId, string business) =>
        _database.Run(connection =>
        {
            using var command = Sql.Command(connection, null,
                "SELECT COUNT(*), COALESCE(SUM(amount_cents), 0) FROM withdrawals WHERE account_id = $id AND business = $business;",
                ("$id", accountId), ("$business", business));
            using var reader = command.ExecuteReader();
            return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1)) : (0L, 0L);
        });

    /// <summary>What the account's withdrawals to one payout channel come to, in hundredths.</summary>
    public long TotalToChannel(long accountId, string withdrawType) =>
        _database.Run(connection => Sql.ScalarLong(connection, null,
            "SELECT COALESCE(SUM(amount_cents), 0) FROM withdrawals WHERE account_id = $id AND withdraw_type = $type;",
            ("$id", accountId), ("$type", withdrawType)));

    /// <summary>The account's withdrawals of the given businesses, newest first.</summary>
    public IReadOnlyList<WithdrawalRow> Records(long accountId, IReadOnlyCollection<string> businesses) =>
        _database.Run(connection =>
        {
            var rows = new List<WithdrawalRow>();
            if (businesses.Count == 0)
            {
                return rows;
            }

            using var command = Sql.Command(connection, null,
                "SELECT id, business, option_id, amount_cents, withdraw_type, created_ms FROM withdrawals " +
                "WHERE account_id = $id ORDER BY created_ms DESC, id DESC;",
                ("$id", accountId));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var business = reader.GetString(1);
                if (businesses.Contains(business))
                {
                    rows.Add(new WithdrawalRow(reader.GetInt64(0), business, reader.GetInt32(2), reader.GetInt64(3), reader.GetString(4), reader.GetInt64(5)));
                }
            }

            return rows;
        });

    private static WithdrawState ReadState(SqliteConnection connection, SqliteTransaction? transaction, long accountId, long day)
    {
        var balance = Sql.ScalarLong(connection, transaction, "SELECT balance_cents FROM accounts WHERE id = $id;", ("$id", accountId));
        var total = Sql.ScalarLong(connection, transaction,
            "SELECT COALESCE(SUM(amount_cents), 0) FROM withdrawals WHERE account_id = $id;", ("$id", accountId));
        var steps = new HashSet<(string, int)>();
        var today = 0;
        using (var command = Sql.Command(connection, transaction,
                   "SELECT business, option_id FROM withdrawals WHERE account_id = $id AND day = $day;",
                   ("$id", accountId), ("$day", day)))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                steps.Add((reader.GetString(0), reader.GetInt32(1)));
                today++;
            }
        }

        return new WithdrawState(balance, today, total, steps);
    }
}
