/*
 * Plays the colour guessing game through its two endpoints, one that reports the state and one
 * that draws a card. StartAsync gives each endpoint test a logged-in server with a known number of
 * coins, and Fixed pins the card and prize where the outcome must be certain. Tests then play,
 * read the state back and move the clock to see what a new day resets. The last test needs no
 * server: it loads settings files directly.
 */
using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>Guess the colour: the day's plays and the history of cards, a play's draw and prize, its refusals and settings.</summary>
public class GuessColorEndpointTests
{
    private const string Game = "/overseas_game_service";
    private const string Config = Game + "/api/guess_color";
    private const string Play = Game + "/api/guess_color/play";

    private const double StartingCoins = 1000;

    /// <summary>
    /// The caller's options are applied first and StartingCoins last, so a test cannot change the
    /// starting coins this way. The server is handed over running and logged in, and the test must
    /// dispose it, which each does by binding it to a second variable with await using.
    /// </summary>
    private static async Task<(TestServer Server, double Coins)> StartAsync(Func<StandInServerOptions, StandInServerOptions>? configure = null)
    {
        var server = await TestServer.StartAsync(options => (configure?.Invoke(options) ?? options) with { StartingCoins = StartingCoins });
        await server.LoginAsync();
        return (server, StartingCoins);
    }

    /// <summary>
    /// With the card pinned, a hit or a miss depends only on the number the player chooses.
    /// </summary>
    private static Func<StandInServerOptions, StandInServerOptions> Fixed(int card, int? prizeType = null) =>
        options => options with { GuessColor = options.GuessColor with { Card = card, PrizeType = prizeType } };

    private static Task<Reply> PlayAsync(TestServer server, object chooseIndex) => server.PostAsync(Play, new { data = new { chooseIndex } });

    [Fact]
    public async Task The_state_counts_the_days_plays_and_lists_the_last_ten_cards_oldest_first()
    {
        var (server, _) = await StartAsync();
        await using var _server = server;

        var fresh = (await server.GetAsync(Config)).DataObject;
        var drawn = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // The choices cycle through 1 to 4, but what is kept is the card drawn, since the
            // history lists draws and not guesses.
            drawn.Add((await PlayAsync(server, 1 + i % 4)).DataObject["result"]!.GetValue<int>());
        }

        var after = (await server.GetAsync(Config)).DataObject;
        server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = (await server.GetAsync(Config)).DataObject;

