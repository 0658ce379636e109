using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Game.Screens.Support;

/// <summary>
/// The game's first scene in a headless engine: the screens' canvas with its layers and every screen
/// template, the reward layer's host object over a recording host (whose login the test answers),
/// and the game's singletons and state emptied before and after.
/// </summary>
public abstract class GameScreenTest : BridgeTest
{
    protected GameScreenTest()
    {
        ResetGame();
        Gaming = MakeHostObject();
        UseRecordingHost();
        ScreenTemplates.RegisterAll();
        ScreenRoot.Build();
    }

    protected SDKGaming Gaming { get; }
    protected GameEngine Engine => Game.Engine;
    protected LogRecorder Log => Game.Log;
    protected static PanelManager Panels => PanelManager.GetInstance();

    protected static T? Shown<T>(string path) where T : BasePanel => Panels.GetPanel<T>(path);

    /// <summary>The start-up object of the first scene; it opens the loading screen when it starts.</summary>
    protected CreatPanel StartUp() => new GameObject("CreatPanel").AddComponent<CreatPanel>();

    /// <summary>Starts up and steps until the loading screen is shown (its bar has not moved yet).</summary>
    protected LoadPanel StartLoading()
    {
        StartUp();
        for (int i = 0; i < 10 && Shown<LoadPanel>(LoadPanel.UIPath) == null; i++) Game.Step(0);
        return Shown<LoadPanel>(LoadPanel.UIPath) ?? throw new InvalidOperationException("the loading screen did not open");
    }

    /// <summary>Steps real time (frames of no game time) until the game's text table has loaded.</summary>
    protected void WaitForTextTable()
    {
        LocationLanManager.GetInstance().Init();
        Assert.True(Game.RunRealTimeUntil(() => LocationLanManager.GetInstance().GetText("TIPS") != "N/A", 10, 0), "the text table did not load");
    }

    protected void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(dt);
    }

    /// <summary>The host answers the last login request: success with an account of the country, or failure.</summary>
    protected void AnswerLogin(bool success, string country = "ID", int balanceSwitch = 1)
    {
        var id = Host.IdOf("sdkInit");
        Gaming.SDKCallBack(id + (success ? "|1|" + LoginJson(country, balanceSwitch) : "|0"));
    }

    protected int LoginRequests => Host.Calls.Count(c => c.Method == "sdkInit");

    static string LoginJson(string country, int balanceSwitch)
    {
        long stamp = new DateTimeOffset(2026, 7, 19, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        return "{\"accountDto\":{\"countryCode\":\"" + country + "\",\"currentTimeStamp\":" + stamp + ",\"userId\":7,\"deviceId\":\"d1\",\"email\":\"\"},"
            + "\"configDto\":{\"mstatus\":true,\"gameScenesMap\":{\"Balance\":" + balanceSwitch + "}}}";
    }

    /// <summary>Counts the broadcasts of an event of the game's bus.</summary>
    protected Func<int> Count(string eventName)
    {
        int count = 0;
        EventCenter.GetInstance().AddListener(eventName, () => count++);
        return () => count;
    }

    static void ResetGame() => GameRunReset.All();

    public override void Dispose()
    {
        ResetGame();
        base.Dispose();
    }
}
