namespace Vela.Server.Storage;

/// <summary>The days an account signed in for the advert rebate; the run of days ending today is its sign-in day.</summary>
public sealed class SignInStore
{
    private readonly Database _database;

    public SignInStore(Database database)
    {
        _database = database;
    }

    public bool HasSigned(long accountId, long day) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COUNT(*) FROM sign_ins WHERE account_id = $id AND day = $day;", ("$id", accountId), ("$day", day)) > 0);

    /// <summary>The days signed in a row up to today, or up to yesterday while today is not signed yet.</summary>
    public int Streak(long accountId, long day) =>
        _database.Run((connection, transaction) =>
        {
            var end = Signed(connection, transaction, accountId, day) ? day : day - 1;
            var run = 0;
            while (Signed(connection, transaction, accountId, end - run))
            {
                run++;
            }

            return run;
        });

    private static bool Signed(Microsoft.Data.Sqlite.SqliteConnection connection, Microsoft.Data.Sqlite.SqliteTransaction? transaction, long accountId, long day) =>
        Sql.ScalarLong(connection, transaction, "SELECT COUNT(*) FROM sign_ins WHERE account_id = $id AND day = $day;", ("$id", accountId), ("$day", day)) > 0;

    /// <summary>Signs in for the day (once); answers the length of the run of signed days ending today and whether this call signed.</summary>
    public (int Day, bool Signed) Sign(long accountId, long day) =>
        _database.InTransaction((connection, transaction) =>
        {
            var added = Sql.Execute(connection, transaction,
                "INSERT OR IGNORE INTO sign_ins (account_id, day) VALUES ($id, $day);", ("$id", accountId), ("$day", day));
            var run = 0;
            while (Sql.ScalarLong(connection, transaction, "SELECT COUNT(*) FROM sign_ins WHERE account_id = $id AND day = $day;",
                       ("$id", accountId), ("$day", day - run)) > 0)
            {
                run++;
            }

            return (run, added > 0);
        });
}
