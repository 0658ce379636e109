/*
 * Holds SQLite's write lock from a second connection while claims are sent to the server. One test
 * releases the lock well within the busy time-out and expects the claims to be paid; the other
 * keeps it until the server gives up. Both start from zero coins, so the balance shows exactly
 * which claims were paid.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>
/// Another process writing the server's database file: requests wait for it, and one that waits
/// past the busy time-out is answered 503 and changes nothing, never a 500.
/// </summary>
public class BusyDatabaseTests
{
    private const string Finished = "/overseas_game_service/api/ad_rebate/finished";

    private static async Task<SqliteConnection> HoldWriteLockAsync(TempFolder folder)
    {
        // The connection is handed over open: the caller owns it, and the lock lasts until it is
        // closed.
        var other = DatabaseFile.Open(folder);
        using var begin = other.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first write and
        // block nobody.
        begin.CommandText = "BEGIN IMMEDIATE;";
        await begin.ExecuteNonQueryAsync();
        return other;
    }

    [Fact]
    public async Task Claims_wait_for_a_short_write_of_another_process_and_are_paid()
    {
        // Declared before the server so that it is disposed after it, once the database file is no
        // longer in use.
        using var folder = new TempFolder();
        await using var server = await TestServer.StartAsync(o => o with { DataDirectory = folder.Path, StartingCoins = 0, BusyTimeout = TimeSpan.FromSeconds(5) });
        await server.LoginAsync();

        Reply[] replies;
        await using (var other = await HoldWriteLockAsync(folder))
        {
            var claims = Crowd.SendAsync(server, TestServer.Device, new CrowdRequest(HttpMethod.Get, Finished), 10);
            await Task.Delay(400);
            // Shows that the claims really are waiting; without this the test could pass with no
            // lock in the way.
            Assert.False(claims.IsCompleted);
            await other.CloseAsync();
            replies = await claims;
        }

        Assert.All(replies, reply => Assert.Equal((HttpStatusCode.OK, 0, "120"), (reply.Status, reply.Code, reply.DataObject["addCoin"]!.GetValue<string>())));
        // Ten claims of 120 coins each: none was lost or paid twice.
        Assert.Equal(1200.0, await AccountView.CoinsAsync(server, TestServer.Device));
    }

    [Fact]
    public async Task A_claim_that_waits_past_the_busy_time_out_is_answered_503_and_pays_nothing()
    {
        using var folder = new TempFolder();
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(o => o with { DataDirectory = folder.Path, StartingCoins = 0, BusyTimeout = TimeSpan.FromSeconds(1) },
            logs: logs);
        await server.LoginAsync();

        Reply busy;
        await using (await HoldWriteLockAsync(folder))
        {
            // The lock is held for the whole request, so the one-second time-out has to run out.
            busy = await server.GetAsync(Finished);
        }

        var after = await server.GetAsync(Finished);

        Assert.Equal((HttpStatusCode.ServiceUnavailable, 503), (busy.Status, busy.Code));
        Assert.Null(busy.Data);
        // A busy database is an expected condition and must not be logged as an error.
        Assert.DoesNotContain(logs.Lines, line => line.Level >= Microsoft.Extensions.Logging.LogLevel.Error);
        // A total of 120 after this claim means that the busy one added nothing.
        Assert.Equal((0, "120", "120"), (after.Code, after.DataObject["addCoin"]!.GetValue<string>(), after.DataObject["coin"]!.GetValue<string>()));
    }
}
