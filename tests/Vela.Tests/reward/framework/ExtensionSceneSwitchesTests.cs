/*
 * Checks which extension pages are on for the feature switches that came with the login. Each test
 * puts a login result into the shared SdkContext, then asks IsSceneEnabled about one page or,
 * through Enabled, about every value of the enum. The offer wall tests also script the recording
 * host's answer for the advertising id, and the last test follows the loading shortcuts through
 * the recorded feedback steps.
 */
using Vela.Reward.Bridge;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Framework;

public class ExtensionSceneSwitchesTests : BridgeTest
{
    static readonly ExtendsSceneType[] All = Enum.GetValues<ExtendsSceneType>();

    static void LoginWith(FeatureSwitches? switches) =>
        SdkContext.loginInfo = new LoginResult { configDto = new GameScenesStatus { gameScenesMap = switches } };

    /// <summary>
    /// The filter keeps the order of Enum.GetValues, which sorts by numeric value. Expected arrays
    /// compared with it must list their pages in that order too.
    /// </summary>
    static ExtendsSceneType[] Enabled() => All.Where(ExtensionSceneSwitches.IsSceneEnabled).ToArray();

    [Fact]
    public void BeforeLoginOrWithoutSwitchesEveryPageIsOff()
    {
        // Three stages of missing data are covered in turn: no login yet, a login whose switch map
        // is null, and a login result with nothing set. None may throw or turn a page on.
        Assert.Empty(Enabled());
        LoginWith(null);
        Assert.Empty(Enabled());
        SdkContext.loginInfo = new LoginResult();
        Assert.Empty(Enabled());
        Assert.False(ExtensionSceneSwitches.IsSceneEnabled((ExtendsSceneType)41));
    }

    /// <summary>
    /// The value 2 leaves the invitation page off while 1 turns it on, so a switch is compared with
    /// 1 and not just with zero. The daily_task row expects an empty list: that switch turns on
    /// none of these pages.
    /// </summary>
    [Theory]
    [InlineData(nameof(FeatureSwitches.invitation), 2, new ExtendsSceneType[0])]
    [InlineData(nameof(FeatureSwitches.invitation), 1, new[] { ExtendsSceneType.InviteTask })]
    [InlineData(nameof(FeatureSwitches.ad_rebate), 1, new[] { ExtendsSceneType.WithdrawPage, ExtendsSceneType.PointsMall, ExtendsSceneType.ConfirmInformation, ExtendsSceneType.PointsMallRecord, ExtendsSceneType.PointsMallRule })]
    [InlineData(nameof(FeatureSwitches.daily_task), 1, new ExtendsSceneType[0])]
    [InlineData(nameof(FeatureSwitches.invitation_ad_rebate), 1, new[] { ExtendsSceneType.FriendRebate, ExtendsSceneType.FriendRebateRule, ExtendsSceneType.FriendRebateRank, ExtendsSceneType.FriendRebateRecord })]
    [InlineData(nameof(FeatureSwitches.newcomer_task), 1, new[] { ExtendsSceneType.NewcomerWelfare, ExtendsSceneType.NewcomerWelfareTask })]
    [InlineData(nameof(FeatureSwitches.new_lucky_wheel), 1, new[] { ExtendsSceneType.NewLuckyWheel })]
    [InlineData(nameof(FeatureSwitches.custom_withdraw), 1, new[] { ExtendsSceneType.CurrencyMall })]
    public void APageFollowsItsOwnSwitchOnlyAtOne(string feature, int value, ExtendsSceneType[] on)
    {
        var switches = new FeatureSwitches();
        // The field is set by name through reflection, so one test body serves every switch. The
        // others stay at their defaults, and a page listed under the wrong switch shows up as a
        // difference.
        typeof(FeatureSwitches).GetField(feature)!.SetValue(switches, value);
        LoginWith(switches);
        Assert.Equal(on, Enabled());
    }

    [Fact]
    public void PagesWithoutASwitchStayOffWhenEverySwitchIsOn()
    {
        var switches = new FeatureSwitches();
        // Going over the fields by reflection includes switches added later. A new enum value
        // without a switch then appears in the list below and has to be added to it.
        foreach (var field in typeof(FeatureSwitches).GetFields()) field.SetValue(switches, 1);
        LoginWith(switches);
        var off = All.Except(Enabled());
        Assert.Equal(
            [ExtendsSceneType.None, ExtendsSceneType.DailyTask, ExtendsSceneType.DailyTaskGuide, ExtendsSceneType.NoviceTaskReward,
             ExtendsSceneType.WithdrawRecord, ExtendsSceneType.Question, ExtendsSceneType.Answer, ExtendsSceneType.CurrencyMallRecord,
             ExtendsSceneType.WeMedia],
            off);
    }

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000", false)]
    [InlineData(null, false)]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e40000d", true)]
    public void TheOfferWallAlsoNeedsAnAdvertisingId(string? adId, bool on)
    {
        UseRecordingHost();
        // A null row makes the host call itself fail, which must count as having no id, just like
        // the all-zero id.
        if (adId == null) Host.Failing.Add("getAdId");
        else Host.Results["getAdId"] = adId;
        LoginWith(new FeatureSwitches { coin_wall = 1 });
        Assert.Equal(on, ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.IntegralWall));
        Assert.Equal(on, ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.IntegralWallHome));
        // Two questions make two host calls, in the failing case as well, so the id is asked for
        // anew at each check and not kept.
        Assert.Equal(2, Host.Calls.Count(c => c.Method == "getAdId"));
    }

    [Fact]
    public void TheLoadingShortcutsShowAndHideTheLoadingPage()
    {
        ExtensionSceneSwitches.ShowLoading();
        ExtensionSceneSwitches.HideLoading();
        Assert.Equal(["show loading", "hide loading"], Feedback.Steps);
    }
}
