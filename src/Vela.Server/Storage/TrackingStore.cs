namespace Vela.Server.Storage;

/// <summary>
/// The hits on the promoted campaign's tracking links: impressions ("i") and clicks ("cm"), each
/// with its link code and the server day it came on. The hits carry no account (the links are
/// called without the game's header), so a click counts for whoever asks that day.
/// </summary>
public sealed class TrackingStore
{
    public const string Impression = "i";
    public const string Click = "cm";

    private readonly Database _database;

    public TrackingStore(Database database)
    {
        _database = database;
    }

    public void Record(string kind, string code, long day, long nowMs) =>
        _database.Run((connection, transaction) => Sql.Execute(connection, transaction,
            "INSERT INTO tracking_hits (kind, code, day, created_ms) VALUES ($kind, $code, $day, $now);",
            ("$kind", kind), ("$code", code), ("$day", day), ("$now", nowMs)));

    public long Count(string kind, long day) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COUNT(*) FROM tracking_hits WHERE kind = $kind AND day = $day;", ("$kind", kind), ("$day", day)));
}
