using System.Globalization;
using System.Net;
using System.Text.Json;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>
/// Capped and once-only claims and every withdraw business under a crowd: requests that arrive
/// together are paid exactly what the day's count or the business's rule allows, the account
/// holds exactly what the paid replies say, and no request is answered with a server failure.
/// </summary>
public class ConcurrentClaimTests
{
    private const string Game = "/overseas_game_service";
    private const string Apply = Game + "/api/game/withdraw/apply";
    private const int CrowdSize = 120;
    private const int Rounds = 25;

    /// <summary>
    /// One claim or withdrawal: the server's options, what the account does before it, the request
    /// for an option id, what the account holds that a payment adds <see cref="Each"/> to, and how
    /// many payments identical requests may get and three requests with option ids 1, 2 and 3.
    /// </summary>
    public sealed record Claim(
        Func<StandInServerOptions, StandInServerOptions> Options,
        Func<TestServer, string, Task> Prepare,
        Func<int, CrowdRequest> Request,
        Func<TestServer, string, Task<double>> Held,
        double Each,
        int Identical,
        int OfThree = 0,
        Func<Reply, bool>? Paid = null)
    {
        public bool IsPaid(Reply reply) => Paid?.Invoke(reply) ?? reply.Code == 0;
    }

    private static readonly Func<StandInServerOptions, StandInServerOptions> Defaults = o => o;
    private static readonly Func<TestServer, string, Task> Nothing = (_, _) => Task.CompletedTask;

    private static CrowdRequest Get(string path) => new(HttpMethod.Get, Game + path);

    private static CrowdRequest Post(string path, object? body = null) =>
        new(HttpMethod.Post, Game + path, body is null ? null : JsonSerializer.Serialize(body));

    private static CrowdRequest Withdraw(string business, double amount, int id, string withdrawType = "DANA") =>
        new(HttpMethod.Post, Apply, JsonSerializer.Serialize(new { amount, businessCode = business, id, withdrawType }));

    private static Func<TestServer, string, Task<double>> Coins => (server, device) => AccountView.CoinsAsync(server, device);

    private static Func<TestServer, string, Task<double>> Balance => async (server, device) => await AccountView.BalanceCentsAsync(server, device);

    private static Func<TestServer, string, Task<double>> RecordsOf(string business) =>
        async (server, device) => (await AccountView.RecordsAsync(server, device, business)).Count;

    private static Func<TestServer, string, Task<double>> Member(string path, string name, bool get = false) => async (server, device) =>
    {
        var reply = get ? await server.GetAsync(Game + path, device) : await server.PostAsync(Game + path, null, device);
        return double.Parse(reply.DataObject[name]!.ToString(), CultureInfo.InvariantCulture);
    };

    private static bool CoinsAdded(Reply reply) =>
        reply.Code == 0 && double.Parse(reply.DataObject["addCoin"]!.ToString(), CultureInfo.InvariantCulture) > 0;

