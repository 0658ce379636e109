using System.Globalization;
using Vela.Engine;
using Vela.Foundation.Sound;

namespace Vela.Game.Board.State;

/// <summary>
/// The game's state. Class-level fields live in memory and start from their initial values at every
/// launch; the properties live in the preference store, are read from it on every get and written to
/// it on every set (nothing is cached), and read as their default while never written. The keys and
/// value forms are a stored format that later versions must keep reading.
/// </summary>
public static partial class GameData
{
    // ---- in memory ----------------------------------------------------------------------------

    public static int Balance;
    public static int levelScore;
    public static int star_Width = 70;
    public static int star_Height = 70;
    public static List<int> eliminateCount = new();
    public static List<int> eliminateCountScore = new();
    public static GameState gameState = GameState.Ready;
    public static PropsScoreKind propsCalcuScore = PropsScoreKind.Null;

    /// <summary>Weights of colour runs of 1 to 10 stars; the short ones grow with every board of the run (see <see cref="GrowRunWeights"/>).</summary>
    public static int[] createNumArr = InitialRunWeights();

    public static bool isEliminating;

    /// <summary>Every star removed on the current board, in removal order; emptied by each new board.</summary>
    public static List<Star> eliminateList = new();

    public static double CoinNum;
    public static double BonusNum;

    /// <summary>The device's local clock; tests set a fixed one.</summary>
    internal static Func<DateTime> LocalNow = () => DateTime.Now;

    static GameData() => MusicMgr.Switches = new GameDataAudioSwitches();

    static int[] InitialRunWeights() => [10, 10, 10, 1, 1, 1, 1, 1, 1, 1];

    // ---- stored -------------------------------------------------------------------------------

    public const string LastLoginKey = "STRING_VELA_LAST_LOGIN";

    public static int CurLevel { get => PrefsStore.GetInt("INT_VELA_CurLevel", 1); set => PrefsStore.SetInt("INT_VELA_CurLevel", value); }
    public static int CurScore { get => PrefsStore.GetInt("INT_VELA_CurScore", 0); set => PrefsStore.SetInt("INT_VELA_CurScore", value); }
    public static int LastLevelScore { get => PrefsStore.GetInt("INT_VELA_LastLevelScore", 0); set => PrefsStore.SetInt("INT_VELA_LastLevelScore", value); }
    public static int ReviveTimes { get => PrefsStore.GetInt("INT_VELA_ReviveTimes", 0); set => PrefsStore.SetInt("INT_VELA_ReviveTimes", value); }
    public static int UsePropsNum { get => PrefsStore.GetInt("INT_VELA_UsePropsNum", 0); set => PrefsStore.SetInt("INT_VELA_UsePropsNum", value); }
    public static int SynthesisBoxNum { get => PrefsStore.GetInt("INT_VELA_SynthesisBoxNum", 0); set => PrefsStore.SetInt("INT_VELA_SynthesisBoxNum", value); }
    public static int NiceTriggerNum { get => PrefsStore.GetInt("INT_VELA_NiceTriggerNum", 0); set => PrefsStore.SetInt("INT_VELA_NiceTriggerNum", value); }
    public static int CoolTriggerNum { get => PrefsStore.GetInt("INT_VELA_CoolTriggerNum", 0); set => PrefsStore.SetInt("INT_VELA_CoolTriggerNum", value); }
    public static int CrazyTriggerNum { get => PrefsStore.GetInt("INT_VELA_CrazyTriggerNum", 0); set => PrefsStore.SetInt("INT_VELA_CrazyTriggerNum", value); }
    public static int ExcellentTriggerNum { get => PrefsStore.GetInt("INT_VELA_ExcellentTriggerNum", 0); set => PrefsStore.SetInt("INT_VELA_ExcellentTriggerNum", value); }
    public static int CurHammerSum { get => PrefsStore.GetInt("INT_VELA_CurHammerSum", 1); set => PrefsStore.SetInt("INT_VELA_CurHammerSum", value); }
    public static int CurRefreshSum { get => PrefsStore.GetInt("INT_VELA_CurRefreshSum", 1); set => PrefsStore.SetInt("INT_VELA_CurRefreshSum", value); }
    public static int CurSingleEliminateSum { get => PrefsStore.GetInt("INT_VELA_CurSingleEliminateSum", 1); set => PrefsStore.SetInt("INT_VELA_CurSingleEliminateSum", value); }
    public static int CurAllEliminateSum { get => PrefsStore.GetInt("INT_VELA_CurAllEliminateSum", 1); set => PrefsStore.SetInt("INT_VELA_CurAllEliminateSum", value); }
    public static int NewPlayerGuide { get => PrefsStore.GetInt("INT_VELA_NewPlayerGuide", 1); set => PrefsStore.SetInt("INT_VELA_NewPlayerGuide", value); }
    public static bool Music { get => PrefsStore.GetBool("BOOL_VELA_MUSIC", true); set => PrefsStore.SetBool("BOOL_VELA_MUSIC", value); }
    public static bool SoundEffect { get => PrefsStore.GetBool("BOOL_VELA_SOUNDEFFECT", true); set => PrefsStore.SetBool("BOOL_VELA_SOUNDEFFECT", value); }
    public static bool Shake { get => PrefsStore.GetBool("BOOL_VELA_SHAKE", true); set => PrefsStore.SetBool("BOOL_VELA_SHAKE", value); }
    public static bool GameEnd { get => PrefsStore.GetBool("BOOL_VELA_GameEnd", false); set => PrefsStore.SetBool("BOOL_VELA_GameEnd", value); }
    public static bool NewUserTask { get => PrefsStore.GetBool("BOOL_isNewUserTask", true); set => PrefsStore.SetBool("BOOL_isNewUserTask", value); }
    public static bool PointsMallGuideShow { get => PrefsStore.GetBool("BOOL_POINTS_MALL_GUIDE_SHOW", true); set => PrefsStore.SetBool("BOOL_POINTS_MALL_GUIDE_SHOW", value); }
    public static bool BonusPoolGuideShow { get => PrefsStore.GetBool("BOOL_Bouns_GUIDE_SHOW", true); set => PrefsStore.SetBool("BOOL_Bouns_GUIDE_SHOW", value); }
    public static bool FriendRebateGuideShow { get => PrefsStore.GetBool("BOOL_FRIEND_REBATE_GUIDE_SHOW", true); set => PrefsStore.SetBool("BOOL_FRIEND_REBATE_GUIDE_SHOW", value); }
    public static bool IntegralWallGuideShow { get => PrefsStore.GetBool("BOOL_INTEGRALWALL_GUIDE_SHOW", true); set => PrefsStore.SetBool("BOOL_INTEGRALWALL_GUIDE_SHOW", value); }
    public static int BoxScore { get => PrefsStore.GetInt("INT_VELA_BoxScore", 0); set => PrefsStore.SetInt("INT_VELA_BoxScore", value); }
    public static int BoxIndex { get => PrefsStore.GetInt("INT_VELA_BoxIndex", 1); set => PrefsStore.SetInt("INT_VELA_BoxIndex", value); }

