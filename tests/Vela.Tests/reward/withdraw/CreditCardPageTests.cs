/*
 * Tests the credit-card page from its static entries to its bill list and first-withdraw guide,
 * against scripted server replies. An entry requests the card; the page then opens and asks for
 * the bills, and a list without a bill for the card brings up the guide, whose tap fetches an
 * envelope and, for cash, sends a withdraw. The callback entry opens the page when there is a card
 * and otherwise answers with the envelope. Replies must be served before the step that requests
 * them, and the tests wait on recorded requests and the loading state before asserting.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Tests.Reward.Server.Support;
using Vela.Tests.Reward.Withdraw.Support;
using static Vela.Testing.Shown;

namespace Vela.Tests.Reward.Withdraw;

public class CreditCardPageTests : WithdrawTest
{
    const string CardPath = "/overseas_pay_service/api/withdraw_account/creditCardInfo";
    const string RecordsPath = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";
    const string EnvelopePath = "/overseas_game_service/api/new_user_envelope";
    /// <summary>
    /// The same constants build the reply and serve as search terms in the log test, so a leak is
    /// looked for with exactly the text that was sent.
    /// </summary>
    const string Number = "4111222233334444";
    const string Cvc = "987";
    const string ProviderId = "pp_5e6f7a8b9c0d";

    public CreditCardPageTests()
    {
        Account.currency = "USD";
        Account.symbol = "$";
    }

    /// <summary>
    /// The amount travels as a string and reaches the balance label unchanged. Only the expiry
    /// varies between tests, since it is the one field the page parses.
    /// </summary>
    static string Card(string expiry = "2027-12-01 00:00:00") =>
        "{\"code\":0,\"msg\":\"success\",\"data\":{\"amount\":\"0.6\",\"cardNumber\":\"" + Number + "\",\"cvc\":\"" + Cvc
        + "\",\"expiry\":\"" + expiry + "\",\"ppCardId\":\"" + ProviderId + "\"}}";

    /// <summary>
    /// Reward type 1 is followed by a withdraw and 2 is not. The cash is a JSON string here, yet it
    /// arrives in the option as the number 5000.
    /// </summary>
    static string Envelope(int rewardType = 1, int video = 1) =>
        "{\"code\":0,\"data\":{\"cash\":\"5000\",\"currency\":\"USD\",\"video\":" + video + ",\"rewardType\":" + rewardType + "}}";

    /// <summary>A records reply of the bills (channel, transfer status, amount, time); a bill of none is a record without those members.</summary>
    void ServeBills(params (string? Type, int Status, string Amount, string Time)?[] bills)
    {
        // With no arguments the list is present but empty, which is a success without bills. A
        // null bill still names the channel, so it passes the page's channel filter and tests only
        // the missing fields.
        var list = new JsonArray();
        foreach (var bill in bills)
            list.Add(bill is { } b
                ? new JsonObject { ["amount"] = b.Amount, ["ctime"] = b.Time, ["transferStatus"] = b.Status, ["withdrawType"] = b.Type }
                : new JsonObject { ["withdrawType"] = "CreditCard" });
        Serve(RecordsPath, new JsonObject { ["code"] = 0, ["data"] = new JsonObject { ["beanList"] = list, ["currency"] = "USD", ["symbol"] = "$" } }.ToJsonString());
    }

    static LumoCreditCardView? CardPage => CommonPage(SceneCommonType.CreditCard)?.GetComponent<LumoCreditCardView>();

    /// <summary>Opens the page through its entry and waits until its bills have come.</summary>
    LumoCreditCardView Opened(string card)
    {
        // Callers serve the bills before calling this, because the page requests them as soon as
        // it is open. The card reply has to be in place before ShowView, which sends the card
        // request.
        Serve(CardPath, card);
        LumoCreditCardView.ShowView();
        Until(() => CardPage != null);
        Game.Step();
        // Waits for the request and for loading to end, then runs one more frame so that the rows
        // and the guide are built from the reply.
        Until(() => Requests(RecordsPath).Count == 1 && !Loading);
        Game.Step();
        return CardPage!;
    }

    /// <summary>
    /// Names instead of instances, so that a card can be compared with one from a freshly built
    /// template.
    /// </summary>
    static List<string> ComponentsOf(GameObject element) => element.GetComponents<Component>().Select(c => c.GetType().Name).ToList();

    /// <summary>
    /// The culture affects only how the month is written, such as 12/27 or 12.27. Reading the date
    /// does not follow it: 01/12/2027 is refused even under en-GB, where that order is usual.
    /// </summary>
    [Theory]
    [InlineData("2027-12-01", "en-US", "DEADLINE: 12/27")]
    [InlineData("2027-12-01 00:00:00", "en-US", "DEADLINE: 12/27")]
    [InlineData("2027-12-01 00:00:00", "en-GB", "DEADLINE: 12/27")]
    [InlineData("2027-12-01 00:00:00", "de-DE", "DEADLINE: 12.27")]
    [InlineData("soon", "en-US", "DEADLINE: --/--")]
    [InlineData("01/12/2027", "en-GB", "DEADLINE: --/--")]
    public void The_card_face_shows_the_card_as_it_comes_and_the_expiry_month_in_the_cultures_form(string expiry, string culture, string deadline)
    {
        using var scope = new CultureScope(culture);
        // One bill on the card keeps the guide away, so the face is tested by itself.
        ServeBills(("CreditCard", 2, "0.5", "2026-07-19 10:00:00"));

        var page = Opened(Card(expiry));

        Assert.Equal(("0.6", Number, "CVV2: " + Cvc, deadline), (page.labBalance!.Value, page.labCardNumber!.Value, page.labCVV!.Value, page.labDeadLine!.Value));
        // Compares two truths, so the warning must be logged for an unreadable expiry and must be
        // absent for a readable one.
        Assert.Equal(deadline.EndsWith("--/--"), Game.Log.Entries.Any(e => e.Kind == LogKind.Warning && e.Message.Contains("expiry")));
        Assert.False(On(page.mask));
        Assert.False(On(page.guideView));
    }

    [Fact]
    public void The_bills_are_the_cards_own_in_reply_order_each_with_its_status_badge()
    {
        // Eight bills go in and six remain: the channel must match exactly, so the lower-case
        // creditcard is dropped along with the other channel. Each kept time ends in its status
        // number, which makes the expected order readable.
        ServeBills(("CreditCard", 0, "0.1", "t0"), ("Paypal", 2, "9", "tx"), ("CreditCard", 1, "0.2", "t1"), ("creditcard", 2, "8", "ty"),
            ("CreditCard", 5, "0.3", "t5"), ("CreditCard", 2, "0.5", "t2"), ("CreditCard", 3, "0.6", "t3"), ("CreditCard", 4, "0.7", "t4"));

        var page = Opened(Card());

        Assert.Equal(["t0", "t1", "t5", "t2", "t3", "t4"], page.billList.Select(b => b.ctime));
        var rows = Rows(page);
        Assert.Equal(6, rows.Count);
        Assert.Equal(("t2", "+$ 0.5 USD"), (RowText(rows[3], "data"), RowText(rows[3], "dollar")));
        // In row order the statuses are 0, 1, 5, 2, 3, 4: 2 is a success, 3 and 4 are failures,
        // and 0, 1 and the unlisted-looking 5 all stay under review.
        Assert.Equal([page.underReview, page.underReview, page.underReview, page.success, page.fail, page.fail], rows.Select(Badge));
        Assert.Equal(64, rows[0].Transform.Find("status")!.SizeDelta.X);
        var body = BodyOf(RecordsPath);
        Assert.Equal("invitation,daily_task,new_user_envelope,ad_rebate,bonus_pool,newcomer_task,daily_bonus,old_invited,new_lucky_wheel,custom_withdraw",
            (string?)body["data"]!["sysCode"]);
    }

    [Fact]
    public void A_bill_without_its_fields_shows_empty_texts_under_review()
    {
        // The cast matters: a bare null would be taken as the whole params array, while the typed
        // null becomes an array holding one empty bill.
        ServeBills(((string?, int, string, string)?)null);

        var row = Assert.Single(Rows(Opened(Card())));

        // The two spaces are the gap left by the empty amount between the symbol and the currency.
        Assert.Equal(("", "+$  USD"), (RowText(row, "data"), RowText(row, "dollar")));
        Assert.Same(CardPage!.underReview, Badge(row));
    }

    /// <summary>The bill rows on screen, top first.</summary>
    static List<GameObject> Rows(LumoCreditCardView page) => page.scrollGridVertical!.Cells.Where(c => c.ActiveSelf)
        .OrderBy(c => c.GetComponent<Vela.Reward.Framework.Grid.LumoScrollGridCell>()!.index).ToList();

    static string RowText(GameObject row, string child) => row.Transform.Find(child)!.GetComponent<Text>()!.Value;

    static Sprite? Badge(GameObject row) => row.Transform.Find("status")!.GetComponent<Image>()!.Sprite;

    [Fact]
    public void Without_a_card_the_page_keeps_its_template_texts_covers_them_and_copies_nothing()
    {
        ServeBills(("CreditCard", 2, "0.5", "t"));
        var page = Opened("""{"code":1,"msg":"no card"}""");
        // A second, untouched build supplies the expected texts, so the test keeps working when
        // the template's sample texts change.
        var template = LumoCreditCardViewTemplate.Build().GetComponent<LumoCreditCardView>()!;

        // The expiry line is the page's own, in the player's language, with the expiry unknown.
        Assert.Equal((template.labBalance!.Value, template.labCardNumber!.Value, "DEADLINE: --/--", template.labCVV!.Value),
            (page.labBalance!.Value, page.labCardNumber!.Value, page.labDeadLine!.Value, page.labCVV!.Value));
        Assert.True(On(page.mask));
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>获取账号信息失败</color> 返回结果=no card");
        Click(page.btn_card_number);
        Game.Step();
        // The number on the face is only template text at this point, so the click must neither
        // copy it nor show a toast.
        Assert.DoesNotContain(Host.Calls, c => c.Method == "copyToClipBoard");
        Assert.Null(Toast);
    }

    /// <summary>
    /// The code alone does not make a card: a missing data member and a string in its place both
    /// end as null card info, and the page opens covered by its mask.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"msg":"success"}""")]
    [InlineData("""{"code":0,"data":"4111"}""")]
    public void A_success_without_a_card_object_opens_the_page_without_a_card(string reply)
    {
        ServeBills(("CreditCard", 2, "0.5", "t"));

        var page = Opened(reply);

        Assert.Null(LumoCreditCardView.creditCardInfo);
        Assert.True(On(page.mask));
    }

    [Fact]
    public void Copy_puts_the_number_on_the_clipboard_and_says_so()
    {
        ServeBills(("CreditCard", 2, "0.5", "t"));
        var page = Opened(Card());

        Click(page.btn_card_number);
        Game.Step();

        Assert.Equal(Number, Host.Last("copyToClipBoard").Args[1]);
        Assert.Equal("Copied", Toast);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_help_button_opens_the_help_questions_while_the_points_mall_is_switched_on(int pointsMall, bool opened)
    {
        ServeBills(("CreditCard", 2, "0.5", "t"));
        var page = Opened(Card());
        // Set after the page has opened, which shows that the switch is read at the click and not
        // when the page is built.
        SdkContext.loginInfo!.configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { ad_rebate = pointsMall } };

        Click(page.btn_kf);
        Game.Step();

        Assert.Equal(opened, Views.IsViewShowing(ExtendsSceneType.Question));
    }

    /// <summary>
    /// Unlike a readable refusal with a non-zero code, which opens the masked page, an HTTP error
    /// or a body that is not JSON opens nothing and asks for no bills.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(200)]
    public void A_card_request_without_a_readable_reply_opens_nothing(int status)
    {
        Serve(CardPath, status == 200 ? "<html>proxy</html>" : "busy", status);

        LumoCreditCardView.ShowView();
        Until(() => Requests(CardPath).Count == 1 && !Loading);
        // Gives a page that opened late the chance to show up before the test asserts there is
        // none.
        Idle(0.2);

        Assert.Null(CommonPage(SceneCommonType.CreditCard));
        Assert.Empty(Requests(RecordsPath));
    }

    [Fact]
    public void No_line_of_the_log_or_the_console_holds_the_cards_number_code_or_provider_id()
    {
        // The console page is opened before the card request so that its list receives that line
        // as well as the log.
        Views.OpenView(SceneType.Log, null);
        Game.Step();
        ServeBills();

        Opened(Card());
        Game.Step();

        // First proves that the request was logged at all, with a withheld note where the reply
        // would stand; without this, the absence checks below could pass on an empty log.
        var cardLine = Assert.Single(Game.Log.Messages, m => m.Contains(CardPath));
        Assert.Contains("返回结果=[withheld, ", cardLine);
        var console = LumoLog.Instance!.logList.Select(l => l.obj!.GetComponent<Text>()!.Value).ToList();
        Assert.Contains(console, line => line.Contains(CardPath));
        foreach (var line in Game.Log.Messages.Concat(console))
        {
            Assert.DoesNotContain(Number, line);
            // Searched with its quotes because three bare digits could turn up by chance in a time
            // or a size.
            Assert.DoesNotContain("\"" + Cvc + "\"", line);
            Assert.DoesNotContain(ProviderId, line);
        }
    }

    [Fact]
    public void With_no_bill_on_the_card_the_guide_dims_the_page_and_lifts_the_card_under_the_hand()
    {
        // The list is not empty, but neither bill counts as the card's own, so the guide appears
        // just as it does for no bills.
        ServeBills(("creditcard", 2, "0.5", "t"), ("Paypal", 2, "1", "t"));

        var page = Opened(Card());

        Assert.Empty(page.billList);
        Assert.True(On(page.guideView));
        var order = OrderOf(page.GameObject);
        // The layers stack directly on the page: with a page order of 10, the dimming guide is 11,
        // the lifted card 12 and the hand 13. The card has to lie between the other two to stay
        // bright while the hand points at it.
        Assert.Equal((order + 1, order + 2, order + 3), (page.guideCanvas!.SortingOrder, OrderOn(page.cardObj!.Transform), page.handCanvas!.SortingOrder));
        Assert.True(page.cardObj!.GetComponent<Canvas>()!.OverrideSorting);
        Assert.Equal(page.cardObj.Transform.Position, page.handCanvas.Transform.Position);
    }

    [Fact]
    public void A_tap_on_the_lifted_card_claims_and_a_tap_beside_it_does_nothing()
    {
        ServeBills();
        Serve(EnvelopePath, Envelope(rewardType: 2));
        var page = Opened(Card());

        // The close button lies under the guide, so this tap must not close the page. The next one
        // lands on the balance label and counts as a tap on the card; a single envelope request
        // shows that only it claimed.
        Tap(page.btn_close!);
        Tap(page.labBalance!);
        Until(() => Requests(EnvelopePath).Count == 1);
        Idle(0.2);

        Assert.Same(page, CardPage);
        Assert.Single(Requests(EnvelopePath));
    }

    [Fact]
    public void A_coin_envelope_ends_the_guide_without_a_withdraw_or_a_new_list_and_leaves_the_card_as_it_was()
    {
        ServeBills();
        Serve(EnvelopePath, Envelope(rewardType: 2));
        var page = Opened(Card());

        Click(page.cardObj!.GetComponent<Button>());
        Until(() => !On(page.guideView));
        Idle(0.3);

        var template = LumoCreditCardViewTemplate.Build().GetComponent<LumoCreditCardView>()!;
        // The guide puts a button and a canvas on the card to lift it; matching the template's
        // component list shows that nothing of this stays behind.
        Assert.Equal(ComponentsOf(template.cardObj!), ComponentsOf(page.cardObj!));
        Assert.Empty(Requests(ApplyPath));
        Assert.Single(Requests(RecordsPath));
        Assert.Empty(NoviceSteps());
    }

    [Fact]
    public void A_cash_envelope_is_withdrawn_to_the_card_then_the_guide_goes_the_bills_come_again_and_the_video_plays()
    {
        ServeBills();
        Serve(EnvelopePath, Envelope(video: 1));
        var page = Opened(Card());

        Click(page.cardObj!.GetComponent<Button>());
        // The withdraw has no scripted reply here and succeeds on the server's default. The second
        // records request and the ad call come at the end of the chain, so the wait covers both.
        Until(() => Requests(RecordsPath).Count == 2 && Host.Calls.Any(c => c.Method == "playAd"));

        var apply = BodyOf(ApplyPath);
        Assert.Equal(("new_user_envelope", 5000.0, 1, "CreditCard"), ((string?)apply["businessCode"], (double)apply["amount"]!, (int)apply["id"]!, (string?)apply["withdrawType"]));
        Assert.Equal(["event novice_task_withdraw_click", "event novice_task_withdraw_success", "af novice_task_withdraw_success", "video NoviceTask"], NoviceSteps());
        Assert.False(On(page.guideView));
        // The claim button goes with the guide, so the card cannot claim a second time.
        Assert.Null(page.cardObj.GetComponent<Button>());
    }

    [Fact]
    public void A_withdraw_that_fails_keeps_the_guide_and_plays_nothing()
    {
        ServeBills();
        Serve(EnvelopePath, Envelope(video: 1));
        // The envelope succeeds and only the withdraw is refused, so the click event is expected
        // without any success event, second bill request or video.
        Serve(ApplyPath, """{"code":105,"msg":"taken"}""");
        var page = Opened(Card());

        Click(page.cardObj!.GetComponent<Button>());
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);
        Idle(0.2);

        Assert.True(On(page.guideView));
        // The button must outlive the failure, because it is what the player taps to try again.
        Assert.NotNull(page.cardObj.GetComponent<Button>());
        Assert.Equal(["event novice_task_withdraw_click"], NoviceSteps());
        Assert.Single(Requests(RecordsPath));
    }

    [Fact]
    public void A_failed_envelope_request_keeps_the_guide_for_another_tap()
    {
        ServeBills();
        Serve(EnvelopePath, """{"code":1,"msg":"taken"}""");
        var page = Opened(Card());

        Click(page.cardObj!.GetComponent<Button>());
        Until(() => Requests(EnvelopePath).Count == 1);
        Idle(0.2);

        Assert.True(On(page.guideView));
        // Loading has to end on failure too, or the page would stay covered and the guide could
        // not be tapped.
        Assert.False(Loading);
        Assert.Empty(Requests(ApplyPath));
    }

    /// <summary>
    /// The stored preference decides the mode: 0 means the guide has not been done and gives true,
    /// 1 gives false.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Without_a_card_the_callback_entry_hands_out_the_envelope_with_the_prompts_mode(int entranceGuide, bool isGuide)
    {
        Prefs.SetInt(LumoCreditCardView.EntranceGuideKey, entranceGuide);
        Serve(CardPath, """{"code":1,"msg":"no card"}""");
        Serve(EnvelopePath, Envelope());
        (bool Guide, CreditCardWithdrawOption? Amount)? answer = null;

        LumoCreditCardView.ShowView((guide, amount) => answer = (guide, amount));
        Until(() => answer != null && !Loading);

        Assert.Equal((isGuide, 5000.0), (answer!.Value.Guide, answer.Value.Amount!.cash));
        Assert.Null(CommonPage(SceneCommonType.CreditCard));
    }

    [Fact]
    public void The_callback_entry_opens_the_page_for_a_card_and_answers_false_when_no_envelope_comes()
    {
        // Neither a card nor an envelope comes, yet the callback still runs, with false and null,
        // so the caller is not left waiting.
        Serve(CardPath, """{"code":1}""");
        Serve(EnvelopePath, """{"code":1,"msg":"taken"}""");
        (bool Guide, CreditCardWithdrawOption? Amount)? answer = null;
        LumoCreditCardView.ShowView((guide, amount) => answer = (guide, amount));
        Until(() => answer != null && !Loading);
        Assert.Equal((false, null), answer);

        ServeBills(("CreditCard", 2, "0.5", "t"));
        Serve(CardPath, Card());
        // This callback would turn the answer into true and null. The earlier false and null
        // surviving to the end proves that the callback is not run when the page opens.
        LumoCreditCardView.ShowView((_, _) => answer = (true, null));
        Until(() => CardPage != null);
        Assert.Equal(Number, LumoCreditCardView.creditCardInfo!.cardNumber);
        Assert.Equal((false, null), answer);
    }
}
