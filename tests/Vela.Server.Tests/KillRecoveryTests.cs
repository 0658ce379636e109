/*
 * Runs the real server process against one data folder for several rounds, loads it from parallel
 * workers, kills it and checks the database file. Workers note each payment the server
 * acknowledged in a shared bag and each bad reply in another. After the last round, every
 * account's totals are compared with its stored records, and the acknowledged payments with the
 * rows that survived. The settings, the load and the checks depend on each other: a new kind of
 * request needs a key that Stored can look up.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>
/// The standalone server killed as kill -9 does while a crowd of claims and withdrawals runs, and
/// started again on the same data folder, over and over: the database stays whole, every success a
/// caller was told of is kept, and every account holds exactly what its records add up to.
/// </summary>
public class KillRecoveryTests
{
    private const string Game = "/overseas_game_service";
    private const int Kills = 6;
    /// <summary>
    /// Kept in cents like the database column, while the settings take whole units: 100,000,000
    /// cents are a startingBalance of 1,000,000.
    /// </summary>
    private const long StartingCents = 100_000_000;
    // Accounts that live through every kill, besides two new ones a round whose daily caps are still open.
    private static readonly string[] Lasting = ["kill-1", "kill-2"];

    // What a caller was told was paid: its device, the grant's game code or the withdrawal's business and option.
    private sealed record Success(string Device, string What);

    /// <summary>
    /// The limits are set high so that the load keeps being paid. Coins start at 0 because the
    /// final check expects them to equal the sum of the grants alone. Card 1 with prize type 1
    /// makes every guess of 1 win coins.
    /// </summary>
    private static readonly string Settings = JsonSerializer.Serialize(new
    {
        standInServer = new
        {
            startingCoins = 0,
            startingBalance = StartingCents / 100,
            dailyWithdrawCount = 1000,
            totalWithdrawLimit = 10_000_000,
            luckyWheelPrize = 101,
            adRebate = new { dailyCount = 100_000 },
            guessColor = new { card = 1, prizeType = 1 },
            gameScenes = new { LuckyWheel = new { levelMaxPerDay = -1 } },
        },
    });

    [Fact]
    public async Task A_server_killed_under_load_again_and_again_keeps_every_acknowledged_payment_and_balances_that_match_the_records()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), Settings);
        var told = new ConcurrentBag<Success>();
        var failures = new ConcurrentBag<string>();
        var everyDevice = new List<string>(Lasting);

        for (var kill = 0; kill < Kills; kill++)
        {
            string[] devices = [.. Lasting, $"kill-{kill}-a", $"kill-{kill}-b"];
            // ToList finishes reading everyDevice before AddRange starts to change it. Two lasting
            // devices and two new ones a round make 14 after six rounds.
            everyDevice.AddRange(devices.Except(everyDevice).ToList());
            // The same folder each time, so from the second round on the server opens what the
            // last kill left behind.
            using var server = ServerProcess.Start(folder.Path);
            foreach (var device in devices)
            {
                // Every device logs in before the load starts, so each worker has an account to
                // act on.
                var login = await server.SendAsync(HttpMethod.Post, "/overseas_account_service/api/account/login",
                    JsonSerializer.Serialize(new { deviceId = device, prdId = TestServer.Product }), device);
                Assert.Equal(0, login?.Code);
            }

            using var stop = new CancellationTokenSource();
            // Two workers for each of four devices give eight tasks, so requests also compete for
            // the same account. The seed differs by round and worker: round 3, worker 2 uses 302.
            var load = devices.SelectMany(device => new[] { 1, 2 }.Select(worker =>
                Task.Run(() => LoadAsync(server, device, new Random(kill * 100 + worker), told, failures, stop.Token)))).ToArray();
            // Waits 150 to 499 ms, so the kill lands at a different point of the work each time.
            await Task.Delay(150 + Random.Shared.Next(350));
            // The kill comes before the cancel on purpose: stopping the workers first would let
            // their requests finish, and nothing would be cut off midway.
            server.KillHard();
            stop.Cancel();
            await Task.WhenAll(load);

            using var database = DatabaseFile.Open(folder);
            // SQLite answers with the single row "ok" when it finds no damage.
            Assert.Equal("ok", Text(database, "PRAGMA integrity_check;"));
        }

        Assert.Empty(failures);
        // Guards against an idle run: with more than 60 acknowledged payments the checks below
        // have something to compare.
        Assert.True(told.Count > Kills * 10, $"only {told.Count} payments were acknowledged");
        using var db = DatabaseFile.Open(folder);
        foreach (var device in everyDevice)
        {
            var account = Number(db, "SELECT id FROM accounts WHERE device_id = $device;", device);
            AssertMatchesRecords(db, account);
            foreach (var kind in told.Where(s => s.Device == device).GroupBy(s => s.What))
            {
                // At least as many, not equally many: a payment may be committed and its reply
                // then lost in the kill. With 5 acknowledged, 6 stored is fine and 4 means one was
                // lost.
                Assert.True(Stored(db, account, kind.Key) >= kind.Count(), $"{device}: {kind.Count()} of \"{kind.Key}\" acknowledged, {Stored(db, account, kind.Key)} stored");
            }
        }
    }

    /// <summary>
    /// Sends random requests for one device until told to stop. It never throws for a bad reply but
    /// records it, so the test can report them together at the end.
    /// </summary>
    private static async Task LoadAsync(ServerProcess server, string device, Random random, ConcurrentBag<Success> told,
        ConcurrentBag<string> failures, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var option = random.Next(1, 7);
            // Seven kinds of request, equally likely. The last value of each is the key under
            // which Stored later counts the matching rows, so the two must agree.
            var (method, path, body, paid) = random.Next(7) switch
            {
                0 => (HttpMethod.Get, "/api/ad_rebate/finished", null, "ad_rebate"),
                1 => (HttpMethod.Post, "/api/ad_rebate/finished", """{"data":{"gameCode":"christmas"}}""", "christmas"),
                2 => (HttpMethod.Post, "/api/ad_rebate/finished", """{"data":{"gameCode":"new_lucky_wheel"}}""", "new_lucky_wheel"),
                3 => (HttpMethod.Post, "/api/guess_color/play", """{"data":{"chooseIndex":1}}""", "guess_color"),
                4 => (HttpMethod.Post, random.Next(2) == 0 ? "/api/game/achievement/start" : "/api/game/achievement/finished", null, "Achievement"),
                5 => (HttpMethod.Post, "/api/game/doubles", """{"data":{"gameCode":"Slot"}}""", "doubled"),
                _ => (HttpMethod.Post, "/api/game/withdraw/apply",
                    JsonSerializer.Serialize(new { amount = 1000, businessCode = "new_lucky_wheel", id = option, withdrawType = "DANA" }),
                    "withdrawal " + option),
            };
            var reply = await server.SendAsync(method, Game + path, body, device);
            // No reply, as after the kill, leaves the outcome unknown, so it counts neither as a
            // success nor as a failure.
            if (reply is null)
            {
                continue;
            }

            // Refusals with HTTP 200 and another code, such as a cap reached, are expected and
            // ignored. A success counts only if something was paid: starting an achievement and an
            // addCoin of 0 are left out.
            if (reply.Status != HttpStatusCode.OK || reply.Body.ToJsonString().Contains(" at ", StringComparison.Ordinal))
            {
                failures.Add($"{path}: {(int)reply.Status} {reply.Body.ToJsonString()}");
            }
            else if (reply.Code == 0 && !path.EndsWith("/start", StringComparison.Ordinal) && !(reply.DataObject["addCoin"]?.ToString() is "0"))
            {
                told.Add(new Success(device, paid));
            }
        }
    }

    /// <summary>The account's coins are the sum of its grants (each doubled one twice), its cash the start less its withdrawals, and every winning play has its grant.</summary>
    private static void AssertMatchesRecords(SqliteConnection db, long account)
    {
        var coin = Real(db, "SELECT coin FROM accounts WHERE id = $id;", account);
        // doubled is 0 or 1, so a grant of 100 counts as 100 or 200. COALESCE gives 0 for an
        // account without grants.
        Assert.Equal(Real(db, "SELECT COALESCE(SUM(amount * (1 + doubled)), 0) FROM coin_grants WHERE account_id = $id;", account), coin);
        // Nothing in the load spends coins, since withdrawals take from the cash balance, so the
        // running total must equal the coins held.
        Assert.Equal(coin, Real(db, "SELECT total_coin FROM accounts WHERE id = $id;", account));
        var balance = Number(db, "SELECT balance_cents FROM accounts WHERE id = $id;", account);
        Assert.Equal(StartingCents - Number(db, "SELECT COALESCE(SUM(amount_cents), 0) FROM withdrawals WHERE account_id = $id;", account), balance);
        Assert.True(coin >= 0 && balance >= 0);
        // A play that won coins and its grant must be stored together; a kill that kept only one
        // of them would make these counts differ.
        Assert.Equal(Number(db, "SELECT COUNT(*) FROM guess_color_plays WHERE account_id = $id AND reward_type = 1;", account),
            Number(db, "SELECT COUNT(*) FROM coin_grants WHERE account_id = $id AND game_code = 'guess_color';", account));
    }

    /// <summary>
    /// Counts the rows behind one key of the load. "doubled" is a flag on a grant, not a game code,
    /// and "withdrawal 4" is cut after 11 characters to leave option 4; any other key is a game
    /// code.
    /// </summary>
    private static long Stored(SqliteConnection db, long account, string what) => what switch
    {
        "doubled" => Number(db, "SELECT COUNT(*) FROM coin_grants WHERE account_id = $id AND doubled = 1;", account),
        _ when what.StartsWith("withdrawal ", StringComparison.Ordinal) => Number(db,
            "SELECT COUNT(*) FROM withdrawals WHERE account_id = $id AND business = 'new_lucky_wheel' AND option_id = " + int.Parse(what[11..]) + ";", account),
        _ => Number(db, "SELECT COUNT(*) FROM coin_grants WHERE account_id = $id AND game_code = $code;", account, what),
    };

    private static SqliteCommand Command(SqliteConnection db, string sql, object? id, string? text)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        if (id is not null)
        {
            command.Parameters.AddWithValue(id is string ? "$device" : "$id", id);
        }

        if (text is not null)
        {
            command.Parameters.AddWithValue("$code", text);
        }

        return command;
    }

    /// <summary>
    /// A query without a row gives 0, because Convert turns null into 0. A lost account would thus
    /// get id 0 and then fail the balance check, which expects the starting cents.
    /// </summary>
    private static long Number(SqliteConnection db, string sql, object id, string? text = null)
    {
        using var command = Command(db, sql, id, text);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static double Real(SqliteConnection db, string sql, long id)
    {
        using var command = Command(db, sql, id, null);
        return Convert.ToDouble(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string Text(SqliteConnection db, string sql)
    {
        using var command = Command(db, sql, null, null);
        return (string)command.ExecuteScalar()!;
    }
}
