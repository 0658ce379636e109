/*
 * Keeps player accounts in SQLite, keyed by product id and device id together. Login looks the
 * pair up, inserts a row from the caller's template if there is none, counts the login and reads
 * the row back, all in one transaction. Find gives the same lookup without writing, and BindEmail
 * attaches an address after checking the other accounts. The private helpers take the caller's
 * connection and transaction, so their statements join the work already under way.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>The accounts table: one account per product and device.</summary>
public sealed class AccountStore
{
    /// <summary>
    /// The order is a contract with ReadOne, which reads by position: id is 0, balance_cents 12 and
    /// custom_coin 15. A column added or moved here must change there too.
    /// </summary>
    private const string Columns =
        "id, prd_id, device_id, invite_code, access_token, activity_channel, country_code, currency, symbol, " +
        "email, created_ms, login_count, balance_cents, coin, total_coin, custom_coin";

    // Letters and digits that cannot be mistaken for one another when a player types a code.
    private const string InviteAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private readonly Database _database;

    public AccountStore(Database database)
    {
        _database = database;
    }

    /// <summary>A new account made from this template when none exists.</summary>
    public sealed record NewAccount(string CountryCode, string Currency, string Symbol, long BalanceCents, double Coins);

    /// <summary>Finds or creates the account and counts the login; answers the account after it.</summary>
    public Account Login(string prdId, string deviceId, NewAccount template, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            // The template counts only on this branch; an existing account keeps its stored
            // country, currency and balances whatever the caller passes.
            if (Find(connection, transaction, prdId, deviceId) is null)
            {
                Create(connection, transaction, prdId, deviceId, template, nowMs);
            }

            // Runs for new and existing accounts alike, so the login that creates an account is
            // counted too.
            Sql.Execute(connection, transaction,
                "UPDATE accounts SET login_count = login_count + 1 WHERE prd_id = $prd AND device_id = $device;",
                ("$prd", prdId), ("$device", deviceId));
            // Read again after the update so that the answer carries the new count; the row was
            // found or inserted above in this transaction, hence the "!".
            return Find(connection, transaction, prdId, deviceId)!;
        });

    /// <summary>
    /// Answers null for an unknown pair and neither creates an account nor counts a login.
    /// </summary>
    public Account? Find(string prdId, string deviceId) =>
        _database.Run((connection, transaction) => Find(connection, transaction, prdId, deviceId));

    /// <summary>
    /// Keeps an e-mail address on the account; false when another account holds the same address
    /// (letters compared without case, as mail servers do).
    /// </summary>
    public bool BindEmail(long accountId, string email) =>
        _database.InTransaction((connection, transaction) =>
        {
            // Leaving out the account's own id lets it bind its present address again, or change
            // only its case. NOCASE folds the ASCII letters only.
            var holders = Sql.ScalarLong(connection, transaction,
                "SELECT COUNT(*) FROM accounts WHERE email = $email COLLATE NOCASE AND id <> $id;",
                ("$email", email), ("$id", accountId));
            if (holders != 0)
            {
                return false;
            }

            Sql.Execute(connection, transaction, "UPDATE accounts SET email = $email WHERE id = $id;", ("$email", email), ("$id", accountId));
            return true;
        });

    private static Account? Find(SqliteConnection connection, SqliteTransaction? transaction, string prdId, string deviceId)
    {
        using var command = Sql.Command(connection, transaction,
            $"SELECT {Columns} FROM accounts WHERE prd_id = $prd AND device_id = $device;",
            ("$prd", prdId), ("$device", deviceId));
        return ReadOne(command);
    }

    private static void Create(SqliteConnection connection, SqliteTransaction transaction, string prdId, string deviceId, NewAccount template, long nowMs)
    {
        // Drawn before the insert and in the same transaction, so the check for a taken code and
        // its use stay together.
        var inviteCode = NewInviteCode(connection, transaction);
        // Columns not named here, such as email, login_count and custom_coin, take the table's
        // defaults. $coin fills both coin and total_coin, so starting coins count towards the
        // total. The token is 16 random bytes written as 32 lowercase hex digits.
        Sql.Execute(connection, transaction,
            "INSERT INTO accounts (prd_id, device_id, invite_code, access_token, activity_channel, country_code, currency, symbol, " +
            "created_ms, balance_cents, coin, total_coin) VALUES ($prd, $device, $invite, $token, 'organic', $country, $currency, $symbol, " +
            "$now, $balance, $coin, $coin);",
            ("$prd", prdId), ("$device", deviceId), ("$invite", inviteCode),
            ("$token", Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16))),
            ("$country", template.CountryCode), ("$currency", template.Currency), ("$symbol", template.Symbol),
            ("$now", nowMs), ("$balance", template.BalanceCents), ("$coin", template.Coins));
    }

    private static string NewInviteCode(SqliteConnection connection, SqliteTransaction transaction)
    {
        // Draws until a code is free. With 32 characters in 8 places there are 2^40 codes, about
        // 1.1 trillion, so a second round is rare.
        while (true)
        {
            var code = RandomNumberGenerator.GetString(InviteAlphabet, 8);
            var taken = Sql.ScalarLong(connection, transaction, "SELECT COUNT(*) FROM accounts WHERE invite_code = $code;", ("$code", code));
            if (taken == 0)
            {
                return code;
            }
        }
    }

    private static Account? ReadOne(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        // No row means no such account, which Login takes as the sign to create one.
        if (!reader.Read())
        {
            return null;
        }

        return new Account(
            UserId: reader.GetInt64(0),
            PrdId: reader.GetString(1),
            DeviceId: reader.GetString(2),
            InviteCode: reader.GetString(3),
            AccessToken: reader.GetString(4),
            ActivityChannel: reader.GetString(5),
            CountryCode: reader.GetString(6),
            Currency: reader.GetString(7),
            Symbol: reader.GetString(8),
            Email: reader.GetString(9),
            CreatedMs: reader.GetInt64(10),
            LoginCount: reader.GetInt32(11),
            BalanceCents: reader.GetInt64(12),
            Coin: reader.GetDouble(13),
            TotalCoin: reader.GetDouble(14),
            CustomCoin: reader.GetDouble(15));
    }
}
