/*
 * Covers one game row of the offer wall: the state each task shows, when the row hides, the
 * install link, and claims for coins, for cash and behind a video. Row opens a wall with a single
 * game, Tasks lists its task rows and Tap presses a task's button. A tap on an unfinished task
 * hands the game's link to the host, while a finished one sends a claim or first plays an advert,
 * whose events Advert feeds back. Claims are answered by the scripted server in real time, so the
 * tests wait for a visible effect before they count requests or events.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Testing;
using Vela.Tests.Reward.Extensions.Support;

namespace Vela.Tests.Reward.Extensions;

public class WallRowTests : WallPageTest
{
    /// <summary>
    /// The wall's reward type chooses between the two paths: 0 claims on the coin path, 1 on the
    /// cash path.
    /// </summary>
    const string CoinPath = LumoIntegralWallItem.CoinTakePath;
    const string CashPath = LumoIntegralWallItem.CashTakePath;

    /// <summary>A wall of one game with the tasks given, paying cash (1) or coins (0).</summary>
    LumoIntegralWallItem Row(string tasks, int invitedType = 1, int rewardType = 0, string link = "https://go.example/g")
    {
        // The amount of 1000 is the starting point for the cash tests: a claim of 1500 has to end
        // at 2500, and one without usable amounts has to leave 1000.
        OpenWall($$"""{"withdrawItems":[{{GameJson("P1", 0, tasks, invitedType, link: link)}}],"rewardType":{{rewardType}},"amount":1000,"minAmount":500}""");
        return Rows[0].GetComponent<LumoIntegralWallItem>()!;
    }

    /// <summary>The task rows the row built (after its three own children).</summary>
    static List<RectTransform> Tasks(LumoIntegralWallItem row) =>
        Enumerable.Range(3, row.task_content!.ChildCount - 3).Select(i => row.task_content.GetChild(i)).Where(t => !t.GameObject.IsDestroyed).ToList();

    static Text TextOf(RectTransform task, string name) => task.Find(name)!.GameObject.GetComponent<Text>()!;
    static Button ButtonOf(RectTransform task) => task.Find("btn")!.GameObject.GetComponent<Button>()!;
    /// <summary>
    /// The label is the quickest way to read a task's state: Install, GO, Claim or Received.
    /// </summary>
    static string Label(RectTransform task) => TextOf(task.Find("btn")!, "Text").Value;
    static void Tap(RectTransform task) => ButtonOf(task).OnPointerClick(new Vela.Engine.UI.PointerEventData());

    /// <summary>
    /// A received task wins over its level: "install" at 0 of 1 still reads 1/1. Otherwise a level
    /// that reaches the goal gives Claim and a lower one GO, except that an uninvited install task
    /// says Install. Progress is capped at the goal, so level 7 of 5 is shown as 5/5.
    /// </summary>
    [Theory]
    [InlineData("install", 1, 0, 1, 0, "Received", "1/1")]
    [InlineData("install", 1, 0, 0, 0, "Install", "0/1")]
    [InlineData("install", 1, 0, 0, 1, "GO", "0/1")]        // invited: the level decides
    [InlineData("install", 1, 1, 0, 1, "Claim", "1/1")]
    [InlineData("level", 5, 3, 0, 1, "GO", "3/5")]
    [InlineData("level", 5, 7, 0, 1, "Claim", "5/5")]
    [InlineData("level", 5, 7, 1, 0, "Received", "5/5")]
    public void Each_task_shows_the_state_the_servers_data_give_it(string code, int levels, int current, int taked, int invitedType, string label, string progress)
    {
        // The second task is open at 1 of 9 and keeps the row visible, since a row with nothing
        // but received tasks hides.
        var row = Row("[" + TaskJson(1, levels, current, taked, code, amount: 1500) + "," + TaskJson(2, 9, 1) + "]", invitedType);

        var task = Tasks(row)[0];
        Assert.Equal(label, Label(task));
        Assert.Equal(progress, TextOf(task, "progress").Value);
        Assert.Equal("+1,500", TextOf(task, "Text").Value);
        Assert.Equal("Task 1", TextOf(task, "des").Value);
        // Install is the mixed case: its progress text has the received colour while its button
        // has a background and an outline of its own.
        var (colour, background, outline) = label switch
        {
            "Received" => (row.receivedColor, row.receivedBg, row.receivedColor),
            "Install" => (row.receivedColor, row.installBg, row.installColor),
            "GO" => (row.goColor, row.goBg, row.goColor),
            _ => (row.claimColor, row.claimBg, row.claimColor),
        };
        Assert.Equal(colour, TextOf(task, "progress").Color);
        Assert.Same(background, task.Find("btn")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(outline, task.Find("btn")!.Find("Text")!.GameObject.GetComponent<Outline>()!.EffectColor);
    }

    /// <summary>
    /// With an invitedType of 2 the install task does not count, so the other task decides:
    /// received, the row hides; open with 3 levels, it shows. An empty list and a null one both
    /// hide the row.
    /// </summary>
    [Theory]
    [InlineData("[]", 1, false)]
    [InlineData(null, 1, false)]
    [InlineData("[{\"id\":1,\"gameCode\":\"install\",\"levels\":1}]", 2, false)]               // only a hidden install task
    [InlineData("[{\"id\":1,\"gameCode\":\"install\",\"levels\":1},{\"id\":2,\"taked\":1}]", 2, false)]
    [InlineData("[{\"id\":1,\"gameCode\":\"install\",\"levels\":1},{\"id\":2,\"levels\":3}]", 2, true)]
    public void A_row_whose_tasks_are_all_received_or_hidden_hides(string? tasks, int invitedType, bool shown)
    {
        // A hidden row remains a child of the list, so Rows still finds it and its active flag can
        // be read.
        OpenWall("""{"withdrawItems":[""" + GameJson("P1", 0, tasks ?? "null", invitedType) + "]}");
        Assert.Equal(shown, Rows[0].ActiveSelf);
    }

    [Fact]
    public void A_cash_wall_shows_the_banknote_on_every_task()
    {
        var row = Row("[" + TaskJson(1, 5, 5) + "]", rewardType: 1);
        Assert.Same(row.moneyIcon, Tasks(row)[0].Find("icon")!.GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// A link that contains the promotion host gets label, utm_source and campaign, any other web
    /// link bindCode, pid and af_c_id, joined with "&amp;" when a query is already there. Values
    /// are escaped once: "fb%20ads" keeps its escape, while a percent sign without two hex digits
    /// after it becomes %25, so "%zz%4" turns into "%25zz%254". In the label the code is JSON
    /// first, which is why a quote becomes %5C%22. A null code counts as empty, and a link that is
    /// not a web address gives null.
    /// </summary>
    [Theory]
    [InlineData("https://utm.vela-promo.example/x", "abc", "m", "https://utm.vela-promo.example/x?label=%7B%22bindCode%22%3A%22abc%22%2C%22inviteType%22%3A1%7D&utm_source=m&campaign=20417")]
    [InlineData("https://track.example/r?to=utm.vela-promo.example", "abc", "m", "https://track.example/r?to=utm.vela-promo.example&label=%7B%22bindCode%22%3A%22abc%22%2C%22inviteType%22%3A1%7D&utm_source=m&campaign=20417")]
    [InlineData("https://go.example/g", "abc", "m", "https://go.example/g?bindCode=abc&pid=m&af_c_id=20417")]
    [InlineData("https://go.example/g", null, "m", "https://go.example/g?bindCode=&pid=m&af_c_id=20417")]
    [InlineData("https://utm.vela-promo.example/x", "", "m", "https://utm.vela-promo.example/x?label=%7B%22bindCode%22%3A%22%22%2C%22inviteType%22%3A1%7D&utm_source=m&campaign=20417")]
    [InlineData("https://go.example/g?ref=1", "abc", "a&b", "https://go.example/g?ref=1&bindCode=abc&pid=a%26b&af_c_id=20417")]
    [InlineData("https://go.example/g", "a\"b", "m", "https://go.example/g?bindCode=a%22b&pid=m&af_c_id=20417")]
    [InlineData("https://go.example/g", "ab%2Fc", "fb%20ads", "https://go.example/g?bindCode=ab%2Fc&pid=fb%20ads&af_c_id=20417")]
    [InlineData("https://go.example/g", "abc", "100%", "https://go.example/g?bindCode=abc&pid=100%25&af_c_id=20417")]
    [InlineData("https://go.example/g", "abc", "%zz%4", "https://go.example/g?bindCode=abc&pid=%25zz%254&af_c_id=20417")]
    [InlineData("https://go.example/g", "a#b=c", "fb ads+tv", "https://go.example/g?bindCode=a%23b%3Dc&pid=fb%20ads+tv&af_c_id=20417")]
    [InlineData("https://go.example/g", "abc", "süd\u0001🎮", "https://go.example/g?bindCode=abc&pid=s%C3%BCd%01%F0%9F%8E%AE&af_c_id=20417")]
    [InlineData("https://utm.vela-promo.example/x", "abc", "fb%20ads", "https://utm.vela-promo.example/x?label=%7B%22bindCode%22%3A%22abc%22%2C%22inviteType%22%3A1%7D&utm_source=fb%20ads&campaign=20417")]
    [InlineData("https://utm.vela-promo.example/x", "a\"b", "m", "https://utm.vela-promo.example/x?label=%7B%22bindCode%22%3A%22a%5C%22b%22%2C%22inviteType%22%3A1%7D&utm_source=m&campaign=20417")]
    [InlineData("market://details?id=x", "abc", "m", null)]
    [InlineData("", "abc", "m", null)]
    public void The_install_link_carries_the_invitation_in_the_services_keys(string link, string? code, string media, string? expected)
    {
        var game = new CoinWallGame { oneLinkUrl = link, mediaSource = media };
        Assert.Equal(expected, InstallLink.Build(game, code, "20417", "utm.vela-promo.example"));
    }

    [Fact]
    public void Opening_a_game_hands_the_link_to_the_host_and_reports_the_click_only_when_it_answers()
    {
        var row = Row("[" + TaskJson(7, 5, 1, gameCode: "level") + "]");

        Tap(Tasks(row)[0]);

        var (_, args) = Host.Last("openGame");
        // The slice leaves out the first argument and those from the fifth on, so only the middle
        // three are fixed here.
        Assert.Equal(["", "C", "https://go.example/g?bindCode=abc&pid=m&af_c_id=20417"], args[1..4]);
        Assert.Contains("oneLinkUrl = https://go.example/g?bindCode=abc&pid=m&af_c_id=20417", Game.Log.Messages);
        Assert.Empty(Sent(LumoIntegralWallItem.ItemClick));

        // The host's answer is the call's id, a bar and a result. The id finds the waiting call,
        // and the result "1" becomes isOpenGame in the event, which is why nothing could be sent
        // before.
        Gaming.SDKCallBack(Host.IdOf("openGame") + "|1");
        var click = Assert.Single(Sent(LumoIntegralWallItem.ItemClick));
        // The keys are compared as a sequence, so their order in the event is part of what is
        // checked.
        Assert.Equal(["gamePrdId", "isOpenGame", "gameCode", "taskId"], click.Select(p => p.Key));
        Assert.Equal(("P1", "1", "level", "7"), ((string?)click["gamePrdId"], (string?)click["isOpenGame"], (string?)click["gameCode"], (string?)click["taskId"]));
    }

    [Fact]
    public void A_game_whose_link_is_not_a_web_address_is_not_opened()
    {
        var row = Row("[" + TaskJson(7, 5, 1) + "]", link: "javascript:alert(1)");
        Tap(Tasks(row)[0]);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "openGame");
    }

    [Fact]
    public void A_coin_claim_marks_the_task_received_and_sets_the_balance()
    {
        // addCoin is the gain and coin the new balance. Listeners receive the server's 12300 as it
        // is, and nothing is added up on this side.
        Answer(CoinPath, """{"code":0,"data":{"addCoin":300,"coin":12300}}""");
        var balances = new List<double>();
        SdkUserState.scoreSyncListener += (coin, _) => balances.Add(coin);
        var row = Row("[" + TaskJson(3, 5, 5) + "," + TaskJson(4, 9, 1) + "]");
        var task = Tasks(row)[0];

        Tap(task);
        Until(() => balances.Count > 0);

        Assert.Equal("""{"data":{"prdId":"P1","taskId":3}}""", Assert.Single(Seen(CoinPath)).BodyText);
        Assert.Equal([12300.0], balances);
        Assert.Equal("Received", Label(task));
        Assert.Equal(row.receivedColor, TextOf(task, "progress").Color);
        // A received task loses its click listener, so another tap cannot send the claim again.
        Assert.Equal(0, ButtonOf(task).OnClick.ListenerCount);
        Assert.Equal(("P1", "3"), ((string?)Sent(LumoIntegralWallItem.ItemClaim)[0]["gamePrdId"], (string?)Sent(LumoIntegralWallItem.ItemClaim)[0]["taskId"]));
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.True(row.GameObject.ActiveSelf);
        // The only request is the one that opened the wall: a successful claim updates the row in
        // place instead of fetching again.
        Assert.Single(Seen(IntegralWallSceneModel.Path));
    }

    [Fact]
    public void The_last_claim_hides_the_row_and_a_claim_of_no_coins_leaves_the_balance()
    {
        // With a gain of 0 the balance of 5 in the same reply is not passed on to the listeners.
        Answer(CoinPath, """{"code":0,"data":{"addCoin":0,"coin":5}}""");
        var balances = new List<double>();
        SdkUserState.scoreSyncListener += (coin, _) => balances.Add(coin);
        // The other task is received already, so this claim leaves the row without an open task
        // and it hides.
        var row = Row("[" + TaskJson(3, 5, 5) + "," + TaskJson(4, 1, 1, taked: 1) + "]");

        Tap(Tasks(row)[0]);
        Until(() => !row.GameObject.ActiveSelf);

        Assert.Empty(balances);
    }

    [Fact]
    public void A_cash_claim_flies_its_amount_into_the_cash_card()
    {
        // The claimed sum comes as a string and the new amount as a number, and both have to be
        // read.
        Answer(CashPath, """{"code":0,"data":{"takeAmount":"1500","amount":2500.0}}""");
        var row = Row("[" + TaskJson(3, 5, 5) + "]", rewardType: 1);

        Tap(Tasks(row)[0]);
        // The text is there only during the flight and is emptied at its end, so it has to be
        // caught before waiting for the new amount.
        Until(() => WallPage.takeText!.Value.Length > 0);
        Assert.Equal("+Rp1,500", WallPage.takeText!.Value);
        Until(() => Wall.integralWallConfig!.amount == 2500);

        Assert.Single(Seen(CashPath));
        Assert.Empty(Seen(CoinPath));
    }

    /// <summary>
    /// A refusal with a message, one without and a body that is not JSON take the same way out;
    /// they differ only in what is logged after the failure text.
    /// </summary>
    [Theory]
    [InlineData("""{"code":5,"msg":"not reached"}""", "not reached")]
    [InlineData("""{"code":5}""", "")]
    [InlineData("<html>", "bad reply")]
    public void A_refused_claim_fetches_the_wall_again_once_and_rebuilds_the_rows(string reply, string logged)
    {
        Answer(CoinPath, reply);
        var row = Row("[" + TaskJson(3, 5, 5) + "]");
        // Registered after the page has opened, so that the opening saw the claimable task and
        // only the refetch sees it received, with a second task that keeps the row visible.
        Answer(IntegralWallSceneModel.Path, WallReply("""{"withdrawItems":[""" + GameJson("P1", 0, "[" + TaskJson(3, 5, 5, taked: 1) + "," + TaskJson(4, 9, 2) + "]") + "]}"));

        Tap(Tasks(row)[0]);
        Until(() => Seen(IntegralWallSceneModel.Path).Count == 2);
        Until(() => Tasks(row).Count == 2 && Label(Tasks(row)[0]) == "Received");
        // Twenty more frames leave room for a third request, which the count below would then
        // reveal.
        Game.Run(20);

        Assert.Contains(LumoIntegralWallItem.ClaimFailure + logged, Game.Log.Errors.Select(e => e.Message));
        Assert.Equal(2, Seen(IntegralWallSceneModel.Path).Count);
        Assert.False(WallPage.watchAd);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Empty(Sent(LumoIntegralWallItem.ItemClaim));
    }

    [Fact]
    public void A_claim_ignores_more_taps_until_it_ends()
    {
        Answer(CoinPath, """{"code":0,"data":{"addCoin":300,"coin":400}}""");
        // The delay keeps the claim under way while two taps fall in the same frame and a third in
        // a later one. Without it the answer might arrive before the last tap.
        Delay(CoinPath, 300);
        var row = Row("[" + TaskJson(3, 5, 5) + "]");
        var task = Tasks(row)[0];

        Tap(task);
        Tap(task);
        Game.Step();
        Tap(task);
        Until(() => Label(task) == "Received");

        Assert.Single(Seen(CoinPath));
    }

    /// <summary>The host answers the latest advert play with these events, in order.</summary>
    void Advert(params string[] events)
    {
        // Each play has an id of its own, so it is looked up at every call and the events reach
        // the newest advert.
        var id = Host.IdOf("playAd");
        foreach (var e in events) Gaming.SDKCallBack(id + "|" + e);
    }

    [Fact]
    public void A_video_claim_plays_the_walls_rewarded_advert_and_is_sent_only_after_a_rewarded_close()
    {
        Answer(CoinPath, """{"code":0,"data":{"addCoin":300,"coin":400}}""");
        var row = Row("[" + TaskJson(3, 5, 5, video: 1) + "]");
        var task = Tasks(row)[0];

        Tap(task);
        Assert.True(WallPage.watchAd);
        Assert.Equal([Host.CurrentActivity, "OfferWall", "0", "size_smart", Host.IdOf("playAd")], Host.Last("playAd").Args);
        Assert.True(Views.IsViewShowing(SceneType.AdLoad));
        Advert("loadShow", "close");            // closed without a reward
        Assert.False(Views.IsViewShowing(SceneType.AdLoad));
        Assert.False(WallPage.watchAd);
        // The pending claim is dropped when the advert closes without a reward. That frees the
        // button, and the next tap can start a second play.
        Assert.Null(row.videoClaim);

        Tap(task);
        // The reward alone sends nothing yet. The claim waits for the close, so no request may be
        // seen between these two steps.
        Advert("rewardFinish");
        Assert.Empty(Seen(CoinPath));
        Advert("playFinish", "close");
        Assert.False(WallPage.watchAd);
        Until(() => Label(task) == "Received");

        Assert.Single(Seen(CoinPath));
        Assert.Equal(2, Host.Calls.Count(c => c.Method == "playAd"));
    }

    /// <summary>
    /// Neither failure is followed by a close event, so the failure itself has to clear watchAd and
    /// the pending claim. If either stayed set, the second tap would start no advert or the page
    /// would go on skipping its refetch.
    /// </summary>
    [Theory]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    public void A_video_that_does_not_play_claims_nothing_and_frees_the_button(string failure)
    {
        var row = Row("[" + TaskJson(3, 5, 5, video: 1) + "]");
        var task = Tasks(row)[0];

        Tap(task);
        Advert(failure);

        Assert.False(WallPage.watchAd);
        Assert.Null(row.videoClaim);
        Tap(task);
        Assert.NotNull(row.videoClaim);
        Assert.Equal(2, Host.Calls.Count(c => c.Method == "playAd"));
        Assert.Empty(Seen(CoinPath));
    }

    [Fact]
    public void A_claim_that_goes_through_without_its_amounts_is_received_but_pays_nothing_on_screen()
    {
        // The sum is not a number and the new amount is missing, but the code is 0, so the task
        // counts as received and the problem is only logged.
        Answer(CashPath, """{"code":0,"data":{"takeAmount":"lots"}}""");
        var row = Row("[" + TaskJson(3, 5, 5) + "]", rewardType: 1);

        Tap(Tasks(row)[0]);
        Until(() => Sent(LumoIntegralWallItem.ItemClaim).Count == 1);
        // Eighty frames are more than the seventy in which a claimed sum lands in the card, so a
        // flight started by mistake would have changed the 1000 by now.
        Game.Run(80);

        Assert.Equal("", WallPage.takeText!.Value);
        Assert.Equal(1000, Wall.integralWallConfig!.amount);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("carries no amounts", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_after_the_page_has_gone_hides_the_loading_page_and_keeps_the_balance_only()
    {
        Answer(CoinPath, """{"code":0,"data":{"addCoin":300,"coin":900}}""");
        Delay(CoinPath, 300);
        var balances = new List<double>();
        SdkUserState.scoreSyncListener += (coin, _) => balances.Add(coin);
        var row = Row("[" + TaskJson(3, 5, 5) + "]");

        Tap(Tasks(row)[0]);
        // Closing right after the tap leaves the delayed answer without a row or page. The balance
        // belongs to the player and still has to be passed on, while the row's claim event is not
        // sent.
        WallPage.CloseView();
        Until(() => balances.Count > 0);
        Game.Step();

        Assert.Equal([900.0], balances);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Empty(Sent(LumoIntegralWallItem.ItemClaim));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }
}
