namespace Vela.Reward.Server;

/// <summary>
/// What the reward layer knows about the logged-in player and where its server lives: the login
/// result, the request header, the scene tables, the debug console's log list and the builders of
/// the five service addresses. The login reply writes the login result and the header, the
/// request signer rewrites the header, and nothing clears them. Main thread only.
/// </summary>
public static class SdkContext
{
    /// <summary>The result of the last successful login; none until the first.</summary>
    public static LoginResult? loginInfo;

    /// <summary>Game code of each core pop-up scene.</summary>
    public static readonly IReadOnlyDictionary<SceneType, SceneGameCode> gameCodeMap = new OrderedDictionary<SceneType, SceneGameCode>
    {
        [SceneType.SignIn] = SceneGameCode.Checkin,
        [SceneType.Slot] = SceneGameCode.Slot,
        [SceneType.ScratchCard] = SceneGameCode.LuckyScratch,
        [SceneType.Turntable] = SceneGameCode.LuckyWheel,
        [SceneType.PopupBox] = SceneGameCode.Openbox__popup,
        [SceneType.BubbleBox] = SceneGameCode.Openbox__bubble,
        [SceneType.FloatBox] = SceneGameCode.Openbox__float,
        [SceneType.OfflineBox] = SceneGameCode.Openbox__offline,
        [SceneType.Balance] = SceneGameCode.Balance,
        [SceneType.Achievement] = SceneGameCode.Achievement,
    };

    /// <summary>Page name of each core pop-up scene in analytics ("page_name").</summary>
    public static readonly IReadOnlyDictionary<SceneType, string> gameStaticMap = new OrderedDictionary<SceneType, string>
    {
        [SceneType.SignIn] = "check-in",
        [SceneType.Slot] = "slot",
        [SceneType.ScratchCard] = "scratchcard",
        [SceneType.Turntable] = "spin",
        [SceneType.PopupBox] = "popbox",
        [SceneType.BubbleBox] = "bubblebox",
        [SceneType.FloatBox] = "floatbox",
        [SceneType.OfflineBox] = "offlinebox",
        [SceneType.Balance] = "balance",
        [SceneType.Achievement] = "achievement",
    };

    /// <summary>The JSON object text sent as "Authorization" to the server. Never logged.</summary>
    public static string? AdHeader { get; set; }

    /// <summary>Bound of <see cref="logList"/> (which holds at most one more).</summary>
    public static int maxLogs = 1000;

    /// <summary>The engine's log as the debug console shows it; created once.</summary>
    public static readonly List<LogEntry> logList = new();

    public static readonly string SDK_GAME_START_TIME = "sdk_game_start_time";
    public static readonly string SDK_GAME_PAUSE_TIME = "sdk_game_pause_time";

    /// <summary>
    /// The server root, worked out afresh on every call: the test root in debug, else a usable
    /// custom host exactly as configured, else the production root.
    /// </summary>
    public static string GetServerRoot() => ServerRoot.Choose(LoginConfigSource.Current(), ServerAccessSettings.Current);

    /// <summary>The centre service's root: the test root in debug, else its own production root. No request uses it.</summary>
    public static string GetCentreServerRoot() =>
        LoginConfigSource.Current()?.isDebug == true ? ServerAccessSettings.Current.TestRoot : ServerAccessSettings.Current.CentreRoot;

    public static string GetGameServiceUrl() => GetServerRoot() + "/overseas_game_service";
    public static string GetPayServiceUrl() => GetServerRoot() + "/overseas_pay_service";
    public static string GetCommonServiceUrl() => GetServerRoot() + "/overseas_common_service";
    public static string GetAccountServiceUrl() => GetServerRoot() + "/overseas_account_service";
    public static string GetCoinServiceUrl() => GetServerRoot() + "/overseas_coin_service";
}
