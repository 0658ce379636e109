/*
 * Checks the new user envelope in two stages. The first class calls ReqNewUserEnvelope alone and
 * compares the envelope read, or the code and message of the failure. The second calls Show, which
 * fetches the envelope, refuses it when the first advert's ECPM falls into a closed band, collects
 * the coins of a coin envelope and only then opens the reward page. A refusal ends in OnFail with
 * an empty reason, while the cause goes out as an event.
 */
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Framework;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Tasks;

public class NoviceTaskSceneModelTests : WithdrawTest
{
    public const string EnvelopePath = "/overseas_game_service/api/new_user_envelope";
    const string Failure = "<color=#FF0000>查询新人任务配置失败</color> 返回结果=";

    CreditCardWithdrawOption? _envelope;
    (int Code, string Msg)? _failure;
    /// <summary>
    /// Counts both callbacks together, so an envelope answered twice, or by success and failure at
    /// once, does not pass as one answer.
    /// </summary>
    int _answers;

    void Ask() => NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(e => { _envelope = e; _answers++; }, (c, m) => { _failure = (c, m); _answers++; });

    [Theory]
    [InlineData("\"12.5\"", 12.5)]
    [InlineData("3", 3.0)]
    [InlineData("\"5000\"", 5000.0)]
    public void An_envelope_comes_with_its_cash_a_number_whether_sent_as_text_or_not(string cash, double expected)
    {
        // The cash is spliced in raw, so each row decides whether it travels as quoted text or as
        // a number.
        Serve(EnvelopePath, "{\"code\":0,\"data\":{\"cash\":" + cash + ",\"currency\":\"USD\",\"video\":1,\"rewardType\":2,\"withdrawType\":\"\"}}");

        Ask();
        Until(() => _answers == 1);

        var request = Assert.Single(Server.Seen);
        Assert.Equal(("POST", EnvelopePath, 0), (request.Method, request.Target, request.Body.Length));
        Assert.Equal((expected, "USD", 1, 2), (_envelope!.cash, _envelope.currency, _envelope.video, _envelope.rewardType));
        Assert.False(Loading);
    }

