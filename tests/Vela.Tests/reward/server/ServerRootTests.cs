using Vela.Reward.Server;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class ServerRootTests : RewardTest
{
    [Theory]
    [InlineData(true, "https://custom.example", "test")]
    [InlineData(false, "", "production")]
    [InlineData(false, null, "production")]
    [InlineData(false, "https://custom.example", "https://custom.example")]
    [InlineData(false, "https://custom.example/", "https://custom.example/")]
    [InlineData(false, "http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData(false, "http://localhost:8080", "http://localhost:8080")]
    [InlineData(false, "http://[::1]:8080", "http://[::1]:8080")]
    [InlineData(false, "http://rewards.example", "production")]
    [InlineData(false, "ftp://127.0.0.1", "production")]
    [InlineData(false, "custom.example", "production")]
    public void TheRootIsTheTestRootInDebugElseAFitCustomHostElseProduction(bool isDebug, string? customHost, string expected)
    {
        LoginConfigSource.Current = () => new LoginConfig { isDebug = isDebug, customHost = customHost };
        var settings = ServerAccessSettings.Current;
        var root = expected switch { "test" => settings.TestRoot, "production" => settings.ProductionRoot, _ => expected };

        Assert.Equal(root, SdkContext.GetServerRoot());
        Assert.Equal(root + "/overseas_game_service", SdkContext.GetGameServiceUrl());
        Assert.Equal(root + "/overseas_pay_service", SdkContext.GetPayServiceUrl());
        Assert.Equal(root + "/overseas_common_service", SdkContext.GetCommonServiceUrl());
        Assert.Equal(root + "/overseas_account_service", SdkContext.GetAccountServiceUrl());
        Assert.Equal(root + "/overseas_coin_service", SdkContext.GetCoinServiceUrl());
    }

    [Fact]
    public void TheShippedRootsAreHttpsAndATrailingSlashIsKept()
    {
        Assert.StartsWith("https://", ServerAccessSettings.Current.ProductionRoot);
        Assert.StartsWith("https://", ServerAccessSettings.Current.TestRoot);
        Assert.Equal(ServerAccessSettings.Current.ProductionRoot, SdkContext.GetServerRoot());

        UseRoot("https://custom.example/");
        Assert.Equal("https://custom.example//overseas_game_service", SdkContext.GetGameServiceUrl());
    }

    [Fact]
    public void ARefusedCustomHostIsLoggedOnce()
    {
        UseRoot("http://rewards.example");
        SdkContext.GetServerRoot();
        SdkContext.GetServerRoot();
        Assert.Single(Game.Log.Errors, e => e.Message.Contains("customHost \"http://rewards.example\" refused"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:4000/api/x", "http://127.0.0.1:4000", true)]
    [InlineData("HTTP://127.0.0.1:4000/api/x", "http://127.0.0.1:4000/", true)]
    [InlineData("http://127.0.0.1:40001/api/x", "http://127.0.0.1:4000", false)]
    [InlineData("http://127.0.0.1:4000@127.0.0.1:5000/api/x", "http://127.0.0.1:4000", false)]
    [InlineData("https://api.example.com.lookalike.example/x", "https://api.example.com", false)]
    [InlineData("http://api.example.com/x", "https://api.example.com", false)]
    [InlineData("https://API.example.com/x", "https://api.example.com", true)]
    [InlineData("/relative/x", "https://api.example.com", false)]
    public void OnlyTheRootsSchemeHostAndPortCountAsTheServer(string address, string root, bool same) =>
        Assert.Equal(same, ServerRoot.IsSameOrigin(address, root));

    [Fact]
    public void TheSceneTablesMapTheTenPopupScenes()
    {
        Assert.Equal(10, SdkContext.gameCodeMap.Count);
        Assert.Equal(SceneGameCode.Openbox__float, SdkContext.gameCodeMap[SceneType.FloatBox]);
        Assert.Equal("spin", SdkContext.gameStaticMap[SceneType.Turntable]);
        Assert.Equal(SceneType.SignIn, SdkContext.gameStaticMap.Keys.First());
        Assert.False(SdkContext.gameCodeMap.ContainsKey(SceneType.Loading));
    }
}
