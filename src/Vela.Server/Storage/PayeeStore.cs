using Vela.Server.Withdraw;

namespace Vela.Server.Storage;

/// <summary>One bound payee account.</summary>
public sealed record PayeeRow(string WithdrawType, string PayeeAccount, string PayeeName);

/// <summary>
/// Payee accounts bound for withdrawals, one per player and wallet type. Binding the same account
/// again succeeds and takes the new payee name; another account of a held type replaces it, up to
/// a number of changes per type, then the bind limit (101) answers. The malls' e-mail kinds
/// ("giftcard", "goods") keep their first address: a second one is the bind limit at once. An
/// account bound by another player is always the bind limit.
/// </summary>
public sealed class PayeeStore
{
    private static readonly HashSet<string> FirstAddressKinds = new(StringComparer.Ordinal) { "giftcard", "goods" };

    private readonly Database _database;
    private readonly int _changes;

    public PayeeStore(Database database, int changes)
    {
        _database = database;
        _changes = changes;
    }

    public (int Code, string Message) Bind(long accountId, PayeeRow payee, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            var owner = Sql.ScalarLong(connection, transaction,
                "SELECT account_id FROM payee_accounts WHERE withdraw_type = $type AND payee_account = $payee;",
                ("$type", payee.WithdrawType), ("$payee", payee.PayeeAccount));
            if (owner != 0 && owner != accountId)
            {
                return (WithdrawCodes.BindLimit, "this account is bound to another player");
            }

            var other = Sql.ScalarLong(connection, transaction,
                "SELECT COUNT(*) FROM payee_accounts WHERE account_id = $id AND withdraw_type = $type AND payee_account <> $payee;",
                ("$id", accountId), ("$type", payee.WithdrawType), ("$payee", payee.PayeeAccount));
            if (other != 0 && FirstAddressKinds.Contains(payee.WithdrawType))
            {
                return (WithdrawCodes.BindLimit, "the address of this kind cannot be changed");
            }

            if (other != 0)
            {
                var used = Sql.ScalarLong(connection, transaction,
                    "SELECT COALESCE(MAX(changes), 0) FROM payee_changes WHERE account_id = $id AND withdraw_type = $type;",
                    ("$id", accountId), ("$type", payee.WithdrawType));
                if (used >= _changes)
                {
                    return (WithdrawCodes.BindLimit, "the account of this type cannot be changed again");
                }

                Sql.Execute(connection, transaction,
                    "DELETE FROM payee_accounts WHERE account_id = $id AND withdraw_type = $type;",
                    ("$id", accountId), ("$type", payee.WithdrawType));
                Sql.Execute(connection, transaction,
                    "INSERT INTO payee_changes (account_id, withdraw_type, changes) VALUES ($id, $type, 1) " +
                    "ON CONFLICT (account_id, withdraw_type) DO UPDATE SET changes = changes + 1;",
                    ("$id", accountId), ("$type", payee.WithdrawType));
            }

            Sql.Execute(connection, transaction,
                "INSERT INTO payee_accounts (account_id, withdraw_type, payee_account, payee_name, created_ms) " +
                "VALUES ($id, $type, $payee, $name, $now) " +
                "ON CONFLICT (withdraw_type, payee_account) DO UPDATE SET payee_name = excluded.payee_name;",
                ("$id", accountId), ("$type", payee.WithdrawType), ("$payee", payee.PayeeAccount),
                ("$name", payee.PayeeName), ("$now", nowMs));
            return (WithdrawCodes.Success, "success");
        });

    public IReadOnlyList<PayeeRow> List(long accountId) =>
        _database.Run((connection, transaction) =>
        {
            using var command = Sql.Command(connection, transaction,
                "SELECT withdraw_type, payee_account, payee_name FROM payee_accounts WHERE account_id = $id ORDER BY id;",
                ("$id", accountId));
            using var reader = command.ExecuteReader();
            var rows = new List<PayeeRow>();
            while (reader.Read())
            {
                rows.Add(new PayeeRow(reader.GetString(0), reader.GetString(1), reader.GetString(2)));
            }

            return rows;
        });
}
