using System.Globalization;
using Vela.Engine.Storage;

namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// The reward layer's own events: login, advert rebate, double reward and online time. Intervals
/// are written with two decimals and digit grouping in the invariant culture (1,234.50), so a
/// device's number culture cannot change what the analytics receive.
/// </summary>
public static class AnalyticsReporter
{
    public const string AdRebateCountKey = "ad_rebate_count";

    public static void Report(string eventName, IReadOnlyDictionary<string, string>? properties = null) =>
        AnalyticsEvents.Report(eventName, properties);

    public static int AdRebateCount
    {
        get => Prefs.GetInt(AdRebateCountKey, 0);
        set => Prefs.SetInt(AdRebateCountKey, value);
    }

    public static void ReportSdkLogin(double seconds, bool success) => Report("sdk_login", new OrderedDictionary<string, string>
    {
        ["interval"] = Interval(seconds),
        ["is_successful"] = success ? "1" : "0",
    });

    public static void ReportAdRebate(double seconds, bool success)
    {
        if (success) AdRebateCount++;
        Report("ad_rebate", new OrderedDictionary<string, string>
        {
            ["interval"] = Interval(seconds),
            ["is_successful"] = success ? "1" : "0",
            ["ad_rebate_count"] = AdRebateCount.ToString(CultureInfo.InvariantCulture),
        });
    }

    public static void ReportDoubleReward(double seconds, string? pageName) => Report("sdk_double_reward", new OrderedDictionary<string, string>
    {
        ["interval"] = Interval(seconds),
        ["page_name"] = pageName ?? "",
    });

    public static void ReportOnlineTime(int minutes) => Report("online_time", new OrderedDictionary<string, string>
    {
        ["interval"] = minutes.ToString(CultureInfo.InvariantCulture),
    });

    public static string Interval(double seconds) => seconds.ToString("N2", CultureInfo.InvariantCulture);
}
