using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Tasks;

public class NoviceTaskSceneModelTests : WithdrawTest
{
    public const string EnvelopePath = "/overseas_game_service/api/new_user_envelope";
    const string Failure = "<color=#FF0000>查询新人任务配置失败</color> 返回结果=";

    CreditCardWithdrawOption? _envelope;
    (int Code, string Msg)? _failure;
    int _answers;

    void Ask() => NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(e => { _envelope = e; _answers++; }, (c, m) => { _failure = (c, m); _answers++; });

    [Theory]
    [InlineData("\"12.5\"", 12.5)]
    [InlineData("3", 3.0)]
    [InlineData("\"5000\"", 5000.0)]
    public void An_envelope_comes_with_its_cash_a_number_whether_sent_as_text_or_not(string cash, double expected)
    {
        Serve(EnvelopePath, "{\"code\":0,\"data\":{\"cash\":" + cash + ",\"currency\":\"USD\",\"video\":1,\"rewardType\":2,\"withdrawType\":\"\"}}");

        Ask();
        Until(() => _answers == 1);

        var request = Assert.Single(Server.Seen);
        Assert.Equal(("POST", EnvelopePath, 0), (request.Method, request.Target, request.Body.Length));
        Assert.Equal((expected, "USD", 1, 2), (_envelope!.cash, _envelope.currency, _envelope.video, _envelope.rewardType));
        Assert.False(Loading);
    }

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