    private static async Task Send(TestServer server, string device, CrowdRequest request, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            var reply = await server.SendAsync(request.Method, request.Path, request.Body, server.HeaderFor(device));
            Assert.Equal(0, reply.Code);
        }
    }

    // Amounts are the rupiah steps of a new account (1000, 5000, 10000, …) at 10 coins a rupiah.
    private static readonly Dictionary<string, Claim> Claims = new()
    {
        // Caps that are reached while the crowd is at its thickest.
        ["advert rebate"] = new(o => o with { AdRebate = new AdRebateGrant { DailyCount = 4 } }, Nothing,
            _ => Get("/api/ad_rebate/finished"), Coins, 120, 4, Paid: CoinsAdded),
        ["christmas grant"] = new(o => o with { AdRebate = new AdRebateGrant { DailyCount = 4 } }, Nothing,
            _ => Post("/api/ad_rebate/finished", new { data = new { gameCode = "christmas" } }), Coins, 120, 4, Paid: CoinsAdded),
        ["advert rebate at its shipped cap"] = new(Defaults, Nothing, _ => Get("/api/ad_rebate/finished"), Coins, 120, 30, Paid: CoinsAdded),
        ["new lucky wheel spin"] = new(o => o with { LuckyWheelPrize = 101 }, Nothing,
            _ => Post("/api/ad_rebate/finished", new { data = new { gameCode = "new_lucky_wheel" } }), Coins, 50, 5),
        ["guess the colour play"] = new(o => o with { GuessColor = new GuessColorOptions { Card = 1, PrizeType = 1, DailyPlays = 4 } }, Nothing,
            _ => Post("/api/guess_color/play", new { data = new { chooseIndex = 1 } }), Coins, 200, 4),
        ["achievement finish"] = new(Defaults, (server, device) => Send(server, device, Post("/api/game/achievement/start")),
            _ => Post("/api/game/achievement/finished"), Coins, 100, 1),
        ["reward doubling"] = new(Defaults, async (server, device) =>
            {
                await Send(server, device, Post("/api/game/achievement/start"));
                await Send(server, device, Post("/api/game/achievement/finished"));
            },
            _ => Post("/api/game/doubles", new { data = new { gameCode = "Achievement" } }), Coins, 100, 1),
        ["coin envelope"] = new(o => o with { Envelope = new EnvelopeOffer { RewardType = 0 } }, Nothing,
            _ => Post("/api/new_user_envelope/take_coin"), Coins, 10000, 1, Paid: CoinsAdded),
        ["friend invitation rebate"] = new(o => o with { Invitation = o.Invitation with { Invitees = 1 } }, Nothing,
            _ => Post("/api/invitation_ad/take_coin", new { data = new { coinType = "friend_invite" } }), Coins, 100, 1),
        ["offer wall coins"] = new(o => o with { CoinWallRewardType = 0 }, Nothing,
            _ => Post("/api/coin_wall/take", new { data = new { prdId = "VW1002", taskId = 201 } }), Coins, 300, 1),
        ["offer wall cash"] = new(Defaults, Nothing,
            _ => Post("/api/coin_wall/take_withdraw_coin", new { data = new { prdId = "VW1002", taskId = 201 } }), Balance, 100_000, 1),
        ["daily task claim"] = new(Defaults, Nothing, _ => Post("/api/game/daily_task/finished", new { data = new { gameCode = "login" } }),
            Member("/api/game/daily_task/start", "totalScore"), 500, 1),
        ["newcomer task claim"] = new(Defaults, (server, device) => server.GetAsync(Game + "/api/newcomer_task", device),
            _ => Post("/api/newcomer_task/take", new { data = new { id = 11 } }), Member("/api/newcomer_task", "amount", get: true), 150, 1),

        ["invitation withdrawal"] = new(o => o with { Invitation = new InvitationOptions { Invitees = 5, Target = 5 } }, Nothing,
            id => Withdraw("invitation", 1000, id), RecordsOf("invitation"), 1, 1, 1),
        ["daily task withdrawal"] = new(Defaults, async (server, device) =>
            {
                await Send(server, device, Get("/api/ad_rebate/sign"));
                await Send(server, device, Post("/api/game/daily_task/finished", new { data = new { gameCode = "login" } }));
                await Send(server, device, Post("/api/game/daily_task/finished", new { data = new { gameCode = "Checkin" } }));
            },
            id => Withdraw("daily_task", new[] { 1000, 5000, 10000 }[id - 1], id), RecordsOf("daily_task"), 1, 1, 1),
        ["new-user envelope withdrawal"] = new(Defaults, Nothing, id => Withdraw("new_user_envelope", 1000, id, ""),
            RecordsOf("new_user_envelope"), 1, 1, 1),
        ["bonus pool withdrawal"] = new(o => o with { AdRebate = new AdRebateGrant { Bonus = 10_000 } }, async (server, device) =>
            {
                await Send(server, device, Get("/api/ad_rebate/finished"));
                server.Clock.Advance(TimeSpan.FromDays(1));
            },
            id => Withdraw("bonus_pool", 1000, id), RecordsOf("bonus_pool"), 1, 1, 1),
        ["daily bonus withdrawal"] = new(Defaults, (server, device) => Send(server, device, Get("/api/ad_rebate/finished"), 20),
            id => Withdraw("daily_bonus", 1000, id), RecordsOf("daily_bonus"), 1, 1, 1),
        ["old-user invitation withdrawal"] = new(o => o with
            {
                Invitation = o.Invitation with { Invitees = 1 },
                OldInvited = new OldInvitedOptions { NeedAdNum = 0 },
            },
            Nothing, id => Withdraw("old_invited", 1000, id), RecordsOf("old_invited"), 1, 1, 1),
        ["newcomer welfare withdrawal"] = new(o => o with { NewcomerTask = new NewcomerTaskOptions { StartedDaysAgo = 6 } }, async (server, device) =>
            {
                await server.GetAsync(Game + "/api/newcomer_task", device);
                // Twenty tasks of the first five days bring the opening 2000 up to the 5000 target.
                foreach (var task in Enumerable.Range(1, 5).SelectMany(day => Enumerable.Range(1, 4).Select(kind => day * 10 + kind)))
                {
                    await Send(server, device, Post("/api/newcomer_task/take", new { data = new { id = task } }));
                }
            },
            id => Withdraw("newcomer_task", 5000, id), RecordsOf("newcomer_task"), 1, 1, 1),
        ["offer wall withdrawal"] = new(Defaults, async (server, device) =>
            {
                await Send(server, device, Post("/api/coin_wall/take_withdraw_coin", new { data = new { prdId = "VW1002", taskId = 201 } }));
                await Send(server, device, Post("/api/coin_wall/take_withdraw_coin", new { data = new { prdId = "VW1002", taskId = 202 } }));
            },
            id => Withdraw("coin_wall", 3000, id), RecordsOf("coin_wall"), 1, 1, 1),
        ["lucky wheel cash withdrawal with the balance for one"] = new(o => o with { StartingBalance = 1000 }, Nothing,
            id => Withdraw("new_lucky_wheel", 1000, id), RecordsOf("new_lucky_wheel"), 1, 1, 1),
        ["points mall exchange with the coins for one"] = new(o => o with { StartingCoins = 10_000 }, Nothing,
            id => Withdraw("ad_rebate", 0, id), RecordsOf("ad_rebate"), 1, 1, 1),
        ["currency mall exchange with the game coins for one"] = new(Defaults,
            (server, device) => Send(server, device, Post("/api/custom_withdraw", new { gameCoin = 10_000, gameLevel = 1 })),
            id => Withdraw("custom_withdraw", 0, 100 + id), RecordsOf("custom_withdraw"), 1, 1, 1),
    };

    public static TheoryData<string> EveryClaim() => new(Claims.Keys);

    public static TheoryData<string> EveryWithdrawal() => new(Claims.Where(claim => claim.Value.OfThree > 0).Select(claim => claim.Key));

    [Theory]
    [MemberData(nameof(EveryClaim))]
    public async Task Identical_requests_at_once_are_paid_exactly_the_allowed_number(string name)
    {
        var claim = Claims[name];
        await using var server = await TestServer.StartAsync(claim.Options);
        await server.LoginAsync();
        await claim.Prepare(server, TestServer.Device);
        var before = await claim.Held(server, TestServer.Device);

        var replies = await Crowd.SendAsync(server, TestServer.Device, claim.Request(1), CrowdSize);

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
        Assert.Equal(claim.Identical, replies.Count(claim.IsPaid));
        Assert.Equal(claim.Identical * claim.Each, await claim.Held(server, TestServer.Device) - before, 6);
    }

    [Theory]
    [MemberData(nameof(EveryWithdrawal))]
    public async Task Three_option_ids_at_once_are_paid_only_what_the_rule_allows(string name)
    {
        var claim = Claims[name];
        await using var server = await TestServer.StartAsync(claim.Options);
        for (var round = 0; round < Rounds; round++)
        {
            var device = "crowd-" + round;
            await server.LoginAsync(device);
            await claim.Prepare(server, device);
            var balanceBefore = await AccountView.BalanceCentsAsync(server, device);

            var replies = await Crowd.SendAsync(server, device, [claim.Request(1), claim.Request(2), claim.Request(3)]);

            Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
            Assert.True(claim.OfThree == replies.Count(claim.IsPaid), $"round {round}: {string.Join(", ", replies.Select(r => r.Code))}");
            Assert.Equal(claim.OfThree, await claim.Held(server, device));
            Assert.InRange(await AccountView.BalanceCentsAsync(server, device), 0, balanceBefore);
        }
    }
}
