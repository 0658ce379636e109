/*
 * Drives the points mall's scene model through `Show` against a scripted server and checks which
 * requests go out, what the listener hears and what the model holds afterwards. The constructor
 * lays the common ground: the record guide already marked as shown, a coin rate of 100 and a good
 * page data reply. A test then overrides the part it is about, before calling `Show`, because the
 * model works from shared singletons and stored preferences. Tests that need only an open page use
 * `OpenPoints`, which marks the new-user reward as taken and so skips the record and envelope
 * requests.
 */
using Vela.Engine.Storage;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Malls.Model;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Malls.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The points mall's model: when the page opens, and what it knows of the new-user envelope by then.</summary>
public class PointsMallModelTests : MallTest
{
    static readonly string Data = PageData(5000, 50, Item(1));

    public PointsMallModelTests()
    {
        // The page's own record guide asks the record service too; these tests count the model's asks.
        Prefs.SetInt(LumoPointsMallView.ShowRecordGuideKey, 1);
        // The rate turns an envelope's coins into cash, so without it the model would open the
        // page with no envelope amount.
        SdkUserState.PlayerWithdrawInfo = new BonusPoolInfo { rate = 100 };
        Serve(PointsPagePath, Ok(Data));
    }

    /// <summary>One case of the model's road to an open page.</summary>
    public sealed record Case(string Name, string? Records, string? Envelope, bool AmountHeld = false, bool RewardTaken = false,
        bool Opens = true, int? RecordStatus = null, int RewardTakenAfter = 0, double? Cash = null, int RecordAsks = 1, int EnvelopeAsks = 0)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The `cash` here is a string of coins, not money: 150 over the rate of 100 gives the 1.5
    /// expected below.
    /// </summary>
    const string EnvelopeOk = """{"code":0,"msg":"","data":{"cash":"150","currency":"IDR","withdrawType":"","withdrawTypeIcon":"","video":1,"rewardType":1,"ecpmItems":[]}}""";

    /// <summary>
    /// Null `Records` makes the record request fail with code 5, and null `Envelope` leaves that
    /// path unserved. Statuses 0, 1 and 5 leave the reward flag at 0, so a later show asks again;
    /// 2, 3 and 4 set it to 1, which stops the asking.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("an envelope already held asks for nothing more", null, null, AmountHeld: true, RecordAsks: 0, Cash: 7),
        new("a reward taken for good asks for nothing more", null, null, RewardTaken: true, RecordAsks: 0, RewardTakenAfter: 1),
        new("a first record under review is kept and asked for again", Summary(Record(0)), null, RecordStatus: 0),
        new("a first record being sent is kept", Summary(Record(1)), null, RecordStatus: 1),
        new("a first record in state 5 is kept", Summary(Record(5)), null, RecordStatus: 5),
        new("a paid-out first record ends the asking", Summary(Record(2)), null, RecordStatus: 2, RewardTakenAfter: 1),
        new("a failed first record ends the asking", Summary(Record(3)), null, RecordStatus: 3, RewardTakenAfter: 1),
        new("a first record in state 4 ends the asking", Summary(Record(4)), null, RecordStatus: 4, RewardTakenAfter: 1),
        new("only the first of several records counts", Summary(Record(1, "11"), Record(2, "22")), null, RecordStatus: 1),
        new("no record asks for the envelope, its coins over the rate", Summary(), EnvelopeOk, Cash: 1.5, EnvelopeAsks: 1),
        new("no envelope (-1) opens without one", Summary(), """{"code":-1,"msg":"taken"}""", EnvelopeAsks: 1),
        new("another refusal of the envelope opens nothing", Summary(), """{"code":7,"msg":"later"}""", Opens: false, EnvelopeAsks: 1),
        new("an envelope reply that is no JSON opens nothing", Summary(), "<html>", Opens: false, EnvelopeAsks: 1),
        new("a reply without records reads as none", """{"amountTotal":"0","currency":"IDR","symbol":"Rp"}""", """{"code":-1}""", EnvelopeAsks: 1),
        new("a failed record request opens nothing", null, null, Opens: false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_envelope_is_worked_out_before_the_page_opens(Case c)
    {
        // Cash 7 differs from the 1.5 a fetched envelope would give, so finding 7 afterwards shows
        // that the held one was not replaced.
        if (c.AmountHeld) Points.newUserAmount = new CreditCardWithdrawOption { cash = 7, rewardType = 1 };
        if (c.RewardTaken) Prefs.SetInt(PointsMallSceneModel.HadGetNewUserRewardKey, 1);
        Serve(RecordsPath, c.Records == null ? """{"code":5,"msg":"down"}""" : Ok(c.Records));
        if (c.Envelope != null) Serve(EnvelopePath, c.Envelope);
        var listener = new RecordingListener();

        Points.Show(listener);
        // Either the listener was told something, or an error was logged and the loading page is
        // gone.
        Until(() => listener.Calls.Count > 0 || Game.Log.Errors.Any() && !Loading);
        // Leaves time for a surplus request or listener call to turn up before they are counted.
        Idle(0.3);

        Assert.Equal(c.Opens ? ["OnShow", "OnOpen"] : ["OnFail:"], listener.Calls);
        Assert.Equal(c.Opens, PointsPage != null);
        Assert.False(Loading);
        Assert.Single(Requests(PointsPagePath));
        Assert.Equal(c.RecordAsks, Requests(RecordsPath).Count);
        // The model asks for the envelope's records alone; the page's record guide asks for
        // `ad_rebate` as well, so the body tells the two apart.
        if (c.RecordAsks > 0) Assert.Equal("""{"data":{"sysCode":"new_user_envelope"}}""", Requests(RecordsPath)[0].BodyText);
        Assert.Equal(c.EnvelopeAsks, Requests(EnvelopePath).Count);
        Assert.Equal(c.RecordStatus, Points.newUserRecord?.transferStatus);
        Assert.Equal(c.RewardTakenAfter, Prefs.GetInt(PointsMallSceneModel.HadGetNewUserRewardKey, 0));
        Assert.Equal(c.Cash, Points.newUserAmount?.cash);
        if (c.Name.StartsWith("only the first", StringComparison.Ordinal)) Assert.Equal("11", Points.newUserRecord!.amount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, -3)]
    public void Without_the_bonus_pools_rate_the_mall_opens_without_the_envelope_and_the_next_show_asks_again(bool record, int rate)
    {
        // No pool, a rate of zero and a negative rate must all be treated as having no usable
        // rate.
        SdkUserState.PlayerWithdrawInfo = record ? new BonusPoolInfo { rate = rate } : null;
        Serve(RecordsPath, Ok(Summary()));
        Serve(EnvelopePath, EnvelopeOk);

        Points.Show(null);
        Until(() => PointsPage != null);
        Game.Step();

        Assert.Null(Points.newUserAmount);
        Assert.False(PointsPage!.noviceObj!.ActiveSelf);
        Assert.True(Game.Log.Contains("no coin rate"));
        Game.Run(3);
        // The pattern also accepts a guide view that was never created, since null does not match
        // it.
        Assert.False(Views.GetCommonView(SceneCommonType.GuideView_PointsMall_NewUser) is { ActiveSelf: true }, "the new-user guide stays up without the envelope's rate");
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Exception);

        // An open mall refuses `Show`, so the page has to be closed before the second attempt.
        PointsPage.CloseView();
        Game.Step();
        Points.Show(null);
        // Two is the total over both shows: the missing rate must not settle the envelope, or the
        // second request would never come.
        Until(() => Requests(EnvelopePath).Count == 2);
    }

