using Microsoft.Data.Sqlite;
using Vela.Server.Content;
using Vela.Server.Withdraw;

namespace Vela.Server.Storage;

/// <summary>
/// Withdrawals and the balance they are taken from. While <c>failNew</c> is set every new withdrawal
/// is marked to end failed once it has been reviewed.
/// </summary>
public sealed class WithdrawStore
{
    private readonly Database _database;
    private readonly bool _failNew;

    public WithdrawStore(Database database, bool failNew = false)
    {
        _database = database;
        _failNew = failNew;
    }

    public WithdrawState State(long accountId, long day) =>
        _database.Run((connection, transaction) => ReadState(connection, transaction, accountId, day));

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

    private WithdrawalRow Insert(SqliteConnection connection, SqliteTransaction transaction, long accountId, string business, int optionId,
        long amountCents, string withdrawType, long nowMs, long day)
    {
        Sql.Execute(connection, transaction,
            "INSERT INTO withdrawals (account_id, business, option_id, amount_cents, withdraw_type, created_ms, day) " +
            "VALUES ($id, $business, $option, $amount, $type, $now, $day);",
            ("$id", accountId), ("$business", business), ("$option", optionId), ("$amount", amountCents),
            ("$type", withdrawType), ("$now", nowMs), ("$day", day));
        var rowId = Sql.ScalarLong(connection, transaction, "SELECT last_insert_rowid();");
        if (_failNew)
        {
            Sql.Execute(connection, transaction, "INSERT INTO withdrawal_failures (withdrawal_id) VALUES ($row);", ("$row", rowId));
        }

        return new WithdrawalRow(rowId, business, optionId, amountCents, withdrawType, nowMs, _failNew);
    }

    /// <summary>
    /// Exchanges a mall item in one transaction: 105 once it was taken as often as it may be; then the
    /// day's count (103) and the total limit (104); then, unless the item is exempt, 106 when the
    /// account is short of its price: for the points mall the reward coins (which a success takes,
    /// never below 0), for the currency mall the game coins the game last reported times the exchange
    /// (of which a success takes the price). The cash balance is not used.
    /// </summary>
    public (int Code, WithdrawalRow? Row) TryWithdrawMallItem(long accountId, WithdrawRules rules, string business, MallItem item,
        long amountCents, MallCost cost, string withdrawType, long nowMs, long day) =>
        _database.InTransaction((connection, transaction) =>
        {
            var taken = Sql.ScalarLong(connection, transaction,
                "SELECT COUNT(*) FROM withdrawals WHERE account_id = $id AND business = $business AND option_id = $option;",
                ("$id", accountId), ("$business", business), ("$option", item.Id));
            if (taken >= item.MaxTimes)
            {
                return (WithdrawCodes.ItemUsedUp, (WithdrawalRow?)null);
            }

            var code = rules.CheckMall(ReadState(connection, transaction, accountId, day), amountCents);
            if (code != WithdrawCodes.Success)
            {
                return (code, (WithdrawalRow?)null);
            }

            var money = CurrencyTable.FromCents(amountCents);
            var points = cost.Points;
            // Half a hundredth of slack: the game's figure went through floating point on its way.
            var covered = points is not null
                ? Coin(connection, transaction, accountId) >= points.Value
                : CustomWalletStore.Read(connection, transaction, accountId) * cost.Exchange >= money - 0.005;
            if (item.UnCheck != 1 && !covered)
            {
                return (WithdrawCodes.BalanceTooLow, (WithdrawalRow?)null);
            }

            if (points is not null)
            {
                Sql.Execute(connection, transaction, "UPDATE accounts SET coin = MAX(0, coin - $points) WHERE id = $id;",
                    ("$points", points.Value), ("$id", accountId));
            }
            else if (cost.Exchange > 0)
            {
                CustomWalletStore.Take(connection, transaction, accountId, money / cost.Exchange);
            }

            return (code, Insert(connection, transaction, accountId, business, item.Id, amountCents, withdrawType, nowMs, day));
        });

    private static double Coin(SqliteConnection connection, SqliteTransaction transaction, long accountId)
    {
        using var command = Sql.Command(connection, transaction, "SELECT coin FROM accounts WHERE id = $id;", ("$id", accountId));
        var value = command.ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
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
        _database.Run((connection, transaction) => HasWithdrawn(connection, transaction, accountId, Envelope));

    /// <summary>How many withdrawals of the business the account has made, and what they came to in hundredths.</summary>
    public (long Count, long Cents) TotalOf(long accountId, string business) =>
        _database.Run((connection, transaction) =>
        {
            using var command = Sql.Command(connection, transaction,
                "SELECT COUNT(*), COALESCE(SUM(amount_cents), 0) FROM withdrawals WHERE account_id = $id AND business = $business;",
                ("$id", accountId), ("$business", business));
            using var reader = command.ExecuteReader();
            return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1)) : (0L, 0L);
        });

    /// <summary>What the account's withdrawals to one payout channel come to, in hundredths.</summary>
    public long TotalToChannel(long accountId, string withdrawType) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COALESCE(SUM(amount_cents), 0) FROM withdrawals WHERE account_id = $id AND withdraw_type = $type;",
            ("$id", accountId), ("$type", withdrawType)));

    /// <summary>The account's withdrawals of the given businesses, newest first.</summary>
    public IReadOnlyList<WithdrawalRow> Records(long accountId, IReadOnlyCollection<string> businesses) =>
        _database.Run((connection, transaction) =>
        {
            var rows = new List<WithdrawalRow>();
            if (businesses.Count == 0)
            {
                return rows;
            }

            using var command = Sql.Command(connection, transaction,
                "SELECT w.id, w.business, w.option_id, w.amount_cents, w.withdraw_type, w.created_ms, f.withdrawal_id IS NOT NULL " +
                "FROM withdrawals w LEFT JOIN withdrawal_failures f ON f.withdrawal_id = w.id " +
                "WHERE w.account_id = $id ORDER BY w.created_ms DESC, w.id DESC;",
                ("$id", accountId));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var business = reader.GetString(1);
                if (businesses.Contains(business))
                {
                    rows.Add(new WithdrawalRow(reader.GetInt64(0), business, reader.GetInt32(2), reader.GetInt64(3), reader.GetString(4),
                        reader.GetInt64(5), reader.GetInt64(6) != 0));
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
