using System.Globalization;
using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Framework.Rating;

/// <summary>
/// The rating prompt, the common page RateView: one to five stars, a title and a text from the server.
/// Four or five stars open the app's page in the store; any rating marks the player as having rated
/// ("lumo_rated" = 1), and the prompt never shows again. Closing it without rating lets it show again
/// within the server's limits.
///
/// The road of <see cref="ShowView"/>: rated → only a log line. Else the loading page, then the server's
/// configuration; its answer hides the loading page and passes the gate — switched on (status 1), the app's
/// version code in versionLimit (when that is not empty), fewer shows in all than totalLimit and fewer
/// today than dayLimit (-1: no limit) — before the page opens. The day is the local day of the year; a
/// new day stores itself and starts its count at 0. The show is counted when the page first runs.
/// Nothing here reports analytics; a failed or unreadable answer is logged and stores nothing, and an
/// answer that finds the player has rated meanwhile opens nothing.
/// </summary>
public sealed partial class LumoRateView : LumoCommonView
{
    public const string Path = "/api/score/getByPrdId";
    public const string RatedKey = "lumo_rated";
    public const string LastDayKey = "lumo_last_open_rate_day";
    public const string DayCountKey = "lumo_rate_open_count";
    public const string TotalCountKey = "lumo_rate_open_total_count";
    /// <summary>The toast after a rating ("We have received your feedback, thank you!" in English).</summary>
    public const string ThankYouKey = "RateThanks";
    public const string StorePath = "/store/apps/details?id=";

    const string Failure = "<color=#FF0000>获取评分引导配置失败</color> 返回结果=";

    public Button? btn_close;
    public Button? btn_ok;
    public Image?[] img_stars = new Image?[5];
    public Sprite? img_star;
    public Sprite? img_star_grey;
    public Text? titleText;
    public Text? contentText;
    public int rateStar = 5;

    /// <summary>The configuration of the last successful answer; the page reads its texts and store id from it.</summary>
    public static RateUsConfig? rateModel;
    public static int dayCount;
    public static int totalCount;

    /// <summary>Asks the server for the prompt's configuration and opens the prompt when the gate lets it.</summary>
    public static void ShowView()
    {
        if (HasRated()) return;
        LumoSDKCommon.ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetCommonServiceUrl() + Path, "", OnAnswer, error =>
        {
            Log.Error(Failure + error);
            LumoSDKCommon.HideLoading();
        }));
    }

    static bool HasRated()
    {
        if (Prefs.GetInt(RatedKey, -1) != 1) return false;
        Log.Info("<color=#0000FF>评分引导</color> 用户已经评论过了");
        return true;
    }

    static void OnAnswer(string reply)
    {
        LumoSDKCommon.HideLoading();
        // The player may have rated on a prompt of an earlier answer while this one was on its way.
        if (HasRated()) return;
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Log.Error(Failure + ReplyEnvelope.BadReply);
            return;
        }
        if (!envelope.IsSuccess)
        {
            Log.Error(Failure + envelope.msg);
            return;
        }
        if (envelope.data == null || envelope.data.GetValueKind() == System.Text.Json.JsonValueKind.Null) return;
        rateModel = envelope.TryData<RateUsConfig>(out var config) ? config : null;
        if (rateModel is not { status: 1 }) return;

        if (!string.IsNullOrEmpty(rateModel.versionLimit))
        {
            var version = PlatformBridge.GetInstance().GetVersionCode().ToString(CultureInfo.InvariantCulture);
            if (!rateModel.versionLimit.Split(',').Contains(version))
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "当前版本<color=#00FF00>{0}</color>不展示评分引导", version));
                return;
            }
        }

        var today = LocalClock.Now().DayOfYear;
        if (today != Prefs.GetInt(LastDayKey, -1))
        {
            // The day's count belongs to the stored day: a new day starts both afresh.
            Prefs.SetInt(LastDayKey, today);
            Prefs.SetInt(DayCountKey, 0);
            dayCount = 0;
        }
        else dayCount = Prefs.GetInt(DayCountKey, 0);
        totalCount = Prefs.GetInt(TotalCountKey, 0);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#0000FF>评分引导</color> 今日展示次数：{0}，总展示次数：{1}", dayCount, totalCount));

        if (rateModel.totalLimit != -1 && totalCount >= rateModel.totalLimit) return;
        if (rateModel.dayLimit != -1 && dayCount >= rateModel.dayLimit) return;
        SdkViewManager.Instance.OpenView(SceneCommonType.RateView, null, -1);
    }

    protected override void Awake()
    {
        btn_close?.OnClick.AddListener(CloseView);
        btn_ok?.OnClick.AddListener(OnOkClick);
    }

    /// <summary>The first run counts the show and fills the texts.</summary>
    protected override void Start()
    {
        dayCount++;
        totalCount++;
        Prefs.SetInt(DayCountKey, dayCount);
        Prefs.SetInt(TotalCountKey, totalCount);
        if (titleText != null) titleText.Value = rateModel?.title ?? "";
        if (contentText != null) contentText.Value = rateModel?.content ?? "";
    }

    /// <summary>Chooses a rating of <paramref name="star"/> stars: the first that many stars light up.</summary>
    public void OnStartClick(int star)
    {
        if (star == rateStar) return;
        rateStar = star;
        for (var i = 0; i < img_stars.Length; i++)
            if (img_stars[i] != null) img_stars[i]!.Sprite = i < star ? img_star : img_star_grey;
    }

    /// <summary>Sends the rating: four or five stars open the store page; every rating thanks the player, closes and counts as rated.</summary>
    public void OnOkClick()
    {
        if (rateStar > 3) OpenStorePage(rateModel?.appleId);
        LumoToastView.Show(LanguageManager.Instance.GetText(ThankYouKey), false, 2);
        if (!isLockView) Destroy();
        Prefs.SetInt(RatedKey, 1);
    }

    /// <summary>Closes without rating; nothing is stored.</summary>
    public void CloseView()
    {
        if (!isLockView) Destroy();
    }

    /// <summary>
    /// The store's details page of the app: always https, the store host of the settings, the id escaped.
    /// An id that is not a package name, or a missing store host, opens nothing and is logged.
    /// </summary>
    public static string? StoreAddress(string? appleId)
    {
        var host = RatePromptSettings.Current.StoreHost;
        if (!RatePromptSettings.IsHostName(host))
        {
            Log.Warning("评分引导: no store host is set; the store page is not opened");
            return null;
        }
        if (string.IsNullOrEmpty(appleId) || !PackageName().IsMatch(appleId))
        {
            Log.Warning("评分引导: the store id \"" + HostText.ForLog(appleId) + "\" is not a package name; the store page is not opened");
            return null;
        }
        return "https://" + host + StorePath + Uri.EscapeDataString(appleId);
    }

    static void OpenStorePage(string? appleId)
    {
        var address = StoreAddress(appleId);
        if (address == null || !GameEngine.HasCurrent) return;
        if (!GameEngine.Current.Host.OpenUrl(address)) Log.Warning("评分引导: the store page could not be opened");
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant)]
    private static partial Regex PackageName();

    /// <summary>Tests start every run with no configuration and no counts.</summary>
    internal static void ResetForTests()
    {
        rateModel = null;
        dayCount = 0;
        totalCount = 0;
    }
}
