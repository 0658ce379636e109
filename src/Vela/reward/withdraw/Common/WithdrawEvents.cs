using System.Globalization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Withdraw.Common;

/// <summary>The withdraw pages' analytics: "withdraw_show" and "withdraw_quit" with the choice's four properties, and "email_send".</summary>
public static class WithdrawEvents
{
    public const string Show = "withdraw_show";
    public const string Quit = "withdraw_quit";
    public const string EmailSend = "email_send";
    public const string StoreClick = "PagBank_Click";

    /// <summary>The choice as it stands now: business name, money text of the amount, id and channel, in this order.</summary>
    public static IReadOnlyDictionary<string, string> Properties(WithdrawOption? option) => new OrderedDictionary<string, string>
    {
        ["pageName"] = (option?.type ?? default).ToString(),
        ["withdrawAmount"] = NumberFormatter.FormatMoney(option?.amount ?? 0, true),
        ["withdrawNum"] = (option?.id ?? 0).ToString(CultureInfo.InvariantCulture),
        ["withdrawType"] = option?.withdrawType ?? "",
    };

    public static void ReportShow(WithdrawOption? option) => AnalyticsEvents.Report(Show, Properties(option));

    public static void ReportQuit(WithdrawOption? option) => AnalyticsEvents.Report(Quit, Properties(option));

    /// <summary>"email_send" after a bound e-mail address; note the property is spelled "page_name" here.</summary>
    public static void ReportEmailSend(string pageName) =>
        AnalyticsEvents.Report(EmailSend, new Dictionary<string, string> { ["page_name"] = pageName });
}
