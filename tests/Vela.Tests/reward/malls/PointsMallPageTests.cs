/*
 * Checks what the points mall page shows and does once it is open. Each test puts envelope or
 * record state into the model or scripts server replies, opens the page through `OpenPoints`, then
 * clicks its buttons and reads back widgets, reported events and requests. `OpenPoints` marks the
 * new-user reward as taken, so the model fetches no envelope itself and the block shows just what
 * the test placed there. Video outcomes are played in by `Advert` after the click that starts the
 * video.
 */
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Malls.Model;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Malls.Records;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Malls.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The points mall page's own parts: the new-user block, the sign-in row, the row actions and the record guide.</summary>
public class PointsMallPageTests : MallTest
{
    static readonly string Data = PageData(1000, 10, Item(1));

    /// <summary>
    /// Expected labels go through the same language manager, so the assertions don't depend on
    /// which language is active.
    /// </summary>
    static string Text(string key) => LanguageManager.Instance.GetText(key);

    // ---- the new-user block ----------------------------------------------------------------------

    public sealed record BlockCase(string Name, int? RewardType, int? RecordStatus, string? RecordAmount, bool Shown, string? Label, string? Amount, bool Tip)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A null `RewardType` means no envelope and a null `RecordStatus` means no record. Only reward
    /// type 1 can be claimed: with type 2 the block falls back to the record, so status 1 and
    /// amount "1500" read as "sending" and "Rp1,500". Statuses 2, 3 and 4 hide the block.
    /// </summary>
    public static TheoryData<BlockCase> BlockCases => new()
    {
        new("a cash envelope is offered", 1, null, null, true, "Claim", "Rp1,500", false),
        new("an envelope of coins shows the record state instead", 2, 1, "1500", true, "sending", "Rp1,500", true),
        new("a record under review", null, 0, "2000", true, "under review", "Rp2,000", true),
        new("a record being sent", null, 1, "5", true, "sending", "Rp5", true),
        new("a record in state 5 is being sent", null, 5, "5", true, "sending", "Rp5", true),
        new("a paid-out record hides the block", null, 2, "5", false, null, null, false),
        new("a failed record hides the block", null, 3, "5", false, null, null, false),
        new("state 4 hides the block", null, 4, "5", false, null, null, false),
        new("an amount that is no number is shown as it came", null, 0, "abc", true, "under review", "Rpabc", true),
        new("nothing at all hides the block", null, null, null, false, null, null, false),
    };

    [Theory]
    [MemberData(nameof(BlockCases))]
    public void The_new_user_block_offers_the_envelope_or_shows_the_records_state(BlockCase c)
    {
        // Marks the hand guide as already shown, so it does not come up over the block being
        // checked.
        Prefs.SetInt(LumoPointsMallView.NoviceHandGuideKey, 1);
        // The model's `cash` is already money, so 1500 is shown as Rp1,500 with no division by the
        // rate.
        if (c.RewardType is { } type) Points.newUserAmount = new CreditCardWithdrawOption { cash = 1500, rewardType = type };
        if (c.RecordStatus is { } status) Points.newUserRecord = new WithdrawRecordItem { transferStatus = status, amount = c.RecordAmount };

        var page = OpenPoints(Data);

        Assert.Equal(c.Shown, page.noviceObj!.ActiveSelf);
        // The page body moves with the block: its top offset has one value below a visible block
        // and another when the block is hidden.
        Assert.Equal(c.Shown ? LumoPointsMallView.BodyTopWithBlock : LumoPointsMallView.BodyTopWithoutBlock, page.pointMallRect!.OffsetMax.Y);
        if (c.Shown)
        {
            Assert.Equal(Text(c.Label!), page.noviceWithdrawBtnText!.Value);
            Assert.Equal(c.Amount, page.amountText!.Value);
        }
        Assert.Equal(c.Tip, page.tipsObj!.ActiveSelf);
        // The show event belongs to a claimable envelope; a block that only displays a record's
        // state does not send it.
        Assert.Equal(c.RewardType == 1 ? 1 : 0, Sent(LumoPointsMallView.NoviceShow).Count);
    }

