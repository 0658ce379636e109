using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Server.Wallet;

/// <summary>
/// The player's game-coin wallet of the currency mall, and the currency mall's scene model. The
/// wallet keeps its coins and two rates as invariant texts in the preferences: the coin rate divides
/// the coins before they go to the server, the show rate (from the custom-coin total) multiplies
/// them for display. The model opens the mall after fetching its page data ("/api/custom_withdraw")
/// behind the loading page, and signs the player in for the day's advert rebate ("/api/ad_rebate/sign").
/// Main thread only.
/// </summary>
public sealed class GameCoinModel : SceneModel<GameCoinModel>
{
    public const string GameCoinKey = "Lumo_SDK_GAME_COIN";
    public const string CoinRateKey = "Lumo_SDK_GAME_COIN_RATE";
    public const string ShowRateKey = "Lumo_SDK_GAME_COIN_SHOW_RATE";
    public const string WithdrawInfoFailure = "<color=#FF0000>查询自定义提现页界面配置失败</color> 返回结果=";
    public const string SignFailure = DailySignIn.Failure;

    /// <summary>Told of every new game-coin value, already multiplied by the show rate.</summary>
    public static Action<double>? scoreSyncListener;

    /// <summary>The mall page's goods for new players; the currency-mall page fills it when it starts.</summary>
    public readonly List<WithdrawGoods> newUserWithdrawItems = new();

    /// <summary>The game coins; setting them tells the listener the shown amount first, then stores them.</summary>
    public static double GameCoin
    {
        get => ReadNumber(GameCoinKey, 0);
        set
        {
            if (!double.IsFinite(value))
            {
                // A rate gone wrong upstream; the stored coins stay what they were rather than become unreadable.
                Log.Error("GameCoinModel: the game coins would become " + value.ToString(CultureInfo.InvariantCulture) + "; nothing is stored");
                return;
            }
            var listener = scoreSyncListener;
            if (listener != null) Callbacks.Run(listener, value * ShowRate, "GameCoinModel.scoreSyncListener");
            WriteNumber(GameCoinKey, value);
        }
    }

    /// <summary>
    /// What the stored coins are divided by before they are sent; nothing in the game sets it. A rate
    /// of 0 or below would make every division meaningless, so it reads as 1.
    /// </summary>
    public static double CoinRate
    {
        get
        {
            var rate = ReadNumber(CoinRateKey, 1);
            if (rate > 0) return rate;
            Log.Warning("GameCoinModel: the stored " + CoinRateKey + " is not above 0; 1 is used");
            return 1;
        }
        set => WriteNumber(CoinRateKey, value);
    }

    /// <summary>What the coins are multiplied by for display; the custom-coin total sets it, telling nobody.</summary>
    public static double ShowRate
    {
        get => ReadNumber(ShowRateKey, 1);
        set => WriteNumber(ShowRateKey, value);
    }

    public static int SdkGameLevel
    {
        get => SdkUserState.GetSdkGameLevel();
        set => SdkUserState.SetSdkGameLevel(value);
    }

    /// <summary>
    /// Opens the currency mall after fetching its page data, with the opener's listener; while the
    /// mall is switched off or showing, the listener hears OnFail("") and nothing is asked.
    /// </summary>
    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(ExtendsSceneType.CurrencyMall, listener);

    /// <summary>Stores the game level that the page data is asked for with, then opens the mall without a listener.</summary>
    public void Show(int gameLevel)
    {
        SdkGameLevel = gameLevel;
        Show(null);
    }

    /// <summary>Stores the game level that the page data is asked for with; nothing else.</summary>
    public void SetGameLevel(int gameLevel) => SdkGameLevel = gameLevel;

    /// <summary>
    /// Fetches the mall's page data (a <see cref="WithdrawInfo"/> in <see cref="SceneModel{T}.commonData"/>)
    /// behind the loading page: the stored coins over the coin rate and the game level go to the
    /// server; the reply's cash becomes those coins times its exchange. The loading page is hidden on
    /// every answer.
    /// </summary>
    public override void ReqStar(Action? success = null, Action? fail = null)
    {
        RewardFeedback.Safely(f => f.ShowLoading());
        var gameCoin = GameCoin / CoinRate;
        var level = SdkGameLevel;
        ReqCustomWithdrawInfo(gameCoin, level, info =>
        {
            RewardFeedback.Safely(f => f.HideLoading());
            if (info == null)
            {
                Callbacks.Run(fail, "GameCoinModel.ReqStar fail");
                return;
            }
            // Without a positive exchange the coins are worth nothing here; the mall refuses their exchange.
            info.amount = info.exchange > 0 ? MoneyMath.Times(gameCoin, info.exchange) : 0;
            info.coin = gameCoin;
            commonData = info;
            Callbacks.Run(success, "GameCoinModel.ReqStar success");
        });
    }

    /// <summary>Signs the player in for the day; the result is told only for a readable success.</summary>
    public void Sign(Action<int, bool>? result) => DailySignIn.Request(result);

    /// <summary>Posts the coins and the level, flat ({"gameCoin": …, "gameLevel": …}); finish gets the page data or none.</summary>
    internal void ReqCustomWithdrawInfo(double gameCoin, int gameLevel, Action<WithdrawInfo?>? finish)
    {
        if (!double.IsFinite(gameCoin))
        {
            // Only a damaged coin rate gets here; such a number cannot travel as JSON.
            Log.Error(WithdrawInfoFailure + "the stored game coins and coin rate give no number");
            Callbacks.Run(finish, null, "ReqCustomWithdrawInfo finish");
            return;
        }
        var body = JsonMapper.ToJson(new JsonObject { ["gameCoin"] = gameCoin, ["gameLevel"] = gameLevel });
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/custom_withdraw", body, reply =>
        {
            var envelope = ReplyEnvelope.Read(reply);
            string reason;
            if (envelope == null) reason = ReplyEnvelope.BadReply;
            else if (!envelope.IsSuccess) reason = envelope.msg;
            else if (envelope.TryData<WithdrawInfo>(out var info) && info != null)
            {
                Callbacks.Run(finish, info, "ReqCustomWithdrawInfo finish");
                return;
            }
            else reason = ReplyEnvelope.BadReply;
            Log.Error(WithdrawInfoFailure + reason);
            Callbacks.Run(finish, null, "ReqCustomWithdrawInfo finish");
        }, error =>
        {
            Log.Error(WithdrawInfoFailure + error);
            Callbacks.Run(finish, null, "ReqCustomWithdrawInfo finish");
        }));
    }

    // Invariant text: "." for decimals, no grouping, the shortest form of up to 15 significant digits.
    static void WriteNumber(string key, double value) => Prefs.SetString(key, value.ToString("G15", CultureInfo.InvariantCulture));

    static double ReadNumber(string key, double fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var text = Prefs.GetString(key, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)) return value;
        Log.Warning("GameCoinModel: the stored " + key + " is not a number; " + fallback.ToString(CultureInfo.InvariantCulture) + " is used");
        return fallback;
    }

    /// <summary>Tests start every run without a model or a listener.</summary>
    internal static new void ResetForTests()
    {
        SceneModel<GameCoinModel>.ResetForTests();
        scoreSyncListener = null;
    }
}
