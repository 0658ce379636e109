using Vela.Server.Withdraw;

namespace Vela.Server.Storage;

/// <summary>One bound payee account.</summary>
public sealed record PayeeRow(string WithdrawType, string PayeeAccount, string PayeeName);

/// <summary>
/// Payee accounts bound for withdrawals. Bind limit (101): a wallet account belongs to one
/// player only, and a player binds one account per wallet type. Binding the same account again
/// succeeds and takes the new payee name.
/// </summary>
public sealed class PayeeStore
{
    private readonly Database _database;

    public PayeeStore(Database database)
    {
        _database = database;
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

            var bound = Sql.ScalarLong(connection, transaction,
                "SELECT COUNT(*) FROM payee_accounts WHERE account_id = $id AND withdraw_type = $type AND payee_account <> $payee;",
                ("$id", accountId), ("$type", payee.WithdrawType), ("$payee", payee.PayeeAccount));
            if (bound != 0)
            {
                return (WithdrawCodes.BindLimit, "another account of this type is already bound");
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
        _database.Run(connection =>
        {
            using var command = Sql.Command(connection, null,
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
