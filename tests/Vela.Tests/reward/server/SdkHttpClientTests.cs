using Vela.Reward.Server;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.Http;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class SdkHttpClientTests : RewardTest
{
    sealed class Answer
    {
        public string? Success;
        public string? Fail;
        public int Calls;
        public bool Done => Calls > 0;
        public Action<string> OnSuccess => text => { Success = text; Calls++; };
        public Action<string> OnFail => text => { Fail = text; Calls++; };
    }

    [Fact]
    public void APostBeforeLoginFailsInsideTheStartCallAndSendsNothing()
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        Game.Log.Clear();
        foreach (var loggedIn in new[] { false, true })
        {
            SdkContext.loginInfo = loggedIn ? new LoginResult() : null;   // with a login result but no header, too
            var answer = new Answer();
            var request = SdkHttpClient.Post(server.Root + "/overseas_game_service/api/game/enter_sdk", "{}", answer.OnSuccess, answer.OnFail);
            RequestRunner.Start(request);
            Assert.Equal(PostRequest.LoginMissing, answer.Fail);
            Assert.Equal(-1, request.Step);
        }
        Game.Run(5);
        Assert.Empty(server.Seen);
        Assert.Empty(Game.Log.Entries);
    }

    [Fact]
    public void AGetBeforeLoginFailsAtOnceWithAnErrorLine()
    {
        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.GetWithParams("http://127.0.0.1:9/x", null, answer.OnSuccess, answer.OnFail));
        Assert.Equal(GetRequest.LoginMissing, answer.Fail);
        Assert.Contains(Game.Log.Errors, e => e.Message == GetRequest.LoginMissing);
    }

    [Theory]
    [InlineData(200, """{"code":0,"data":1}""", true, """{"code":0,"data":1}""")]
    [InlineData(201, """{"code":0}""", false, """{"code":0}""")]
    [InlineData(500, """{"code":500,"msg":"down"}""", false, """{"code":500,"msg":"down"}""")]
    [InlineData(500, "", false, "HTTP/1.1 500 Internal Server Error")]
    public void OnlyStatus200IsDeliveredAndAFailedPostPassesTheBodyFirst(int status, string body, bool delivered, string expected)
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Json(body, status));
        UseRoot(server.Root);
        FakeLogin();
        var answer = new Answer();

        RequestRunner.Start(SdkHttpClient.Post(server.Root + "/x", """{"a":1}""", answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);

        Assert.Equal(1, answer.Calls);
        Assert.Equal(delivered ? expected : null, answer.Success);
        Assert.Equal(delivered ? null : expected, answer.Fail);
        Assert.Contains(Game.Log.Messages, m => m.StartsWith($"<color=#00FF00>POST</color> {server.Root}/x ,参数={{\"a\":1}}, 返回结果="));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASuccessHandlerThatFailsOnTheReplyHandsItToTheFailureHandlerOnce(bool post)
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        var failures = new List<string>();
        Action<string> success = _ => throw new FormatException("reply handler fault");
        RequestRunner.Start(post
            ? SdkHttpClient.Post(server.Root + "/x", "{}", success, failures.Add)
            : SdkHttpClient.GetWithParams(server.Root + "/x", null, success, failures.Add));
        Settle(() => failures.Count > 0);
        Game.Run(10);

        Assert.Equal([ReplyEnvelope.BadReply], failures);
        Assert.Contains(Game.Log.Entries, e => e.Message.Contains("reply handler fault"));
    }

    [Fact]
    public void AFailedGetPassesTheErrorTextNotTheBody()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Json("""{"code":1}""", 500));
        UseRoot(server.Root);
        FakeLogin();
        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.GetWithParams(server.Root + "/x", null, answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);
        Assert.Equal("HTTP/1.1 500 Internal Server Error", answer.Fail);
    }

    [Fact]
    public void AnEmptyPostGoesWithoutBodyButWithContentTypeAndTheHeader()
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.Post(server.Root + "/overseas_pay_service/api/withdraw_account", "", answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);

        var seen = Assert.Single(server.Seen);
        Assert.Equal("POST", seen.Method);
        Assert.Empty(seen.Body);
        Assert.Equal("application/json", seen.Header("Content-Type"));
        Assert.Equal(SdkContext.AdHeader, seen.Header("Authorization"));
    }

    [Fact]
    public void TheHeaderReachesOnlyTheRootsHost()
    {
        using var root = new ScriptedServer("""{"code":0}""");
        using var other = new ScriptedServer("""{"code":0}""");
        UseRoot(root.Root);
        FakeLogin();
        var addresses = new[]
        {
            root.Root + "/a",
            other.Root + "/b",
            $"http://127.0.0.1:{root.Port}@127.0.0.1:{other.Port}/c",   // begins with the root's text
        };
        var answers = addresses.Select(_ => new Answer()).ToArray();
        for (var i = 0; i < addresses.Length; i++)
            RequestRunner.Start(SdkHttpClient.GetWithParams(addresses[i], null, answers[i].OnSuccess, answers[i].OnFail));
        Settle(() => answers.All(a => a.Done));

        Assert.Equal(SdkContext.AdHeader, Assert.Single(root.Seen).Header("Authorization"));
        Assert.Equal(2, other.Seen.Count);
        Assert.All(other.Seen, s => Assert.Null(s.Header("Authorization")));
    }

    public static TheoryData<object?, string> Queries => new()
    {
        { new OrderedDictionary<string, object?> { ["pageNum"] = 2, ["pageSize"] = 20 }, "/list?pageNum=2&pageSize=20" },
        { new OrderedDictionary<string, object?>(), "/list?" },
        { null, "/list" },
        { new OrderedDictionary<string, object?> { ["q"] = "a b&c=d", ["é"] = "ü", ["rate"] = 1.5 }, "/list?q=a%20b%26c%3Dd&%C3%A9=%C3%BC&rate=1.5" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void QueriesAreBuiltInOrderWithEscapedKeysAndValues(object? parameters, string target)
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.GetWithParams(server.Root + "/list", (IEnumerable<KeyValuePair<string, object?>>?)parameters, answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);
        Assert.Equal(target, Assert.Single(server.Seen).Target);
    }

    [Fact]
    public void GetRepliesHaveTheirNullMembersEmptiedOutsideStringsAndPostRepliesStayAsTheyCame()
    {
        const string reply = """{"a":null,"b": null,"c":"x:null \":null","d":[{"e":null}]}""";
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();
        var get = new Answer();
        var post = new Answer();
        RequestRunner.Start(SdkHttpClient.GetWithParams(server.Root + "/g", null, get.OnSuccess, get.OnFail));
        RequestRunner.Start(SdkHttpClient.Post(server.Root + "/p", "{}", post.OnSuccess, post.OnFail));
        Settle(() => get.Done && post.Done);

        Assert.Equal("""{"a":"","b": null,"c":"x:null \":null","d":[{"e":""}]}""", get.Success);
        Assert.Equal(reply, post.Success);
    }

    [Fact]
    public void AStalledServerTimesOutThroughTheSettings()
    {
        Assert.Equal(TimeSpan.FromSeconds(20), ServerAccessSettings.Current.PostTimeout);
        Assert.Equal(TimeSpan.FromSeconds(10), ServerAccessSettings.Current.GetTimeout);
        ServerAccessSettings.Current = ServerAccessSettings.Current with
        {
            PostTimeout = TimeSpan.FromMilliseconds(300),
            GetTimeout = TimeSpan.FromMilliseconds(300),
        };
        using var server = new ScriptedServer(_ => ScriptedReply.Stall);
        UseRoot(server.Root);
        FakeLogin();
        var post = new Answer();
        var get = new Answer();
        RequestRunner.Start(SdkHttpClient.Post(server.Root + "/p", "{}", post.OnSuccess, post.OnFail));
        RequestRunner.Start(SdkHttpClient.GetWithParams(server.Root + "/g", null, get.OnSuccess, get.OnFail));
        Settle(() => post.Done && get.Done, seconds: 5);

        Assert.StartsWith("Request timeout", post.Fail);
        Assert.StartsWith("Request timeout", get.Fail);
        Assert.Null(post.Success);
    }

    [Fact]
    public async Task TheStandInAnswersASignedPostAndTheHeaderNeverReachesTheLog()
    {
        await using var standIn = await StandIn.StartAsync();
        var login = await standIn.LoginAsync();
        Assert.Equal("ID", login.accountDto!.countryCode);
        Assert.Equal(1, login.configDto!.gameScenesMap!.Openbox__float);

        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/game/enter_sdk", "{}", answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);

        Assert.Equal(0, ReplyEnvelope.Read(answer.Success)!.code);
        var signature = (string?)System.Text.Json.Nodes.JsonNode.Parse(SdkContext.AdHeader!)!["signature"];
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains(signature!) || m.Contains(ServerAccessSettings.Current.SigningKey));
    }

    [Fact]
    public async Task AWrongSignatureIsRefusedByTheStandIn()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        SdkContext.AdHeader = SdkContext.AdHeader!.Replace("\"signature\":\"", "\"signature\":\"0");
        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/game/enter_sdk", "{}", answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);
        Assert.Equal(401, ReplyEnvelope.Read(answer.Fail)!.code);
    }

    [Fact]
    public async Task TheClientConfigurationIsReadFromItsConfigText()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        ClientJsonConfig? config = null;
        SdkHttpClient.GetConfig(c => config = c, null);
        Settle(() => config != null);
        Assert.Equal(2, config!.SceneAd!.FloatBoxFirstInterstitial);
        Assert.Equal(AdPartner.AutumnAnt, config.AutumnAnt!.type);
    }

    [Theory]
    [InlineData("""{"code":0,"data":{"config":"{\"SceneAd\": {\"ClickURL\": \"x\"}}"}}""", "x", null)]
    [InlineData("""{"code":3,"msg":"no such game"}""", null, "no such game")]
    [InlineData("""{"code":0,"data":{"config":"not json"}}""", null, ReplyEnvelope.BadReply)]
    [InlineData("""{"code":0,"data":{"config":{"SceneAd":{}}}}""", null, ReplyEnvelope.BadReply)]
    [InlineData("<html>busy</html>", null, ReplyEnvelope.BadReply)]
    public void GetConfigMapsTheConfigStringOrFails(string reply, string? clickUrl, string? failure)
    {
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();
        ClientJsonConfig? config = null;
        string? fail = null;
        SdkHttpClient.GetConfig(c => config = c, f => fail = f);
        Settle(() => config != null || fail != null);

        Assert.Equal(failure, fail);
        if (clickUrl == null) return;
        Assert.Equal(clickUrl, config!.SceneAd!.ClickURL);
        Assert.Null(config.SceneAd.OKSpinPlacement);
        Assert.Null(config.OKSpin);
        Assert.Equal("""{"data":{"gameCode":"client_json"}}""", Assert.Single(server.Seen).BodyText);
    }

    [Fact]
    public void PayeeDataInBodiesAndRepliesIsMaskedInTheLog()
    {
        using var server = new ScriptedServer("""{"code":0,"data":{"email":"player@example.com","accessToken":"tok-123456789"}}""");
        UseRoot(server.Root);
        FakeLogin();
        var answer = new Answer();
        RequestRunner.Start(SdkHttpClient.Post(server.Root + "/p", """{"exts":{"payeeAccount":"0812345678","payeeName":"Budi Santoso"},"withdrawType":"DANA"}""", answer.OnSuccess, answer.OnFail));
        Settle(() => answer.Done);

        var line = Assert.Single(Game.Log.Messages, m => m.StartsWith("<color=#00FF00>POST</color>"));
        foreach (var secret in new[] { "0812345678", "Budi Santoso", "player@example.com", "tok-123456789" })
            Assert.DoesNotContain(secret, line);
        Assert.Contains("\"payeeAccount\":\"08***78\"", line);
        Assert.Contains("DANA", line);
        Assert.Contains("player@example.com", answer.Success);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        var reached = false;
        RequestRunner.Start(SdkHttpClient.Post(server.Root + "/p", "{}", _ => { reached = true; throw new InvalidOperationException("page gone"); }, null));
        Settle(() => reached);
        Game.Step();
        Assert.Contains(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Exception && e.Message.Contains("page gone"));
    }

    [Fact]
    public void DelayInvokeWaitsScaledGameTime()
    {
        var ran = false;
        RequestRunner.Start(SdkHttpClient.DelayInvoke(0.5f, () => ran = true));
        Game.Run(29, 1f / 60f);
        Assert.False(ran);
        Game.Run(2, 1f / 60f);
        Assert.True(ran);
    }

    [Theory]
    [InlineData("FFFFFF00", 1f, 1f, 1f, 0f)]
    [InlineData("f79953FF", 247 / 255f, 153 / 255f, 83 / 255f, 1f)]
    [InlineData("FFF", 1f, 1f, 1f, 1f)]
    public void ParseHexColorReadsRgbaPairs(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Vela.Engine.Color(r, g, b, a), SdkHttpClient.ParseHexColor(hex));

    [Theory]
    [InlineData(1080, 1620, false)]
    [InlineData(1080, 1621, true)]
    public void ATallScreenIsMoreThanOneAndAHalfTimesItsWidth(int width, int height, bool tall)
    {
        Game.Engine.Screen.SetSize(width, height);
        Assert.Equal(tall, SdkHttpClient.IsTallScreen());
    }

    [Fact]
    public void ParticleEffectsTakeThePageLayerAndOnlyANonNegativeOrder()
    {
        var page = new Vela.Engine.GameObject("page");
        var hidden = new Vela.Engine.GameObject("hidden");
        hidden.Transform.SetParent(page.Transform);
        var emitter = hidden.AddComponent<Vela.Engine.Animation.ParticleEmitter>();
        emitter.SortingOrder = 5;
        hidden.SetActive(false);

        SdkHttpClient.SetParticleSortingLayer(page, "Top", -1);
        Assert.Equal(("Top", 5), (emitter.SortingLayerName, emitter.SortingOrder));
        SdkHttpClient.SetParticleSortingLayer(page, "Top", 30);
        Assert.Equal(30, emitter.SortingOrder);
    }

    [Fact]
    public void ATrackingLinkGoesWithoutHeaderOrLoginAndOnlyLogs()
    {
        using var server = new ScriptedServer("""{"shown":null}""");
        UseRoot(server.Root);
        SdkHttpClient.SendTrackingGet(server.Root + "/impression?id=7");
        Settle(() => Game.Log.Messages.Any(m => m.StartsWith("<color=#00FF00>Get</color>")));
        var seen = Assert.Single(server.Seen);
        Assert.Equal("/impression?id=7", seen.Target);
        Assert.Null(seen.Header("Authorization"));
        Assert.Contains(Game.Log.Messages, m => m == $"<color=#00FF00>Get</color> {server.Root}/impression?id=7 ,返回结果={{\"shown\":\"\"}},结果码=200");
    }
}