        Assert.Equal((1, 0, 0), (fresh["freeTimes"]!.GetValue<int>(), fresh["playTimes"]!.GetValue<int>(), fresh["rewardHistory"]!.AsArray().Count));
        Assert.All(drawn, card => Assert.InRange(card, 1, 4));
        Assert.Equal(12, after["playTimes"]!.GetValue<int>());
        // Of 12 draws the history keeps the last 10, so the two oldest drop out and the rest stay
        // in the order they were played.
        Assert.Equal(drawn.Skip(2), after["rewardHistory"]!.AsArray().Select(c => c!.GetValue<int>()));
        Assert.Equal(0, nextDay["playTimes"]!.GetValue<int>());
        // A new day sets the play count back to 0 but leaves the history as it was.
        Assert.Equal(drawn.Skip(2), nextDay["rewardHistory"]!.AsArray().Select(c => c!.GetValue<int>()));
    }

    /// <summary>
    /// The card is fixed at 2, so choice 2 hits and choice 3 misses. Prize type 1 adds 200 coins,
    /// type 2 gives an amount to withdraw, and type 3 reports 50 without crediting them. On a miss
    /// the reward type is 0, whatever prize is set.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 200.0, true, false)]
    [InlineData(2, 2, 2, 0.0, false, true)]
    [InlineData(2, 3, 3, 50.0, false, false)]
    [InlineData(3, 1, 0, 0.0, false, false)]
    public async Task A_hit_pays_the_kind_of_prize_and_a_miss_pays_nothing(int choice, int prizeType, int rewardType, double addCoin, bool credited, bool cash)
    {
        var (server, coins) = await StartAsync(Fixed(2, prizeType));
        await using var _server = server;

        var data = (await PlayAsync(server, choice)).DataObject;

        Assert.Equal((2, rewardType, addCoin), (data["result"]!.GetValue<int>(), data["rewardType"]!.GetValue<int>(), data["addCoin"]!.GetValue<double>()));
        // Only type 1 moves the balance, from 1000 to 1200; the 50 of type 3 leaves it at 1000.
        Assert.Equal(credited ? coins + 200 : coins, data["coin"]!.GetValue<double>());
        Assert.Equal(cash, data["withdrawAmount"]!.GetValue<double>() > 0);
        // The drawn card enters the history on a miss as well.
        Assert.Equal([2], (await server.GetAsync(Config)).DataObject["rewardHistory"]!.AsArray().Select(c => c!.GetValue<int>()));
    }

    /// <summary>
    /// Raw texts, because some cannot be made by serializing an object: below and above the range,
    /// a fraction, a word, no choice at all, and a body that is not JSON.
    /// </summary>
    public static TheoryData<string?> BadChoices => new() { """{"data":{"chooseIndex":0}}""", """{"data":{"chooseIndex":5}}""",
        """{"data":{"chooseIndex":2.5}}""", """{"data":{"chooseIndex":"two"}}""", """{"data":{}}""", "not json" };

    [Theory]
    [MemberData(nameof(BadChoices))]
    public async Task A_choice_that_is_not_a_card_from_1_to_4_is_a_bad_request_and_no_play(string? body)
    {
        var (server, _) = await StartAsync();
        await using var _server = server;

        var reply = await server.SendAsync(HttpMethod.Post, Play, body, server.HeaderFor());

        Assert.Equal((HttpStatusCode.BadRequest, 400), (reply.Status, reply.Code));
        // The count is still 0, so a bad choice does not use up one of the day's plays.
        Assert.Equal(0, (await server.GetAsync(Config)).DataObject["playTimes"]!.GetValue<int>());
    }

    [Fact]
    public async Task Past_twenty_plays_a_day_a_play_is_refused_unstored_until_the_next_day()
    {
        var (server, _) = await StartAsync();
        await using var _server = server;
        // Uses up the day's limit; each of the twenty must succeed, or the refusal below would
        // prove nothing.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(0, (await PlayAsync(server, 1)).Code);
        }

        var refused = await PlayAsync(server, 1);
        var count = (await server.GetAsync(Config)).DataObject["playTimes"]!.GetValue<int>();
        server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = await PlayAsync(server, 1);

        // Going over the limit is a refusal inside a normal HTTP 200 with code 1, unlike a
        // malformed choice, which is 400 in both the status and the envelope.
        Assert.Equal((HttpStatusCode.OK, 1), (refused.Status, refused.Code));
        // A stored refusal would have made this 21.
        Assert.Equal(20, count);
        Assert.Equal(0, tomorrow.Code);
    }

    [Fact]
    public async Task Both_paths_want_a_signed_caller_and_a_listed_path_fails()
    {
        // Only the play path is listed, so the state path must go on answering, as the last check
        // confirms.
        var (server, _) = await StartAsync(options => options with { FailPaths = ["/api/guess_color/play"] });
        await using var _server = server;

        var unsigned = await server.SendAsync(HttpMethod.Get, Config, null, null);
        var failed = await PlayAsync(server, 1);

        Assert.Equal(HttpStatusCode.Unauthorized, unsigned.Status);
        Assert.Equal((HttpStatusCode.InternalServerError, 500), (failed.Status, failed.Code));
        Assert.Equal(0, (await server.GetAsync(Config)).Code);
    }

    [Fact]
    public void The_settings_fix_the_card_and_the_prize_and_keep_the_default_for_an_unfit_value()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), """{ "standInServer": { "guessColor": { "card": 3, "prizeType": "coins" } } }""");
        var warnings = new List<string>();
        // The shipped settings are read from the test's output folder and serve as the base that
        // the user's file overrides.
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", "settings.json");

        var options = SettingsLoader.Load(shipped, folder.File("settings.json"), null, warnings.Add);

        // "coins" is not a fit value for prizeType, so that member stays null with a warning,
        // while the good card beside it is still taken.
        Assert.Equal((3, (int?)null), (options.GuessColor.Card, options.GuessColor.PrizeType));
        Assert.Contains(warnings, w => w.Contains("prizeType"));
        // Without a user file no card is fixed, so the draw stays open.
        Assert.Null(SettingsLoader.Load(shipped, null, null, _ => { }).GuessColor.Card);
    }
}