    [Fact]
    public void The_first_claim_offer_comes_with_the_held_hand_guide_once()
    {
        // The guide's preference is left unset here, unlike in the other envelope tests, so this
        // counts as the first offer.
        Points.newUserAmount = new CreditCardWithdrawOption { cash = 1.5, rewardType = 1 };
        var page = OpenPoints(Data);
        Game.Run(2);

        Assert.True(page.maskObj!.ActiveSelf);
        Assert.True(Views.GetCommonView(SceneCommonType.GuideView_ButtonClick) is { ActiveSelf: true });
        Assert.Equal(1, Prefs.GetInt(LumoPointsMallView.NoviceHandGuideKey, 0));
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_PointsMall_NewUser));   // the mask keeps the mall's guides away
    }

    [Theory]
    [InlineData(1500)]
    [InlineData(0.25)]
    public void The_claimed_envelope_reads_back_as_its_own_amount_in_the_record_state(double cash)
    {
        // Replaces the rupiah login from the base constructor, so the amount is expected with a
        // dollar sign.
        LogIn("USD", "$");
        Prefs.SetInt(LumoPointsMallView.NoviceHandGuideKey, 1);
        Serve(ApplyPath, Ok("{}"));
        Points.newUserAmount = new CreditCardWithdrawOption { cash = cash, rewardType = 1, video = 1 };
        var page = OpenPoints(Data);

        Click(page.noviceWithdrawBtn);
        // The request alone is not enough: the model is updated from the reply, so the loading
        // page must be gone too.
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);
        Game.Step();

        Assert.Null(Points.newUserAmount);
        // A successful claim swaps the envelope for a local record under review (status 0). Its
        // amount is text in the invariant culture, so 0.25 becomes "0.25" whatever the machine's
        // decimal separator.
        Assert.Equal((0, cash.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Points.newUserRecord!.transferStatus, Points.newUserRecord.amount));
        Assert.Equal(Text("under review"), page.noviceWithdrawBtnText!.Value);
        // The amount has gone from number to text and back to a number for display, and must still
        // format like the original cash.
        Assert.Equal("$" + Vela.Reward.Server.Formatting.NumberFormatter.FormatMoney(cash, true), page.amountText!.Value);
        Assert.Equal(("new_user_envelope", 1), (BodyOf(ApplyPath)["businessCode"]!.GetValue<string>(), BodyOf(ApplyPath)["id"]!.GetValue<int>()));
        // The list is filtered to novice and video steps, and expects the video after both success
        // entries.
        Assert.Equal(["event point_novice_show", "event point_novice_withdraw_click", "event point_novice_withdraw_success", "af novice_task_withdraw_success", "video NoviceTask"],
            HostSteps().Where(s => s.Contains("novice", StringComparison.Ordinal) || s.StartsWith("video", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void The_lock_shows_its_toast_and_the_tip_button_closes_the_mall()
    {
        // A record under review keeps the block and its tip visible, which gives the test a tip
        // button to click.
        Points.newUserRecord = new WithdrawRecordItem { transferStatus = 0, amount = "1" };
        var page = OpenPoints(Data);

        Click(page.lockBtn);
        Assert.Equal(Text("Play_Game"), Toast);
        Click(page.tipsBtn);
        Game.Step();
        Assert.False(Views.IsViewShowing(ExtendsSceneType.PointsMall));
        Assert.Single(Sent("page_quit_click"));
    }

    // ---- the sign-in -----------------------------------------------------------------------------

    static readonly string SignData = PageData(1000, 10, 100, 0, false,
        Item(1, amount: 1, tasks: Tasks(Task("sign", 3, 1), Task("level", 1, 0))), Item(2, type: 2, tasks: Tasks(Task("sign", 2, 0))));

    /// <summary>
    /// `SignData` holds a money item at sign level 1 of 3 with a level task behind it, and a card
    /// item at sign level 0 of 2. Both `rewardFinish` and `playFinish` lead to a sign request,
    /// while `loadFail` does not; whether the day counts as signed is then the server's
    /// `signResult`.
    /// </summary>
    [Theory]
    [InlineData("rewardFinish", true, true)]
    [InlineData("playFinish", false, true)]
    [InlineData("loadFail", false, false)]
    public void The_sign_in_is_paid_by_a_rewarded_video_and_raises_every_sign_task(string watched, bool signed, bool asked)
    {
        Serve(SignPath, Ok($$"""{"day":3,"signResult":{{(signed ? "true" : "false")}}}"""));
        var page = OpenPoints(SignData);
        var row = page.taskInfoItemList[0];

        Click(row.taskBtn);
        Click(row.taskBtn);                       // the video is playing: no second one
        Advert(watched, "close");
        // With a failed load there is no request to wait for, so only the idle time below guards
        // against a late one.
        if (asked) Until(() => Requests(SignPath).Count == 1);
        Idle(0.3);

        Assert.Single(Host.Calls, c => c.Method == "playAd");
        Assert.Equal("PointsMall", Host.Last("playAd").Args[1]);
        Assert.Equal(asked ? 1 : 0, Requests(SignPath).Count);
        // The reply's `day` becomes the current level: the money task goes from 1 to 3 and the
        // card task from 0 to 3.
        Assert.Equal(asked ? 3 : 1, page.moneyDatas[0].tasks![0].currentLevel);
        Assert.Equal(asked ? 3 : 0, page.cardDatas[0].tasks![0].currentLevel);
        Assert.Equal(signed, page.LumoWithdrawPage.sign);
        // Signed, the first task is done: the panel lists the next one too.
        Assert.Equal(signed ? 2 : 1, page.taskInfoItemList.Count(r => r.GameObject.ActiveSelf));
        Assert.Single(Sent("Points_Mall_clockin_click"));
    }

    /// <summary>
    /// Covers a refusal by code, a body that is not JSON, a `day` that is no number, and a good
    /// body under HTTP status 500, which must still count as a failure.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"signed elsewhere"}""", 200)]
    [InlineData("<html>busy</html>", 200)]
    [InlineData("""{"code":0,"data":{"day":"x"}}""", 200)]
    [InlineData("""{"code":0,"data":{"day":3,"signResult":true}}""", 500)]
    public void A_failed_sign_in_frees_the_row_for_the_next_tap(string reply, int status)
    {
        Serve(SignPath, reply, status);
        var page = OpenPoints(SignData);

        Click(page.taskInfoItemList[0].taskBtn);
        Advert("rewardFinish", "close");
        Until(() => Requests(SignPath).Count == 1);
        Idle(0.3);
        // While this flag is set a tap starts no video, so a failure that left it on would block
        // the row.
        Assert.False(page.SignVideoRunning);
        Assert.Equal((1, false), (page.moneyDatas[0].tasks![0].currentLevel, page.LumoWithdrawPage.sign));

        Serve(SignPath, Ok("""{"day":3,"signResult":true}"""));
        Click(page.taskInfoItemList[0].taskBtn);
        Advert("rewardFinish", "close");
        // The count includes the failed attempt, so two means that the retry really reached the
        // server.
        Until(() => Requests(SignPath).Count == 2);
        Idle(0.3);

        Assert.Equal(2, Host.Calls.Count(c => c.Method == "playAd"));
        Assert.Equal((3, true), (page.moneyDatas[0].tasks![0].currentLevel, page.LumoWithdrawPage.sign));
    }

    [Fact]
    public void A_video_closed_before_its_reward_signs_nothing()
    {
        var page = OpenPoints(SignData);
        Click(page.taskInfoItemList[0].taskBtn);
        // The video was shown but no reward event came before the close, so no request may follow,
        // and the row must be free again.
        Advert("loadShow", "close");
        Idle(0.3);
        Assert.Empty(Requests(SignPath));
        Assert.False(page.SignVideoRunning);
    }

    // ---- the row actions -------------------------------------------------------------------------

    [Theory]
    [InlineData("invite", "Points_Mall_invite_click")]
    [InlineData("level", "Points_Mall_GO_click")]
    [InlineData("adNumDaily", "Points_Mall_GO_click")]
    [InlineData("share_game", "Points_Mall_other_click")]
    public void A_task_rows_button_reports_its_kind_and_leads_back_to_the_game(string code, string click)
    {
        var shows = new List<ExtendsSceneType>();
        ExtensionShows.Set(ExtendsSceneType.FriendRebate, () => shows.Add(ExtendsSceneType.FriendRebate));
        ExtensionShows.Set(ExtendsSceneType.OldInvited, () => shows.Add(ExtendsSceneType.OldInvited));
        // One item with one unfinished task (1 of 5), so the first row is the task under test.
        var page = OpenPoints(PageData(1000, 10, Item(1, amount: 1, tasks: Tasks(Task(code, 5, 1)))));

        Click(page.taskInfoItemList[0].taskBtn);
        Game.Step();

        Assert.Single(Sent(click));
        Assert.False(Views.IsViewShowing(ExtendsSceneType.PointsMall));
        // An invite triggers both registered scenes, friend rebate first; the other kinds only
        // close the mall.
        Assert.Equal(code == "invite" ? [ExtendsSceneType.FriendRebate, ExtendsSceneType.OldInvited] : [], shows);
    }

    // ---- the record guide and the record buttons ---------------------------------------------------

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_paid_out_record_shows_the_record_guide_and_the_record_button_hands_its_summary_on(int status, bool hands)
    {
        AddExtendsRow(ExtendsSceneType.PointsMallRecord);
        Serve(RecordsPath, Ok(Summary(Record(status))));
        // With `recordGuide` true the guide's preference stays unset, so the page sends its own
        // record request. The model sends none because the reward is marked as taken, which is why
        // a single request is expected below.
        var page = OpenPoints(Data, recordGuide: true);
        Until(() => page._withdrawRecord != null);
        Game.Step();

        Assert.Equal("""{"data":{"sysCode":"new_user_envelope,ad_rebate"}}""", Assert.Single(Requests(RecordsPath)).BodyText);
        // The hands point at the record buttons only for a paid-out record (status 2); a record
        // still being sent (status 1) is held without them.
        Assert.Equal(hands, page.withdrawRecordGuideHand!.ActiveSelf);
        Assert.Equal(hands, page.withdrawRecordGuideHand_creditcard!.ActiveSelf);

        Click(page.recordBtn);
        Game.Step();

        Assert.True(Views.IsViewShowing(ExtendsSceneType.PointsMallRecord));
        Assert.Single(Requests(RecordsPath));                          // the held summary, not a new request
        Assert.Same(PointsMallRecordSceneModel.Instance.commonData, PointsMallRecordSceneModel.Instance.Summary);
        Assert.Equal(status, PointsMallRecordSceneModel.Instance.Summary!.beanList![0].transferStatus);
        // The page gives up its summary once it has been handed to the record page's model.
        Assert.Null(page._withdrawRecord);
        // The guide is marked as shown only if the hands were up, so with status 1 a later opening
        // can still show it.
        Assert.Equal(hands, Prefs.HasKey(LumoPointsMallView.ShowRecordGuideKey));
        Assert.False(page.withdrawRecordGuideHand.ActiveSelf);
    }
}
