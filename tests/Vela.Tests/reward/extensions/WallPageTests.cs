/*
 * Drives the offer wall's page over a scripted server and checks what it draws, reports and
 * requests: the cash card, withdrawals, the list of games and tiles, scrolling and the one-time
 * guide. A test builds the wall's JSON, opens the page on it with OpenWall and, where new data is
 * wanted, calls Refetch, which takes the focus away and gives it back. Wall.integralWallConfig is
 * the shared state: a refetch replaces the record, while paid-out or claimed cash changes the
 * amounts inside it. Replies have to be registered before the action that requests them, and
 * frames have to run before a flight or a scroll shows its result.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;
using Vela.Tests.Reward.Extensions.Support;

namespace Vela.Tests.Reward.Extensions;

public class WallPageTests : WallPageTest
{
    /// <summary>
    /// The one game has a finished task (5 of 5), so its row shows. With the default least amount
    /// of 10, a wall of 1 or 7 opens with its withdraw button off.
    /// </summary>
    static string CashWall(double amount, double total = 3, double min = 10, int rewardType = 1) =>
        $$"""{"withdrawItems":{{Games(GameJson("P1", 0, OneTask()))}},"rewardType":{{rewardType}},"amount":{{amount}},"totalAmount":{{total}},"minAmount":{{min}}}""";

    /// <summary>
    /// The label's outline changes together with the button's Interactable flag, so the tests read
    /// it as the visible half of the on/off state.
    /// </summary>
    static Color Outline(LumoIntegralWallView page) => page.withdrawBtn!.Transform.Find("Text")!.GameObject.GetComponent<Outline>()!.EffectColor;

    [Fact]
    public void The_cash_card_shows_what_there_is_to_get_and_the_total_in_the_accounts_currency()
    {
        // The account has to be replaced before the page opens, because the card's texts are
        // composed with its symbol: 12.5 becomes R$12.5, and 3 becomes R$3 without decimals.
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "BRL", symbol = "R$" };

        var page = OpenWall(CashWall(12.5, 3));

        Assert.True(page.WithdrawObj!.ActiveSelf);
        Assert.Equal("GET:<color=#069A17>R$12.5</color>", page.CanWithdrawTxt!.Value);
        Assert.Equal("Total revenue: <color=#069A17>R$3</color>", page.TotalWithdrawTxt!.Value);
    }

    /// <summary>
    /// The bound is inclusive: 9.99 against a least amount of 10 leaves the button off, while 10
    /// against 10 turns it on.
    /// </summary>
    [Theory]
    [InlineData(9.99, 10, 1, false, "#616161")]
    [InlineData(10, 10, 1, true, "#EC6F2B")]
    [InlineData(50, 10, 0, true, "#EC6F2B")]   // a coin wall hides the card but still reports the button
    public void The_withdraw_button_is_off_below_the_least_amount(double amount, double min, int rewardType, bool on, string outline)
    {
        var page = OpenWall(CashWall(amount, 0, min, rewardType));

        Assert.Equal(rewardType == 1, page.WithdrawObj!.ActiveSelf);
        Assert.Equal(on, page.withdrawBtn!.Interactable);
        Color.TryParseHtml(outline, out var colour);
        Assert.Equal(colour, Outline(page));
        Assert.Equal(on ? 1 : 0, Sent(LumoIntegralWallView.WithdrawShow).Count);
    }

    /// <summary>
    /// A reply of code 0 moves the whole amount: 25 and 3 become 0 and 28. The pair 0.1 and 0.2 has
    /// to give exactly 0.3, which plain double addition misses (0.30000000000000004), and the
    /// comparison below allows no tolerance. Code 106 leaves both figures as they were.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"msg":"success","data":{}}""", 25.0, 3.0, 0.0, 28.0)]
    [InlineData("""{"code":0,"msg":"success","data":{}}""", 0.1, 0.2, 0.0, 0.3)]
    [InlineData("""{"code":106,"msg":"over the wall's cash"}""", 25.0, 3.0, 25.0, 3.0)]
    public void A_withdrawal_pays_the_walls_cash_out_through_the_withdraw_page_and_only_its_success_moves_it_to_the_total(
        string reply, double amount, double total, double amountAfter, double totalAfter)
    {
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "PHP", symbol = "₱", email = "ana@example.com" };
        Answer("/api/game/withdraw/apply", reply);
        var page = OpenWall(CashWall(amount, total, min: 0.1));
        // Keeps hold of the record shown at the click. The refetch below puts another object in
        // the model, so the last assertion can tell whether the success changed this record or the
        // newer one.
        var clicked = Wall.integralWallConfig!;

        page.OnWithdraw();
        var form = Views.GetCommonView(SceneCommonType.Withdraw)!.GetComponent<LumoWithdrawView>()!;
        Refetch(CashWall(99, 0));              // the success works on the record of the click
        form.btn_send!.OnPointerClick(new PointerEventData());
        Until(() => Views.GetCommonView(SceneCommonType.Withdraw) == null);   // the form closes after any answer

        var body = Body(Seen("/api/game/withdraw/apply")[0]);
        Assert.Equal((amount, "coin_wall", 1, ""), ((double)body["amount"]!, (string?)body["businessCode"], (int)body["id"]!, (string?)body["withdrawType"]));
        Assert.Single(Sent(LumoIntegralWallView.WithdrawClick));
        Assert.Equal((amountAfter, totalAfter), (clicked.amount, clicked.totalAmount));
    }

    [Fact]
    public void Claimed_cash_flies_into_the_card_which_then_shows_the_new_amount()
    {
        // The least amount of 2000 lies between the old cash and the new, so the button starts off
        // at 1000 and has to come on at 2500.
        var page = OpenWall(CashWall(1000, 0, 2000));

        // The first argument is the gain that flies, the second the new amount (1000 + 1500 =
        // 2500). The record still holds 1000 at this point and changes only in the frames run
        // below.
        page.UpdateWithdrawText(1500, 2500);
        Assert.Equal("+Rp1,500", page.takeText!.Value);
        Assert.Equal(1000, Wall.integralWallConfig!.amount);
        Game.Run(70);

        Assert.Equal(2500, Wall.integralWallConfig!.amount);
        Assert.Equal("", page.takeText.Value);
        Assert.Equal("GET:<color=#069A17>Rp2,500</color>", page.CanWithdrawTxt!.Value);
        Assert.True(page.withdrawBtn!.Interactable);
        var target = page.CanWithdrawTxt.Transform.Position;
        // The flying text is emptied but stays where its flight ended, so its position shows that
        // it was aimed at the card's amount.
        Assert.True(Vector3.Distance(target, page.takeText.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_refresh_keeps_a_tile_in_place_rebuilds_from_a_changed_kind_on_and_drops_rows_past_the_new_end()
    {
        // Games and tiles arrive in two arrays and are merged by index: the tile at 1 falls
        // between P1 at 0 and P2 at 2. In the refetch below P3 and both tiles have index 1, and
        // there the tiles come first, which gives P1, T, U, P3, P4.
        OpenWall($$"""{"withdrawItems":{{Games(GameJson("P1", 0, OneTask()), GameJson("P2", 2, OneTask()), GameJson("P3", 3, OneTask()), GameJson("P4", 4, OneTask()))}},"otherCoinWallItems":[{{TileJson("t.png", 1)}}]}""");
        var before = Rows;
        Assert.Equal(["IntegralWallItem(Clone)", "OKSpinItem(Clone)", "IntegralWallItem(Clone)", "IntegralWallItem(Clone)", "IntegralWallItem(Clone)"], before.Select(r => r.Name));

        // P1 T P2 P3 P4 → P1 T U P3 P4: the first two stay; where P2's row stood a tile comes, so it and everything after it are new.
        Refetch($$"""{"withdrawItems":{{Games(GameJson("P1", 0, OneTask()), GameJson("P3", 1, OneTask()), GameJson("P4", 2, OneTask()))}},"otherCoinWallItems":[{{TileJson("t.png", 1)}},{{TileJson("u.png", 1)}}]}""");
        Game.Step();

        var after = Rows;
        Assert.Equal(5, after.Count);
        Assert.Same(before[0], after[0]);
        Assert.Same(before[1], after[1]);
        Assert.DoesNotContain(after.Skip(2), r => before.Contains(r));
        Assert.Equal(["OKSpinItem(Clone)", "IntegralWallItem(Clone)", "IntegralWallItem(Clone)"], after.Skip(2).Select(r => r.Name));
        // One tile at the opening plus two on the refresh make three, so a tile kept in place is
        // reported again.
        Assert.Equal(3, Sent(LumoIntegralWallView.OtherShow).Count);

        Refetch($$"""{"withdrawItems":{{Games(GameJson("P1", 0, OneTask()))}}}""");
        Game.Step();
        Assert.Equal([before[0]], Rows);
    }

    [Fact]
    public void A_refresh_reuses_the_game_rows_in_place()
    {
        OpenWall($$"""{"withdrawItems":{{Games(GameJson("P1", 0, OneTask()), GameJson("P2", 1, OneTask()))}}}""");
        var before = Rows;
        // P2's first task is now received and a second one is added, so the row has to redraw its
        // tasks while its own object stays the same.
        Refetch($$"""{"withdrawItems":{{Games(GameJson("P1", 0, OneTask()), GameJson("P2", 1, "[" + TaskJson(1, 5, 5, taked: 1) + "," + TaskJson(2, 9, 1) + "]"))}}}""");

        Assert.Equal(before, Rows);
        // The row's first three children are its own and child 3 is the first task, so child 4 is
        // the added task, at level 1 of 9.
        Assert.Equal("1/9", Rows[1].Transform.GetChild(4).Find("progress")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Coming_back_to_the_app_refetches_unless_a_video_runs()
    {
        var page = OpenWall(CashWall(1));
        var requests = Seen(IntegralWallSceneModel.Path).Count;

        // While watchAd is set, losing the focus still marks the page as left and regaining it
        // clears the mark, but no request goes out. The five frames give an unwanted one time to
        // appear before the count is compared.
        page.watchAd = true;
        Game.Engine.SetFocus(false);
        Assert.True(page.isLeave);
        Game.Engine.SetFocus(true);
        Game.Run(5);
        Assert.False(page.isLeave);
        Assert.Equal(requests, Seen(IntegralWallSceneModel.Path).Count);

        page.watchAd = false;
        Refetch(CashWall(7));
        Assert.Equal(requests + 1, Seen(IntegralWallSceneModel.Path).Count);
        Assert.Equal("GET:<color=#069A17>Rp7</color>", page.CanWithdrawTxt!.Value);
    }

    [Fact]
    public void A_refetch_that_answers_after_the_page_closed_rebuilds_nothing()
    {
        var page = OpenWall(CashWall(1));
        // The order matters: Delay wraps the reply registered at that moment, so calling it before
        // Answer would slow the old reply and Answer would then put an undelayed one in its place.
        Answer(IntegralWallSceneModel.Path, WallReply(CashWall(7)));
        Delay(IntegralWallSceneModel.Path, 300);
        Game.Engine.SetFocus(false);
        Game.Engine.SetFocus(true);
        page.CloseView();
        Game.Step();
        // The condition never holds, so this runs for the full 0.6 seconds, twice the reply's
        // delay of 300 ms, and the answer arrives while the page is already closed.
        Game.RunRealTimeUntil(() => false, 0.6);

        // The model takes the late answer even without a page, so the new amount of 7 is there for
        // the next reader. The two requests counted below are the opening and the return of the
        // focus.
        Assert.Equal(7, Wall.integralWallConfig!.amount);
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.IntegralWall));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
        Assert.Equal(2, Seen(IntegralWallSceneModel.Path).Count);
    }

    [Fact]
    public void A_row_is_brought_to_the_top_of_the_list()
    {
        var page = OpenWall($$"""{"withdrawItems":{{Games(Enumerable.Range(0, 8).Select(i => GameJson("P" + i, i, OneTask())).ToArray())}}}""");
        var row = Ui("Row", page.GameItemContent!);
        // With its centre at -500 and half of its height of 200 above that, the row's top edge
        // lies 400 below the top of the content. The content therefore has to move up by 400,
        // within the frames run below.
        row.SizeDelta = new Vector2(600, 200);
        row.AnchoredPosition = new Vector2(0, -500);

        page.ScrollToItem(row);
        Game.Run(40);

        Assert.Equal(400, page.GameItemContent!.AnchoredPosition.Y, 1);
        Assert.Equal(0, page.GameItemContent.AnchoredPosition.X, 1);
    }

    static RectTransform Ui(string name, RectTransform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Without this the list's layout would place the row itself and overwrite the position
        // that the test sets by hand.
        go.AddComponent<LayoutElement>().IgnoreLayout = true;
        return go.Transform;
    }

    [Theory]
    [InlineData("P5", "", true)]
    [InlineData("ZZ", "ZZ", false)]   // not in the list: it waits for a later build
    public void The_target_game_is_scrolled_to_once_found(string target, string left, bool scrolled)
    {
        // Set before the page opens, because the build of the list is what looks for the target.
        Wall.targetPrdid = target;
        var page = OpenWall($$"""{"withdrawItems":{{Games(Enumerable.Range(0, 8).Select(i => GameJson("P" + i, i, OneTask())).ToArray())}}}""");
        // Opening the page does not use the target up yet. That happens in the frames that follow,
        // where a found game clears it and an unknown one stays for later.
        Assert.Equal(target, Wall.targetPrdid);
        Game.Run(60);

        Assert.Equal(left, Wall.targetPrdid);
        Assert.Null(page.targetItem);
        Assert.Equal(scrolled, page.GameItemContent!.AnchoredPosition.Y > 100);
    }

    /// <summary>
    /// The parameter's name has to be exactly "a": in "data=5&amp;a=7" the value is 7, not 5, and
    /// neither "ba" nor "aa" counts. Without such a parameter the click is still sent, with a null
    /// a_id, and the link is opened unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://shop.example/d?data=5&a=7", "7")]
    [InlineData("https://shop.example/d?a=1&b=2", "1")]
    [InlineData("https://shop.example/d?ba=3&aa=4", null)]
    [InlineData("https://shop.example/d", null)]
    public void A_tile_opens_its_link_and_names_its_advert_by_the_parameter_a(string url, string? advert)
    {
        var page = OpenWall($$"""{"withdrawItems":[],"otherCoinWallItems":[{{TileJson("t.png", 0, url: url)}}]}""");

        Rows[0].GetComponent<Button>()!.OnPointerClick(new PointerEventData());

        var click = Assert.Single(Sent(LumoIntegralWallView.OtherClick));
        Assert.Equal("AutumnAnt", (string?)click["bannerType"]);
        Assert.Equal("offerwall", (string?)click["showPos"]);
        Assert.Equal(advert, (string?)click["a_id"]);
        Assert.Equal([url], ((NullHostServices)Game.Engine.Host).OpenedUrls);
        _ = page;
    }

    [Fact]
    public async Task An_animated_tile_plays_the_stand_ins_painted_wheel_and_a_still_one_shows_its_picture()
    {
        await using var standIn = await Vela.Tests.Reward.Server.Support.StandIn.StartAsync();
        // The reply has no withdrawItems at all, and the tiles are still built. The .gif address
        // ends up in the player under "banner_gif", the .png in the image under "banner".
        OpenWall($$"""{"otherCoinWallItems":[{{TileJson(standIn.Root + "/static/wall-tile-wheel.gif", 0)}},{{TileJson(standIn.Root + "/static/wall-tile-gift.png", 1)}}]}""");
        var gif = Rows[0].Transform.Find("banner_gif")!.GameObject;
        var still = Rows[1].Transform.Find("banner")!.GameObject;

        // Both pictures load in real time, so the test waits for each of them before it runs the
        // frames in which the animation plays.
        Until(() => gif.GetComponent<Vela.Engine.Media.GifPlayer>()!.Animation != null && still.GetComponent<Image>()!.Sprite != null);
        Game.Run(30);

        var player = gif.GetComponent<Vela.Engine.Media.GifPlayer>()!;
        Assert.Equal(8, player.Animation!.FrameCount);
        Assert.True(player.IsPlaying);
        Assert.False(Rows[0].Transform.Find("banner")!.GameObject.ActiveSelf);
        Assert.Equal((680, 210), (still.GetComponent<Image>()!.Sprite!.Texture.Width, still.GetComponent<Image>()!.Sprite!.Texture.Height));
    }

    [Fact]
    public void The_in_scene_adverts_offer_wall_placement_brings_the_partner_tile_its_picture_and_its_click()
    {
        // The server starts with a plain 404 reply because the real one has to contain the
        // server's own root address, which is known only once it exists.
        using var materials = new ScriptedServer(_ => ScriptedReply.Json("{}", 404));
        materials.Answer(request => request.Target.StartsWith(Vela.Reward.Bridge.AdServiceSettings.MaterialsPath, StringComparison.Ordinal)
            ? ScriptedReply.Json("""{"code":0,"msg":"success","data":[{"placement_id":"wall-7","country_code":"","urls":["ROOT/wall-7.png"]}]}""".Replace("ROOT", materials.Root))
            : ScriptedReply.Json("{}", 404));
        Vela.Reward.Bridge.AdServiceSettings.Current = new Vela.Reward.Bridge.AdServiceSettings { MaterialsRoot = materials.Root };
        Vela.Reward.Bridge.SceneAds.SceneAdManager.Instance.Apply(Vela.Reward.Server.Json.JsonMapper.FromJson<Vela.Reward.Server.ClientConfig.ClientJsonConfig>(
            """{"OKSpin":{"AppKey":"k","offerwall":{"Placement":"wall-7","isShow":1,"isApi":1,"image":"","index":0}}}""")!);
        // The wall may be opened only after the materials have arrived, since the tile's picture
        // address comes from them.
        Until(() => Vela.Reward.Bridge.SceneAds.SceneAdManager.Materials != null);
        Host.Results["isOKSpinReady"] = true;

        // The placement has no picture of its own, so the partner's "OkSpin" tile stands in for it.
        OpenWall($$"""{"withdrawItems":{{Games(GameJson("P1", 1, OneTask()))}},"otherCoinWallItems":[{{TileJson("t.png", 0, type: "OkSpin")}}]}""");
        Until(() => materials.Seen.Any(r => r.Target == "/wall-7.png"));
        Assert.Equal(["OKSpinItem(Clone)", "IntegralWallItem(Clone)"], Rows.Select(r => r.Name));
        // The host is asked about the placement named in the client configuration, not about the
        // tile's type.
        Assert.Equal("wall-7", Host.Last("isOKSpinReady").Args[0]);

        Rows[0].GetComponent<Button>()!.OnPointerClick(new PointerEventData());

        Assert.Equal("wall-7", Host.Last("openOKSpin").Args[0]);
        Assert.Equal("OkSpin", (string?)Assert.Single(Sent(LumoIntegralWallView.OtherClick))["bannerType"]);
    }

    [Fact]
    public void A_tile_link_that_is_not_a_web_address_is_not_opened()
    {
        // The scheme is file, so the tile's link is refused and a warning is logged. The click
        // event is sent all the same, as it reports the tap and not the opening.
        OpenWall($$"""{"otherCoinWallItems":[{{TileJson("t.png", 0, url: "file:///etc/passwd?a=1")}}]}""");

        Rows[0].GetComponent<Button>()!.OnPointerClick(new PointerEventData());

        Assert.Empty(((NullHostServices)Game.Engine.Host).OpenedUrls);
        Assert.Single(Sent(LumoIntegralWallView.OtherClick));
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("not opened", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // every row hidden: nothing to point at, no guide
    public void The_first_build_with_a_shown_row_brings_the_one_time_guide_over_the_wall_pointing_at_its_first_task_button(bool shown)
    {
        // A lone received task hides its row, which leaves the guide without a button to point at.
        var tasks = shown ? OneTask() : "[" + TaskJson(1, 5, 5, taked: 1) + "]";
        var page = OpenWall($$"""{"withdrawItems":{{Games(GameJson("P1", 0, tasks))}}}""");
        Game.Run(30);

        var guide = Views.GetCommonView(SceneCommonType.GuideView_IntegralWall)?.GetComponent<Vela.Reward.Framework.Guides.LumoGuideView_IntegralWall>();
        Assert.Equal(shown, guide != null);
        if (!shown) return;
        Assert.Same(page, guide!.integralWallView);
        // The guide needs the higher order to be drawn over the wall it explains.
        Assert.True(OrderOf(guide.GameObject) > OrderOf(page.GameObject));
        var button = Rows[0].Transform.GetChild(3).Find("btn")!;
        // The hand is compared with the button of child 3, the row's first task, so the list must
        // have its final layout by then; the thirty frames above see to that.
        Assert.Equal(button.Position, guide.guideHand!.Transform.Position);

        // Once the guide has been clicked away, a rebuild with a shown row must not bring it back.
        guide.OnNextGuideClick();
        page.RefreshGames();
        Game.Run(30);
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_IntegralWall));
    }

    [Fact]
    public void The_close_button_closes_and_reports_the_wall_and_the_help_button_opens_the_rules()
    {
        var page = OpenWall(CashWall(1));
        page.OnHelp();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.IntegralWallRule));

        // A locked page ignores the close. The single page_quit_click at the end shows that the
        // ignored attempt was not reported either.
        page.isLockView = true;
        page.CloseView();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.IntegralWall));
        page.isLockView = false;
        page.CloseView();

        Assert.False(Views.IsViewShowing(ExtendsSceneType.IntegralWall));
        Assert.Equal("IntegralWall", (string?)Assert.Single(Sent("page_quit_click"))["page_name"]);
    }
}
