using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class EnterSdkConfigServiceTests : RewardTest
{
    static EnterSdkConfigService Service => EnterSdkConfigService.Instance;

    int EnterSdkRequests() => Game.Log.Messages.Count(m => m.StartsWith("<color=#00FF00>POST</color>") && m.Contains("/api/game/enter_sdk"));

    [Fact]
    public async Task CallersWhileLoadingShareOneRequestAndLaterCallersAreAnsweredFromMemory()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        var answers = new List<(int Caller, SdkSceneConfig? Config)>();

        Service.GetConfig(c => answers.Add((1, c)));
        Service.GetConfig(c => answers.Add((2, c)));
        Assert.True(Service.IsLoading);
        Settle(() => answers.Count == 2);

        Assert.Equal([1, 2], answers.Select(a => a.Caller));
        Assert.NotNull(answers[0].Config);
        Assert.Same(answers[0].Config, answers[1].Config);
        Assert.Equal(1, answers[0].Config!.needCustomCoin);
        Assert.NotNull(answers[0].Config!.announceConfig!.marquee!.content);

        SdkSceneConfig? third = null;
        Service.GetConfig(c => third = c);
        Assert.Same(answers[0].Config, third);   // before GetConfig returned
        Game.Run(10);
        Assert.Equal(1, EnterSdkRequests());

        var floatBox = Service.GetAdGameCodeConfig("Openbox__float");
        Assert.Same(floatBox, Service.GetAdGameCodeConfig("Openbox__float"));
        Assert.Equal(30, floatBox.levelMaxPerDay);   // the server's entry replaces the default row
    }

    [Fact]
    public void AFailureAnswersEveryWaitingCallerWithNothingAndTheNextCallAsksAgain()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Json("""{"code":1,"msg":"down"}""", 500));
        UseRoot(server.Root);
        FakeLogin();
        var answers = new List<SdkSceneConfig?>();
        Service.GetConfig(answers.Add);
        Service.GetConfig(answers.Add);
        Settle(() => answers.Count == 2);
        Assert.All(answers, Assert.Null);
        Assert.False(Service.IsLoading);
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("<color=#FF0000>请求统一配置失败</color> 返回结果="));

        server.Answer(_ => ScriptedReply.Json("""{"code":0,"data":{"needCustomCoin":1}}"""));
        Service.GetConfig(answers.Add);
        Settle(() => answers.Count == 3);
        Assert.Equal(1, answers[2]!.needCustomCoin);
        Assert.Equal(2, server.Seen.Count);
        Assert.Equal(2, answers.Count(a => a == null));   // the failed callers were not answered again
    }

    [Theory]
    [InlineData("<html>busy</html>")]
    [InlineData("""{"code":"x"}""")]
    [InlineData("""{"code":0,"data":[1]}""")]
    [InlineData("""{"code":7}""")]
    public void AnUnreadableOrRefusedReplyAnswersTheQueueAsAFailure(string reply)
    {
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();
        var answered = 0;
        Service.GetConfig(c => { Assert.Null(c); answered++; });
        Settle(() => answered == 1);
        Assert.False(Service.IsLoading);
        Assert.Null(Service.Config);

        Service.GetConfig(_ => answered++);
        Settle(() => answered == 2);
        Assert.Equal(2, server.Seen.Count);
    }

    [Fact]
    public void ACallbackThatAsksAgainIsQueuedForTheNextRequestNotAnsweredTwice()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Json("{}", 500));
        UseRoot(server.Root);
        FakeLogin();
        var calls = 0;
        void Ask(SdkSceneConfig? _)
        {
            if (++calls == 1) Service.GetConfig(Ask);
        }
        Service.GetConfig(Ask);
        Settle(() => calls == 2);
        Game.Run(5);
        Assert.Equal(2, calls);
        Assert.Equal(2, server.Seen.Count);
    }

    [Fact]
    public void AConfigWithoutCallbackStillFillsTheCacheAndTheBodyIsAnEmptyObject()
    {
        using var server = new ScriptedServer("""{"code":0,"data":{"gameSceneConfigList":[{"gameCode":"Slot","lockTimes":1},{"lockTimes":9},{"gameCode":"Slot","lockTimes":2}]}}""");
        UseRoot(server.Root);
        FakeLogin();
        Service.GetConfig(null);
        Settle(() => Service.Config != null);

        Assert.Equal("{}", Assert.Single(server.Seen).BodyText);
        Assert.Equal(2, Service.GetAdGameCodeConfig("Slot").lockTimes);
        Assert.Single(Service.AdGameCodeConfigs);
        Assert.Contains(Game.Log.Messages, m => m.Contains("gameCode Slot is listed twice"));
        Assert.Contains(Game.Log.Messages, m => m.Contains("without gameCode is skipped"));
    }

    [Theory]
    [InlineData("Openbox__float", 2, 30, 2)]
    [InlineData("Openbox__offline", 0, 30, 0)]
    [InlineData("Openbox__bubble", 5, 30, 5)]
    [InlineData("Openbox__popup", 5, 30, 5)]
    [InlineData("Slot", 0, 0, 0)]
    [InlineData("LuckyScratch", 0, 0, 0)]
    [InlineData("LuckyWheel", 0, 0, 0)]
    [InlineData("openbox__float", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void ACodeWithoutAnEntryGetsAFreshDefault(string? gameCode, int firstTimes, int lockInterval, int lockTimes)
    {
        var config = Service.GetAdGameCodeConfig(gameCode);
        Assert.Equal((firstTimes, lockInterval, lockTimes), (config.firstTimes, config.lockInterval, config.lockTimes));
        Assert.Equal((1, -1, 0, 0, 0), (config.levelMaxPerRound, config.levelMaxPerDay, config.firstInterstitial, config.screenInterstitial, config.doubles));
        Assert.Null(config.gameCode);
        Assert.NotSame(config, Service.GetAdGameCodeConfig(gameCode));
    }
}
