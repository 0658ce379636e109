using System.Text.Json.Nodes;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Timers;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Support;

namespace Vela.Tests.Reward.Server.Support;

/// <summary>
/// A fresh engine and a fresh reward-layer state for each test: the shipped settings, no login,
/// no login configuration, a recording feedback object.
/// </summary>
public abstract class RewardTest : IDisposable
{
    protected RewardTest()
    {
        Game = new TestGame(audio: Audio);
        Reset();
        ServerAccessSettings.Current = Shipped;
        RewardFeedback.Current = Feedback;
    }

    public TestGame Game { get; }

    /// <summary>The sound device of the test's engine; none gives the silent one. Read before the derived constructor runs.</summary>
    protected virtual Vela.Engine.Platform.IAudioDevice? Audio => null;
    public RecordingFeedback Feedback { get; } = new();

    /// <summary>The server-access settings of assets/config/settings.json.</summary>
    public static ServerAccessSettings Shipped =>
        ServerAccessSettings.FromSettings(JsonNode.Parse(File.ReadAllText(Path.Combine(TestGame.AssetsRoot, "config", "settings.json"))));

    protected static void UseRoot(string root) =>
        LoginConfigSource.Current = () => new LoginConfig { isDebug = false, customHost = root };

    /// <summary>A login state good enough for the client to send (the scripted servers check no signature).</summary>
    protected static void FakeLogin(string header = """{"prdId":"vela","deviceId":"device-1","timestamp":"1","signature":"x"}""")
    {
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { currency = "IDR" } };
        SdkContext.AdHeader = header;
    }

    protected void Settle(Func<bool> condition, double seconds = 10) =>
        Assert.True(Game.RunRealTimeUntil(condition, seconds), "the reply did not arrive in time");

    static void Reset()
    {
        SdkContext.loginInfo = null;
        SdkContext.AdHeader = null;
        LoginConfigSource.Current = () => null;
        RequestSigner.Clock = TimeProvider.System;
        EnterSdkConfigService.ResetForTests();
        ScoreSyncService.coinModelDic.Clear();
        ScoreSyncService.scoreSyncListener = null;
        ScoreSyncService.coinConfigArr = [];
        WithdrawAccountService.withdrawList = null;
        PlatformBridge.ResetForTests();
        SDKGaming.instance = null;
        RequestRunner.Host = null;
        SdkFacade.ResetForTests();
        TimeService.ResetForTests();
        TimerManager.ResetForTests();
        LocalClock.Now = () => DateTime.Now;
        LocalClock.Zone = TimeZoneInfo.Local;
        ShareConfigSource.Current = () => (null, null);
        Vela.Foundation.Localization.LanguageManager.ResetForTests();
        SdkUserState.ResetForTests();
        NumberFormatter.ResetForTests();
        SdkViewManager.ResetForTests();
        LumoToastView.Instance = null;
        PageBanner.ResetForTests();
        AdvertsReset.All();
        BoxesReset.All();
        GameRunReset.RewardOverlays();
        GameRunReset.Extensions();
        NewcomerWelfareReset.All();
    }

    public virtual void Dispose()
    {
        Reset();
        RewardFeedback.Current = new LoggedRewardFeedback();
        ServerAccessSettings.Current = new ServerAccessSettings();
        Game.Dispose();
    }
}
