namespace Vela.Server.Storage;

/// <summary>
/// The achievement task each account has started and not yet finished: at most one open start per
/// account, which a finish closes. The award of a finish is paid by the caller in the same transaction.
/// </summary>
public sealed class AchievementStore
{
    private readonly Database _database;

    public AchievementStore(Database database)
    {
        _database = database;
    }

    /// <summary>Opens the account's task; a start while one is open leaves that one.</summary>
    public void Start(long accountId, long nowMs) =>
        _database.Run((connection, transaction) => Sql.Execute(connection, transaction,
            "INSERT OR IGNORE INTO achievement_starts (account_id, started_ms) VALUES ($id, $now);",
            ("$id", accountId), ("$now", nowMs)));

    /// <summary>Closes the account's open start; false when there was none.</summary>
    public bool Finish(long accountId) =>
        _database.Run((connection, transaction) => Sql.Execute(connection, transaction,
            "DELETE FROM achievement_starts WHERE account_id = $id;", ("$id", accountId)) > 0);
}