    /// <summary>
    /// A refusal keeps the server's own code and message. A reply that does not read gets -2 and
    /// "bad reply", and a 503 also gets -2 but passes its body on as the message.
    /// </summary>
    public static TheoryData<string, int, int, string> Failures => new()
    {
        { """{"code":3,"msg":"taken"}""", 200, 3, "taken" },
        { """{"code":0,"data":{"cash":"soon"}}""", 200, -2, "bad reply" },
        { """{"code":0,"data":{"cash":true}}""", 200, -2, "bad reply" },
        { """{"code":0,"data":{"video":1}}""", 200, -2, "bad reply" },
        { """{"code":0}""", 200, -2, "bad reply" },
        { "not json", 200, -2, "bad reply" },
        { "gateway down", 503, -2, "gateway down" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refusal_or_an_envelope_that_does_not_read_fails_once_with_the_code_and_the_red_line(string reply, int status, int code, string msg)
    {
        Serve(EnvelopePath, reply, status);

        Ask();
        Until(() => _answers == 1);
        Idle(0.2);

        Assert.Equal(1, _answers);
        Assert.Equal((code, msg), _failure);
        Assert.Contains(Game.Log.Errors, e => e.Message == Failure + msg);
    }
}

/// <summary>
/// Follows the envelope from Show to the reward page or to the refusal, with the band gate and the
/// coin claim in between.
/// </summary>
public class NoviceTaskShowTests : Vela.Tests.Reward.Rebates.Support.RebateTest
{
    const string EnvelopePath = GameService + NoviceTaskSceneModel.EnvelopePath;

    /// <summary>
    /// The bands and the cash are raw JSON, so a test can pass "null" for the whole list. The cash
    /// goes as text unless told otherwise.
    /// </summary>
    static string Envelope(int rewardType = 1, string bands = "[]", string cash = "\"5000\"") =>
        Ok($$"""{"cash":{{cash}},"currency":"IDR","video":0,"rewardType":{{rewardType}},"withdrawType":"","ecpmItems":{{bands}}}""");

    RecordingListener Show(float ecpm)
    {
        // Set before Show, which reads the first advert's ECPM from the host when it tests the
        // bands.
        Host.Results["getFirstAdEcpm"] = ecpm;
        var listener = new RecordingListener();
        NoviceTaskSceneModel.Instance.Show(listener);
        // Either a callback or the page ends the wait, and the idle after it leaves room for a
        // late second callback.
        Until(() => listener.Calls.Count > 0 || IsShowing(ExtendsSceneType.NoviceTaskReward));
        Idle(0.2);
        return listener;
    }

    /// <summary>
    /// A band holds its minimum but not its maximum: with 2 to 3 closed, 2 is refused and 3 opens.
    /// A maximum of -1 means no upper limit, so 900 is refused. One closed band is enough, even
    /// when an open one also holds the value, as 4 shows. An ECPM of 0 passes a closed band that
    /// starts at 0, and a null list closes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, "[{\"minECPM\":0,\"maxECPM\":-1,\"canTake\":0,\"id\":1}]", true)]
    [InlineData(2f, "[{\"minECPM\":2,\"maxECPM\":3,\"canTake\":0,\"id\":1}]", false)]
    [InlineData(3f, "[{\"minECPM\":2,\"maxECPM\":3,\"canTake\":0,\"id\":1}]", true)]
    [InlineData(900f, "[{\"minECPM\":2,\"maxECPM\":-1,\"canTake\":0,\"id\":1}]", false)]
    [InlineData(4f, "[{\"minECPM\":0,\"maxECPM\":5,\"canTake\":1,\"id\":1},{\"minECPM\":3,\"maxECPM\":-1,\"canTake\":0,\"id\":2}]", false)]
    [InlineData(1.23456789f, "[{\"minECPM\":1,\"maxECPM\":2,\"canTake\":0,\"id\":1}]", false)]
    [InlineData(4f, "null", true)]
    public void The_first_adverts_ecpm_in_a_closed_band_refuses_the_envelope(float ecpm, string bands, bool opens)
    {
        Serve(EnvelopePath, Envelope(bands: bands));
        // Kept to show that a refused envelope does not replace the one the model already holds.
        var earlier = NoviceTaskSceneModel.Instance.commonData;

        var listener = Show(ecpm);

        Assert.Equal(opens, IsShowing(ExtendsSceneType.NoviceTaskReward));
        Assert.Equal(opens ? [] : ["OnFail:"], listener.Calls.Where(c => c.StartsWith("OnFail", StringComparison.Ordinal)));
        var hidden = Events(NoviceTaskSceneModel.GateRefused);
        if (opens)
        {
            Assert.Empty(hidden);
            Assert.Equal(5000, ((CreditCardWithdrawOption)NoviceTaskSceneModel.Instance.commonData!).cash);
            Assert.Equal("NoviceTaskReward", Assert.Single(Sent("page_show"))["page_name"]!.GetValue<string>());
            return;
        }
        // The float is widened to double before it is formatted, and the invariant culture keeps
        // the decimal point: 1.23456789f is reported as "1.234568".
        Assert.Equal(((double)ecpm).ToString("0.######", System.Globalization.CultureInfo.InvariantCulture), Assert.Single(hidden)["ecpm"]);
        Assert.Same(earlier, NoviceTaskSceneModel.Instance.commonData);
        Assert.False(Loading);
    }

    [Fact]
    public void The_ecpm_is_written_with_six_decimals_at_most()
    {
        Serve(EnvelopePath, Envelope(bands: "[{\"minECPM\":0,\"maxECPM\":-1,\"canTake\":0,\"id\":1}]"));
        Show(4f);
        Assert.Equal("4", Assert.Single(Events(NoviceTaskSceneModel.GateRefused))["ecpm"]);
        Assert.Equal("1.234568", ((double)1.23456789f).ToString("0.######", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// With these reward types the coins are claimed before the page opens. The page's cash is then
    /// the 50 granted by the claim, not the envelope's 5000, and the balance listener gets 1250
    /// although it was sent as text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_coin_envelope_takes_its_coins_first_and_opens_with_them(int rewardType)
    {
        Serve(EnvelopePath, Envelope(rewardType));
        Serve(TakeCoinPath, Ok("""{"addCoin":50,"coin":"1250"}"""));
        double? balance = null;
        Vela.Reward.Server.Player.SdkUserState.scoreSyncListener += (coin, _) => balance = coin;

        Show(0);

        Assert.True(IsShowing(ExtendsSceneType.NoviceTaskReward));
        Assert.Equal(50, ((CreditCardWithdrawOption)NoviceTaskSceneModel.Instance.commonData!).cash);
        Assert.Equal(1250, balance);
        Assert.Equal([EnvelopePath, TakeCoinPath], Paths().Where(p => p.Contains("new_user_envelope", StringComparison.Ordinal)));
    }

    /// <summary>
    /// -3 closes each list because no coins were granted. Where the claim itself failed, its own
    /// code comes first: the server's 4, or -2 for an addCoin that is no number. A grant of 0 is a
    /// valid reply, so it reports -3 alone.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"addCoin":0,"coin":10}}""", new[] { "-3" })]
    [InlineData("""{"code":4,"msg":"gone"}""", new[] { "4", "-3" })]
    [InlineData("""{"code":0,"data":{"addCoin":"x","coin":10}}""", new[] { "-2", "-3" })]
    public void A_coin_envelope_that_grants_nothing_fails_and_reports_why(string take, string[] codes)
    {
        Serve(EnvelopePath, Envelope(2));
        Serve(TakeCoinPath, take);

        var listener = Show(0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Equal(codes, Events(NoviceTaskSceneModel.CoinFailed).Select(e => e["error_code"]));
        Assert.False(IsShowing(ExtendsSceneType.NoviceTaskReward));
        Assert.False(Loading);
    }

    [Fact]
    public void A_switched_off_scene_or_a_failed_envelope_refuses()
    {
        SwitchOn(noviceTask: 0);
        Assert.Equal(["OnFail:"], Show(0).Calls);
        // Has to stand before the second half, which does send a request.
        Assert.Empty(Server.Seen);

        SwitchOn();
        Serve(EnvelopePath, "not json");
        Assert.Equal(["OnFail:"], Show(0).Calls);
        Assert.Equal("-2", Assert.Single(Events(NoviceTaskSceneModel.CoinFailed))["error_code"]);
        Assert.False(Loading);
    }
}
