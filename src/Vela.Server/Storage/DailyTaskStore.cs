namespace Vela.Server.Storage;

/// <summary>The daily tasks an account has claimed, by server day; the money of all claims is its running total.</summary>
public sealed class DailyTaskStore
{
    private readonly Database _database;

    public DailyTaskStore(Database database)
    {
        _database = database;
    }

    public IReadOnlySet<string> ClaimedOn(long accountId, long day) =>
        _database.Run((connection, transaction) =>
        {
            var codes = new HashSet<string>(StringComparer.Ordinal);
            using var command = Sql.Command(connection, transaction,
                "SELECT game_code FROM daily_task_claims WHERE account_id = $id AND day = $day;", ("$id", accountId), ("$day", day));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                codes.Add(reader.GetString(0));
            }

            return codes;
        });

    public long TotalCents(long accountId) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COALESCE(SUM(amount_cents), 0) FROM daily_task_claims WHERE account_id = $id;", ("$id", accountId)));

    /// <summary>Claims the day's task once; false when it was claimed already.</summary>
    public bool Claim(long accountId, long day, string gameCode, long amountCents) =>
        _database.Run((connection, transaction) => Sql.Execute(connection, transaction,
            "INSERT OR IGNORE INTO daily_task_claims (account_id, day, game_code, amount_cents) VALUES ($id, $day, $code, $cents);",
            ("$id", accountId), ("$day", day), ("$code", gameCode), ("$cents", amountCents)) > 0);
}