    // ---- operations ---------------------------------------------------------------------------

    /// <summary>Stores today's date as year, month and day without leading zeros ("2025315"), once per day.</summary>
    public static void RecordLoginDate()
    {
        var now = LocalNow();
        var text = now.Year.ToString(CultureInfo.InvariantCulture)
                   + now.Month.ToString(CultureInfo.InvariantCulture)
                   + now.Day.ToString(CultureInfo.InvariantCulture);
        if (PrefsStore.GetString(LastLoginKey, "") != text) PrefsStore.SetString(LastLoginKey, text);
    }

    /// <summary>A revive offer was shown and not refused since the last reset: the run is over, start its counters afresh.</summary>
    public static void ClearFailedGame()
    {
        if (!GameEnd) return;
        Log.Info("游戏失败未复活，清空棋盘数据");
        ResetRunCounters();
    }

    /// <summary>Zeroes the counters of a run; the level, the score, the prop counts and the switches stay.</summary>
    public static void ResetRunCounters()
    {
        ReviveTimes = 0;
        SynthesisBoxNum = 0;
        UsePropsNum = 0;
        CoolTriggerNum = 0;
        CrazyTriggerNum = 0;
        NiceTriggerNum = 0;
        ExcellentTriggerNum = 0;
        GameEnd = false;
        BoxScore = 0;
        BoxIndex = 1;
    }

    public static void ClearEliminateList() => eliminateList.Clear();

    /// <summary>Tests start every engine as a fresh launch would.</summary>
    internal static void ResetForTests()
    {
        Balance = 0;
        levelScore = 0;
        star_Width = 70;
        star_Height = 70;
        eliminateCount = new();
        eliminateCountScore = new();
        gameState = GameState.Ready;
        propsCalcuScore = PropsScoreKind.Null;
        createNumArr = InitialRunWeights();
        isEliminating = false;
        eliminateList = new();
        CoinNum = 0;
        BonusNum = 0;
        LocalNow = () => DateTime.Now;
        MusicMgr.Switches = new GameDataAudioSwitches();
    }
}
