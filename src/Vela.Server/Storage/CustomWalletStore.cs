using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>
/// The game coins each account last reported to the currency mall: the game keeps its wallet
/// itself, so the mall's exchanges are checked against what it last said, and each exchange takes
/// its price off that figure.
/// </summary>
public sealed class CustomWalletStore
{
    private readonly Database _database;

    public CustomWalletStore(Database database)
    {
        _database = database;
    }

    public void Keep(long accountId, double gameCoin) =>
        _database.Run((connection, transaction) => Sql.Execute(connection, transaction,
            "INSERT INTO custom_wallets (account_id, game_coin) VALUES ($id, $coin) ON CONFLICT (account_id) DO UPDATE SET game_coin = excluded.game_coin;",
            ("$id", accountId), ("$coin", gameCoin)));

    public double Coins(long accountId) => _database.Run((connection, transaction) => Read(connection, transaction, accountId));

    internal static double Read(SqliteConnection connection, SqliteTransaction? transaction, long accountId)
    {
        using var command = Sql.Command(connection, transaction, "SELECT game_coin FROM custom_wallets WHERE account_id = $id;", ("$id", accountId));
        var value = command.ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToDouble(value, CultureInfo.InvariantCulture);
    }

    /// <summary>Takes coins off the kept figure, never below 0.</summary>
    internal static void Take(SqliteConnection connection, SqliteTransaction transaction, long accountId, double coins) =>
        Sql.Execute(connection, transaction,
            "UPDATE custom_wallets SET game_coin = MAX(0, game_coin - $coins) WHERE account_id = $id;",
            ("$coins", coins), ("$id", accountId));
}
