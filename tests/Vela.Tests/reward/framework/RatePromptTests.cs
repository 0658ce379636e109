/*
 * Tests the rating prompt from the bridge call to the stored result. The prompt fetches its
 * settings from a server while a loading page is up, then decides from the switch, the app version
 * and the show limits whether to appear. Ask drives that round trip; one kind of server gives
 * well-formed settings, the scripted one broken or delayed replies. The show counts, the last day
 * and the rated mark live in Prefs under the CountKeys names, so successive asks within a test
 * build on each other.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Rating;
using Vela.Reward.Server;
using Vela.Server.Content;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>The rating prompt asked for through the bridge, answered by the stand-in server (or a scripted one for broken replies).</summary>
public class RatePromptTests : PageTest
{
    static readonly string[] CountKeys = [LumoRateView.LastDayKey, LumoRateView.DayCountKey, LumoRateView.TotalCountKey, LumoRateView.RatedKey];

    public RatePromptTests()
    {
        // The versionLimit rows of the gate test are matched against this number.
        Host.Results["getVersionCode"] = 106;
        RatePromptSettings.Current = new RatePromptSettings { StoreHost = "store.vela-game.example" };
    }

    static LumoRateView? Prompt => Views.GetCommonView(SceneCommonType.RateView)?.GetComponent<LumoRateView>();

    static bool Showing => Prompt?.GameObject.ActiveSelf == true;

    static NullHostServices Desktop(GameEngine engine) => (NullHostServices)engine.Host;

    async Task<StandIn> StandInWith(RatePrompt prompt)
    {
        var standIn = await StandIn.StartAsync(o => o with { RatePrompt = prompt });
        await standIn.LoginAsync();
        return standIn;
    }

    /// <summary>Asks as the host bridge does and waits for the answer; true when the prompt came up.</summary>
    bool Ask()
    {
        PlatformBridge.GetInstance().ShowRateView();
        // The loading page stands for the request: once it is gone the answer or failure has been
        // handled, and one more frame is stepped before the result is read.
        Settle(() => !Views.IsViewShowing(SceneType.Loading));
        Game.Step();
        return Showing;
    }

    void CloseAndStep()
    {
        Prompt!.CloseView();
        Game.Step();
    }

    /// <summary>
    /// The stored mark is looked at before anything is fetched, so neither a loading page nor a
    /// started task may appear.
    /// </summary>
    [Fact]
    public void A_player_who_has_rated_is_not_asked_again_and_no_request_goes_out()
    {
        Prefs.SetInt(LumoRateView.RatedKey, 1);
        LumoRateView.ShowView();
        Assert.Contains("<color=#0000FF>评分引导</color> 用户已经评论过了", Game.Log.Messages);
        Assert.Null(Views.GetView(SceneType.Loading));
        Assert.Equal(0, Gaming.StartedTasks);
    }

    /// <summary>
    /// A limit of -1 is off. Blanks in the version list count: "105,106" admits version 106, "105,
    /// 106" does not. With a day limit of 1, days 1,1,2 give yes, no, yes. With a total limit of 3,
    /// the third show falls on day 2 and both asks on day 3 are refused.
    /// </summary>
    [Theory]
    [InlineData(0, "", -1, -1, "1", "0", null)]
    [InlineData(1, "105,106", -1, -1, "1", "1", null)]
    [InlineData(1, "105, 106", -1, -1, "1", "0", "当前版本<color=#00FF00>106</color>不展示评分引导")]
    [InlineData(1, "", 1, -1, "1,1,2", "101", null)]
    [InlineData(1, "", -1, 3, "1,1,2,3,3", "11100", null)]
    [InlineData(1, "", 0, -1, "1", "0", null)]
    public async Task The_gate_follows_the_servers_switch_versions_and_limits(int status, string versionLimit, int dayLimit, int totalLimit,
        string days, string shows, string? logLine)
    {
        await using var standIn = await StandInWith(new RatePrompt
        {
            Status = status, VersionLimit = versionLimit, DayLimit = dayLimit, TotalLimit = totalLimit, Title = "Enjoying Vela?",
        });
        var seen = "";
        foreach (var day in days.Split(','))
        {
            Now = new DateTime(2026, 7, 18, 20, 0, 0).AddDays(int.Parse(day));
            var shown = Ask();
            seen += shown ? "1" : "0";
            if (!shown) continue;
            Assert.Equal("Enjoying Vela?", Prompt!.titleText!.Value);
            // The prompt must be closed before the next ask, or Showing would still be true and a
            // refusal would look like a show.
            CloseAndStep();
        }

        Assert.Equal(shows, seen);
        if (logLine != null) Assert.Contains(logLine, Game.Log.Messages);
        Assert.Equal(shows.Count(c => c == '1'), Prefs.GetInt(LumoRateView.TotalCountKey, 0));
        // Closing without an answer does not mark the player as rated; -1 is the fallback for a
        // key that is not there.
        Assert.Equal(-1, Prefs.GetInt(LumoRateView.RatedKey, -1));
    }

    [Fact]
    public async Task Five_stars_open_the_store_page_of_the_app_then_thank_the_player()
    {
        await using var standIn = await StandInWith(new RatePrompt { AppleId = "com.velagame.stars", DayLimit = -1, TotalLimit = -1 });
        Assert.True(Ask());

        // No star is picked first: the prompt starts at five, so OK alone counts as a five-star
        // answer.
        Prompt!.OnOkClick();
        Game.Step();

        Assert.Equal(["https://store.vela-game.example/store/apps/details?id=com.velagame.stars"], Desktop(Game.Engine).OpenedUrls);
        Assert.Equal("We have received your feedback, thank you!", Vela.Reward.Framework.Pages.LumoToastView.Instance!.contentText!.Value);
        Assert.Equal(1, Prefs.GetInt(LumoRateView.RatedKey, -1));
        Assert.Null(Prompt);
    }

    /// <summary>
    /// The player's answer still counts: the rated mark is set even though the id is refused and no
    /// page opens.
    /// </summary>
    [Theory]
    [InlineData("com.vela&x=1")]
    [InlineData("https://elsewhere.example/?id=com.vela")]
    [InlineData("")]
    public async Task A_store_id_that_is_not_a_package_name_opens_nothing(string appleId)
    {
        await using var standIn = await StandInWith(new RatePrompt { AppleId = appleId, DayLimit = -1, TotalLimit = -1 });
        Assert.True(Ask());

        Prompt!.OnOkClick();
        Game.Step();

        Assert.Empty(Desktop(Game.Engine).OpenedUrls);
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("is not a package name"));
        Assert.Equal(1, Prefs.GetInt(LumoRateView.RatedKey, -1));
    }

    [Fact]
    public async Task Three_stars_thank_the_player_without_the_store_and_the_stars_light_up_to_the_choice()
    {
        await using var standIn = await StandInWith(new RatePrompt { DayLimit = -1, TotalLimit = -1 });
        Assert.True(Ask());
        var prompt = Prompt!;
        Assert.Equal(5, prompt.rateStar);

        // Index 1 is the second star, so the tap lights two. OnStartClick takes the number of
        // stars counted from 1, and a later choice replaces the earlier one, which is why three
        // are lit after 2 and 3.
        var star2 = prompt.img_stars[1]!.Transform.Position;
        Game.Engine.Input.Tap(new Vector2(star2.X, star2.Y));
        Game.Step();
        Assert.Equal([true, true, false, false, false], prompt.img_stars.Select(s => s!.Sprite == prompt.img_star));
        prompt.OnStartClick(2);
        prompt.OnStartClick(3);
        Assert.Equal(3, prompt.img_stars.Count(s => s!.Sprite == prompt.img_star));

        var ok = prompt.btn_ok!.Transform.Position;
        Game.Engine.Input.Tap(new Vector2(ok.X, ok.Y));
        Game.Step();

        Assert.Empty(Desktop(Game.Engine).OpenedUrls);
        Assert.Equal(1, Prefs.GetInt(LumoRateView.RatedKey, -1));
        Assert.Null(Prompt);
    }

    [Fact]
    public void An_answer_that_arrives_after_the_player_rated_opens_nothing_and_counts_no_show()
    {
        // Declared before the server so that it is disposed after it, as the script may still be
        // waiting on the event.
        using var second = new ManualResetEventSlim();
        ScriptedServer? server = null;
        server = new ScriptedServer(_ =>
        {
            // The request at hand is already in Seen, so the first reply goes out at once and the
            // second waits. The ten-second cap keeps a failed test from hanging.
            if (server!.Seen.Count > 1) second.Wait(TimeSpan.FromSeconds(10));
            return ScriptedReply.Json("""{"code":0,"data":{"status":1,"dayLimit":-1,"totalLimit":-1,"title":"t","content":"c"}}""");
        });
        using var _ = server;
        UseRoot(server.Root);
        FakeLogin();
        Assert.True(Ask());

        LumoRateView.ShowView();
        Settle(() => server.Seen.Count == 2);
        Prompt!.OnOkClick();
        Game.Step();
        second.Set();
        Settle(() => !Views.IsViewShowing(SceneType.Loading));
        Game.Run(2);

        Assert.Null(Prompt);
        // The rated mark is looked at again when the answer arrives, so the late reply adds
        // nothing: the total stays at the 1 from the first Ask.
        Assert.Equal(1, Prefs.GetInt(LumoRateView.TotalCountKey, 0));
        Assert.Contains("<color=#0000FF>评分引导</color> 用户已经评论过了", Game.Log.Messages);
    }

    [Fact]
    public void A_new_day_starts_its_count_at_0_even_when_the_gate_then_stops()
    {
        var dayLimit = 1;
        using var server = new ScriptedServer(_ => ScriptedReply.Json(
            $$$"""{"code":0,"data":{"status":1,"dayLimit":{{{dayLimit}}},"totalLimit":-1,"title":"t","content":"c"}}"""));
        UseRoot(server.Root);
        FakeLogin();
        Assert.True(Ask());
        CloseAndStep();

        Now = Now.AddDays(1);
        // A limit of 0 refuses the show, yet the new day and its count are still written. Were the
        // old day's 1 kept, the last ask, under a limit of 1, would be refused.
        dayLimit = 0;
        Assert.False(Ask());
        Assert.Equal(Now.DayOfYear, Prefs.GetInt(LumoRateView.LastDayKey, -1));
        Assert.Equal(0, Prefs.GetInt(LumoRateView.DayCountKey, -1));

        dayLimit = 1;
        Assert.True(Ask(), "the new day's first show was refused by the old day's count");
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"code":3,"msg":"no prompt for this product"}""")]
    [InlineData("""{"code":0,"msg":"ok","data":null}""")]
    [InlineData("""{"code":0,"msg":"ok"}""")]
    [InlineData("""{"code":0,"data":{"status":"on"}}""")]
    public void A_broken_answer_hides_the_loading_page_and_stores_nothing(string reply)
    {
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();

        Assert.False(Ask());

        Assert.False(Views.IsViewShowing(SceneType.Loading));
        // The keys must be absent, not merely 0: a failed fetch leaves no trace that a later ask
        // could count.
        Assert.All(CountKeys, key => Assert.False(Prefs.HasKey(key), key));
    }

    /// <summary>
    /// A scheme, path, port or non-text value turns the whole setting into an empty host rather
    /// than being cut down to its host part. StoreAddress then gives null even for a good package
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{"ratePrompt":{"storeHost":"store.vela-game.example"}}""", "store.vela-game.example")]
    [InlineData("""{"ratePrompt":{"storeHost":"https://elsewhere.example/x"}}""", "")]
    [InlineData("""{"ratePrompt":{"storeHost":"store.example:8080"}}""", "")]
    [InlineData("""{"ratePrompt":{"storeHost":7}}""", "")]
    [InlineData("{}", "")]
    public void The_store_host_is_a_plain_host_name_from_the_settings(string settings, string host)
    {
        RatePromptSettings.Current = RatePromptSettings.FromSettings(System.Text.Json.Nodes.JsonNode.Parse(settings));
        Assert.Equal(host, RatePromptSettings.Current.StoreHost);
        Assert.Equal(host.Length > 0, LumoRateView.StoreAddress("com.velagame.stars") != null);
    }

    [Fact]
    public void Without_a_login_the_request_fails_with_its_red_line()
    {
        // No login has been made, so the request fails with a logged reason, and the loading page
        // must still go.
        Assert.False(Ask());
        Assert.Contains("<color=#FF0000>获取评分引导配置失败</color> 返回结果=login info is null", Game.Log.Messages);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
    }
}
