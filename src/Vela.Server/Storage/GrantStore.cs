using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>The coin balance after a grant: the account's coins and all it ever earned.</summary>
public sealed record CoinBalance(double Coin, double TotalCoin);

/// <summary>What doubling found: the grant's amount and the balance after it, or why it could not double.</summary>
public sealed record DoubleOutcome(bool Doubled, double Amount, CoinBalance Balance, string Refusal);

/// <summary>
/// Coins the reward tasks grant to an account, each grant kept so that the latest can be doubled
/// once. A grant and its coins change in one transaction.
/// </summary>
public sealed class GrantStore
{
    public const string AlreadyDoubled = "202104";
    public const string NothingToDouble = "no reward to double";

    private readonly Database _database;

    public GrantStore(Database database)
    {
        _database = database;
    }

    public CoinBalance Balance(long accountId) => _database.Run((connection, transaction) => ReadBalance(connection, transaction, accountId));

    /// <summary>Grants the coins and, when above 0, the bonus coins of the pool, in one transaction.</summary>
    public CoinBalance Grant(long accountId, string gameCode, double amount, long nowMs, double bonus = 0) =>
        _database.InTransaction((connection, transaction) =>
        {
            AddCoins(connection, transaction, accountId, amount);
            if (bonus > 0)
            {
                Sql.Execute(connection, transaction,
                    "INSERT INTO bonus_grants (account_id, amount, created_ms) VALUES ($id, $amount, $now);",
                    ("$id", accountId), ("$amount", bonus), ("$now", nowMs));
            }

            Sql.Execute(connection, transaction,
                "INSERT INTO coin_grants (account_id, game_code, amount, created_ms) VALUES ($id, $code, $amount, $now);",
                ("$id", accountId), ("$code", gameCode), ("$amount", amount), ("$now", nowMs));
            return ReadBalance(connection, transaction, accountId);
        });

    /// <summary>Grants the account's latest grant once more, whatever game it came from; a second try is refused.</summary>
    public DoubleOutcome DoubleLatest(long accountId) =>
        _database.InTransaction((connection, transaction) =>
        {
            long grantId = 0;
            double amount = 0;
            var doubled = false;
            using (var command = Sql.Command(connection, transaction,
                       "SELECT id, amount, doubled FROM coin_grants WHERE account_id = $id ORDER BY id DESC LIMIT 1;", ("$id", accountId)))
            using (var reader = command.ExecuteReader())
            {
                if (reader.Read())
                {
                    grantId = reader.GetInt64(0);
                    amount = reader.GetDouble(1);
                    doubled = reader.GetInt64(2) != 0;
                }
            }

            if (grantId == 0)
            {
                return new DoubleOutcome(false, 0, ReadBalance(connection, transaction, accountId), NothingToDouble);
            }

            if (doubled)
            {
                return new DoubleOutcome(false, 0, ReadBalance(connection, transaction, accountId), AlreadyDoubled);
            }

            AddCoins(connection, transaction, accountId, amount);
            Sql.Execute(connection, transaction, "UPDATE coin_grants SET doubled = 1 WHERE id = $grant;", ("$grant", grantId));
            return new DoubleOutcome(true, amount, ReadBalance(connection, transaction, accountId), "");
        });

    /// <summary>The account's grants of the given game codes made at or after the moment.</summary>
    public long CountSince(long accountId, IReadOnlyList<string> gameCodes, long sinceMs) =>
        _database.Run((connection, transaction) =>
        {
            long count = 0;
            foreach (var code in gameCodes)
            {
                count += Sql.ScalarLong(connection, transaction,
                    "SELECT COUNT(*) FROM coin_grants WHERE account_id = $id AND game_code = $code AND created_ms >= $since;",
                    ("$id", accountId), ("$code", code), ("$since", sinceMs));
            }

            return count;
        });

    /// <summary>The pool's bonus coins the account was granted from one moment (inclusive) to another (exclusive).</summary>
    public double BonusBetween(long accountId, long fromMs, long toMs) =>
        _database.Run((connection, transaction) =>
        {
            using var command = Sql.Command(connection, transaction,
                "SELECT COALESCE(SUM(amount), 0) FROM bonus_grants WHERE account_id = $id AND created_ms >= $from AND created_ms < $to;",
                ("$id", accountId), ("$from", fromMs), ("$to", toMs));
            return Convert.ToDouble(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        });

    /// <summary>Pays the coin envelope's coins once per account: whether this call paid, and the balance after it.</summary>
    public (bool Paid, CoinBalance Balance) TakeEnvelopeCoins(long accountId, double amount, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            var added = Sql.Execute(connection, transaction,
                "INSERT OR IGNORE INTO envelope_coins (account_id, amount, created_ms) VALUES ($id, $amount, $now);",
                ("$id", accountId), ("$amount", amount), ("$now", nowMs));
            if (added > 0)
            {
                AddCoins(connection, transaction, accountId, amount);
            }

            return (added > 0, ReadBalance(connection, transaction, accountId));
        });

    /// <summary>Whether the account has taken the coin envelope.</summary>
    public bool HasTakenEnvelopeCoins(long accountId) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COUNT(*) FROM envelope_coins WHERE account_id = $id;", ("$id", accountId)) > 0);

    private static void AddCoins(SqliteConnection connection, SqliteTransaction transaction, long accountId, double amount) =>
        Sql.Execute(connection, transaction,
            "UPDATE accounts SET coin = coin + $amount, total_coin = total_coin + $amount WHERE id = $id;",
            ("$amount", amount), ("$id", accountId));

    private static CoinBalance ReadBalance(SqliteConnection connection, SqliteTransaction? transaction, long accountId)
    {
        using var command = Sql.Command(connection, transaction, "SELECT coin, total_coin FROM accounts WHERE id = $id;", ("$id", accountId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new CoinBalance(reader.GetDouble(0), reader.GetDouble(1)) : new CoinBalance(0, 0);
    }
}
