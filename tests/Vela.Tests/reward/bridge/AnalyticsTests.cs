/*
 * Checks what analytics reports look like when they reach the host and how the host's answers come
 * back. A report is echoed to the log in grey and sent as an event name plus a JSON object of
 * string properties; an ordinary report also carries an id that the tests use to answer through
 * SDKCallBack. Attribution events use their own host method and carry no id. The host calls and
 * log messages recorded by the base class are what the tests read.
 */
using System.Globalization;
using Vela.Reward.Bridge.Analytics;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Bridge;

public class AnalyticsTests : BridgeTest
{
    readonly Vela.Reward.Bridge.SDKGaming _gaming;

    public AnalyticsTests()
    {
        _gaming = MakeHostObject();
        UseRecordingHost();
    }

    [Fact]
    public void AReportWithoutPropertiesEchoesGreyAndSendsAnEmptyObject()
    {
        AnalyticsEvents.ReportEvent_inviteClick();

        // Having no properties still yields "{}" in both the echo and the host call, so the
        // receiver gets a JSON object in either case.
        Assert.Contains("<color=#737373>上报事件：invite_click, 属性：{}</color>", Game.Log.Messages);
        var (_, args) = Host.Last("reportEvent");
        Assert.Equal("invite_click", args[0]);
        Assert.Equal("{}", args[1]);
    }

    /// <summary>
    /// The part before the next bar decides: "1|more" succeeds like "1". The comparison is exact,
    /// so " 1" and "true" run neither callback.
    /// </summary>
    [Theory]
    [InlineData("1", "success")]
    [InlineData("1|more", "success")]
    [InlineData("0", "fail")]
    [InlineData("0|x", "fail")]
    [InlineData("", "none")]
    [InlineData("2", "none")]
    [InlineData(" 1", "none")]
    [InlineData("true", "none")]
    public void TheHostsAnswerPicksTheCallback(string payload, string expected)
    {
        var ran = "none";
        EventReporter.ReportEvent("page_show", null, () => ran = "success", () => ran = "fail");
        _gaming.SDKCallBack(Host.IdOf("reportEvent") + "|" + payload);
        Assert.Equal(expected, ran);
    }

    /// <summary>
    /// An answer that is neither 1 nor 0 leaves the callbacks waiting, and the first deciding one
    /// uses them up. In the third row "" and "2" pass by, the first "1" runs success and the second
    /// "1" finds nothing left.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "0", "1" }, "success")]
    [InlineData(new[] { "0", "1" }, "fail")]
    [InlineData(new[] { "", "2", "1", "1" }, "success")]
    public void OnlyTheFirstDecidingAnswerToAReportCounts(string[] payloads, string expected)
    {
        var ran = new List<string>();
        EventReporter.ReportEvent("page_show", null, () => ran.Add("success"), () => ran.Add("fail"));
        foreach (var payload in payloads) _gaming.SDKCallBack(Host.IdOf("reportEvent") + "|" + payload);
        Assert.Equal([expected], ran);
    }

    [Fact]
    public void AnAnswerZeroToAReportWithoutCallbacksChangesNothing()
    {
        AnalyticsEvents.Report("page_show");
        _gaming.SDKCallBack(Host.IdOf("reportEvent") + "|0");
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// The count is raised before it is sent, so a stored 4 is reported as 5 on success; a failure
    /// sends the unchanged 4. With nothing stored, the first success gives 1.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 5, "1")]
    [InlineData(false, 4, 4, "0")]
    [InlineData(true, null, 1, "1")]
    public void TheAdRebateCountGrowsOnlyWithSuccess(bool success, int? stored, int after, string flag)
    {
        if (stored != null) AnalyticsReporter.AdRebateCount = stored.Value;
        AnalyticsReporter.ReportAdRebate(2.5, success);
        Assert.Equal(after, AnalyticsReporter.AdRebateCount);
        Assert.Equal("ad_rebate", Host.Last("reportEvent").Args[0]);
        // With two dollar signs, doubled braces mark the inserted values and single braces remain
        // plain JSON.
        Assert.Equal($$"""{"interval":"2.50","is_successful":"{{flag}}","ad_rebate_count":"{{after}}"}""", Host.Last("reportEvent").Args[1]);
    }

    [Fact]
    public void IntervalsAreWrittenInTheInvariantCultureWhateverTheDevices()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1234.5 as "1.234,50"; the expected "1,234.50" has the
            // invariant separators. The finally block restores the culture, which would otherwise
            // carry over to later code on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            AnalyticsReporter.ReportSdkLogin(1234.5, true);
            AnalyticsReporter.ReportDoubleReward(1.5, "slot");
            // Online time goes out as a whole number, "3", without the two decimals of the other
            // intervals.
            AnalyticsReporter.ReportOnlineTime(3);
        }
        finally { CultureInfo.CurrentCulture = culture; }

        var sent = Host.Calls.Where(c => c.Method == "reportEvent").Select(c => ((string?)c.Args[0], (string?)c.Args[1])).ToList();
        Assert.Equal(
        [
            ("sdk_login", """{"interval":"1,234.50","is_successful":"1"}"""),
            ("sdk_double_reward", """{"interval":"1.50","page_name":"slot"}"""),
            ("online_time", """{"interval":"3"}"""),
        ], sent);
    }

    [Fact]
    public void AttributionEventsEchoAndGoWithoutAnId()
    {
        AfEventReporter.Report("novice_task_withdraw_success");
        Assert.Contains("<color=#737373>上报AF事件：novice_task_withdraw_success, 属性：{}</color>", Game.Log.Messages);
        // Three arguments, with the JSON last: there is no id, so an answer could not be matched
        // to this event.
        Assert.Equal([Host.CurrentActivity, "novice_task_withdraw_success", "{}"], Host.Last("reportAFEvent").Args);
    }

    [Fact]
    public void TheServerAccessServicesReportThroughTheAnalyticsFront()
    {
        // The two calls take different routes: the report goes through to the host, whereas the
        // loading request ends in the recorded feedback steps.
        Vela.Reward.Server.RewardFeedback.Current.ReportEvent("withdraw_success", new Dictionary<string, string> { ["withdrawNum"] = "1" });
        Vela.Reward.Server.RewardFeedback.Current.ShowLoading();

        Assert.Contains("<color=#737373>上报事件：withdraw_success, 属性：{\"withdrawNum\":\"1\"}</color>", Game.Log.Messages);
        Assert.Equal("withdraw_success", Host.Last("reportEvent").Args[0]);
        Assert.Equal(["show loading"], Feedback.Steps);
    }
}