    /// <summary>
    /// Covers a refusal by code, a body that is not JSON, valid JSON whose `data` has the wrong
    /// shape, and an HTTP failure.
    /// </summary>
    [Theory]
    [InlineData("""{"code":4,"msg":"closed"}""", 200)]
    [InlineData("not json", 200)]
    [InlineData("""{"code":0,"msg":"","data":[1,2]}""", 200)]
    [InlineData("", 502)]
    public void A_failed_page_data_request_opens_nothing_keeps_the_old_data_and_hides_the_loading_page(string reply, int status)
    {
        // Compared by identity below, so even an equal but newly built object would fail the test.
        var earlier = new WithdrawInfo();
        Points.commonData = earlier;
        Serve(PointsPagePath, reply, status);
        var listener = new RecordingListener();

        Points.Show(listener);
        Until(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Same(earlier, Points.commonData);
        Assert.False(Loading);
        // Records are asked for only after the page data has arrived.
        Assert.Empty(Requests(RecordsPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_or_open_mall_refuses_at_once(bool open)
    {
        if (open) OpenPoints(Data);
        else LogIn("IDR", "Rp", adRebate: 0);
        var listener = new RecordingListener();
        // Counted after the setup, because `OpenPoints` sends a request of its own.
        var asked = Server.Seen.Count;

        Points.Show(listener);
        Idle(0.2);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Equal(asked, Server.Seen.Count);
    }

    [Fact]
    public void Each_page_start_counts_and_the_second_one_ever_asks_for_the_announcement()
    {
        var announced = 0;
        ExtensionShows.Set(ExtendsSceneType.Announce, () => announced++);
        var heard = new List<int>();
        Assert.Equal(0, Points.ViewShowTimes);

        for (int i = 0; i < 3; i++)
        {
            OpenPoints(Data).CloseView();
            Game.Step();
            heard.Add(announced);
        }

        // Running totals after each opening: none after the first, one after the second, and still
        // one after the third.
        Assert.Equal([0, 1, 1], heard);
        Assert.Equal(3, Prefs.GetInt(PointsMallSceneModel.ViewShowTimeKey, 0));
    }

    [Fact]
    public void The_page_data_hands_its_coins_to_the_balance_listeners()
    {
        var told = new List<double>();
        SdkUserState.scoreSyncListener = (coin, _) => told.Add(coin);

        OpenPoints(Data);

        Assert.Contains(5000.0, told);
        // The constructor's pool carried only a rate, so this coin value came from the page data.
        Assert.Equal(5000.0, SdkUserState.PlayerWithdrawInfo!.coin);
    }
}
