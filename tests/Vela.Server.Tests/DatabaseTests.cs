/*
 * Checks that work started inside another transaction joins it. Both helpers go through the
 * database's own entry points, so calling them within an outer InTransaction shows whether inner
 * writes share its fate. Each test opens its own database and counts the rows of tracking_hits.
 */
using Vela.Server.Storage;

namespace Vela.Server.Tests;

/// <summary>A rule and the payment it allows, written through several stores, commit or fail as one transaction.</summary>
public class DatabaseTests
{
    private static long Hits(Database database) =>
        database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction, "SELECT COUNT(*) FROM tracking_hits;"));

    private static void Hit(Database database, string code) =>
        database.InTransaction((connection, transaction) => Sql.Execute(connection, transaction,
            "INSERT INTO tracking_hits (kind, code, day, created_ms) VALUES ('i', $code, 1, 1);", ("$code", code)));

    [Fact]
    public void Work_nested_in_a_transaction_sees_its_own_writes_and_commits_with_it()
    {
        using var database = Database.Open(null, TimeSpan.FromSeconds(1));

        var seen = database.InTransaction((_, _) =>
        {
            // The outer lambda ignores its connection and transaction, so the nested calls must
            // find the open one themselves.
            Hit(database, "a");
            Hit(database, "b");
            return Hits(database);
        });

        Assert.Equal((2, 2), (seen, Hits(database)));
    }

    [Fact]
    public void A_failure_after_a_nested_write_leaves_nothing_of_the_whole()
    {
        using var database = Database.Open(null, TimeSpan.FromSeconds(1));

        Assert.Throws<InvalidOperationException>(() => database.InTransaction<int>((_, _) =>
        {
            Hit(database, "a");
            throw new InvalidOperationException("the payment failed");
        }));
        // This write shows the database still works after the rollback; the count would be 2 if
        // "a" had survived.
        Hit(database, "b");

        Assert.Equal(1, Hits(database));
    }
}
