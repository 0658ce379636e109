/*
 * Checks how the view manager opens, hides and destroys core, common and extension pages: sorting
 * orders, listener calls, log lines, page_take events and banner moves. The constructor of the
 * main class adds asset rows, then the tests drive Views and read the outcome from recording
 * listeners, Game.Log, Sent and Banner.Calls. Two smaller classes start from the barer BridgeTest,
 * one to leave out the asset or the page root, the other to have the host object open the log
 * console. Rows, templates and preferences must be in place before the opening that reads them.
 */
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

public class ViewManagerTests : PageTest
{
    /// <summary>
    /// A page opens only if its type has a row. Turntable, ScratchCard and WithdrawPage get none
    /// here, so the tests that use them add a row, replace it or rely on its absence.
    /// </summary>
    public ViewManagerTests()
    {
        AddCoreRow(SceneType.Slot);
        AddCoreRow(SceneType.FloatBox);
        AddCoreRow(SceneType.Settlement);
        AddCoreRow(SceneType.Balance, ShowType.Bottom);
        AddCoreRow(SceneType.Achievement, ShowType.Top);
        AddCommonRow(SceneCommonType.Withdraw);
        AddCommonRow(SceneCommonType.RateView);
        AddExtendsRow(ExtendsSceneType.PointsMall);
        AddExtendsRow(ExtendsSceneType.CurrencyMall);
    }

    /// <summary>Opens what the word names: a held page ("Slot", "Slot hidden", "FloatBox", "Withdraw", "PointsMall").</summary>
    static void Hold(string page)
    {
        switch (page)
        {
            case "Slot": Views.OpenView(SceneType.Slot, null); break;
            // Hiding keeps the page held, so it still adds ten to the next page's order.
            case "Slot hidden": Views.OpenView(SceneType.Slot, null); Views.HideView(SceneType.Slot); break;
            case "FloatBox": Views.OpenView(SceneType.FloatBox, null); break;
            case "Withdraw": Views.OpenView(SceneCommonType.Withdraw, null, -1); break;
            case "PointsMall": Views.OpenView(ExtendsSceneType.PointsMall, null); break;
            // An unknown word throws, so a misspelt data row fails instead of quietly leaving a
            // page out of the count.
            default: throw new ArgumentException(page);
        }
    }

    /// <summary>Opens the new page the word names and gives its sorting order.</summary>
    static int OpenNew(string page) => page switch
    {
        "core Free" => Opened(() => Views.OpenView(SceneType.Settlement, null), SceneType.Settlement),
        "core Bottom" => Opened(() => Views.OpenView(SceneType.Balance, null), SceneType.Balance),
        "core Top" => Opened(() => Views.OpenView(SceneType.Achievement, null), SceneType.Achievement),
        "extension" => OrderOf(Opened(() => Views.OpenView(ExtendsSceneType.CurrencyMall, null), ExtendsSceneType.CurrencyMall)),
        "common -1" => OrderOf(Views.OpenView(SceneCommonType.RateView, null, -1)),
        "common 0" => OrderOf(Views.OpenView(SceneCommonType.RateView, null, 0)),
        "common 5" => OrderOf(Views.OpenView(SceneCommonType.RateView, null, 5)),
        _ => throw new ArgumentException(page),
    };

    static int Opened(Action open, SceneType type)
    {
        open();
        return OrderOf(Page(type));
    }

    /// <summary>
    /// Gives back the object where the core overload gives the order, so OpenNew passes the result
    /// through OrderOf itself.
    /// </summary>
    static GameObject? Opened(Action open, ExtendsSceneType type)
    {
        open();
        return Views.GetExtendsView(type);
    }

    /// <summary>
    /// The order is the band's base, 10, 100 or 1000, plus ten for each held page, hidden ones
    /// included and the float box left out. Slot hidden and PointsMall below a Top page give 1000 +
    /// 20 = 1020; FloatBox and Withdraw below a Bottom page give 10 + 10 = 20. A common page opened
    /// with 5 keeps 5 even with two pages held, while 0 and -1 both lead to the computed order.
    /// </summary>
    [Theory]
    [InlineData("", "core Free", 100)]
    [InlineData("", "core Bottom", 10)]
    [InlineData("", "core Top", 1000)]
    [InlineData("", "extension", 100)]
    [InlineData("", "common -1", 100)]
    [InlineData("Slot,Withdraw", "core Free", 120)]
    [InlineData("Slot hidden,PointsMall", "core Top", 1020)]
    [InlineData("Withdraw,PointsMall", "extension", 120)]
    [InlineData("FloatBox,Withdraw", "core Bottom", 20)]
    [InlineData("FloatBox,Slot hidden", "common -1", 110)]
    [InlineData("Slot,Withdraw", "common 0", 120)]
    [InlineData("Slot,Withdraw", "common 5", 5)]
    public void A_new_page_sorts_in_its_band_plus_ten_for_every_page_held_but_the_float_box(string held, string page, int order)
    {
        foreach (var name in held.Split(',', StringSplitOptions.RemoveEmptyEntries)) Hold(name);
        Assert.Equal(order, OpenNew(page));
    }

    /// <summary>
    /// Reopening computes the order anew while the page is still held, so Slot counts itself: 100 +
    /// 10 = 110. The float box is left out of the count and stays at 100.
    /// </summary>
    [Fact]
    public void Opening_the_only_held_page_again_counts_itself_unless_it_is_the_float_box()
    {
        Views.OpenView(SceneType.Slot, null);
        Views.HideView(SceneType.Slot);
        Views.OpenView(SceneType.Slot, null);
        Assert.Equal(110, OrderOf(Page(SceneType.Slot)));

        // Slot has to go first, or it would add ten to the float box's order.
        Views.DestroyView(SceneType.Slot);
        Views.OpenView(SceneType.FloatBox, null);
        Views.OpenView(SceneType.FloatBox, null);
        Assert.Equal(100, OrderOf(Page(SceneType.FloatBox)));
    }

    /// <summary>A page that writes down when it wakes, to place its own start among the listener's calls.</summary>
    public sealed class WakingPage : LumoView
    {
        /// <summary>
        /// Static because the manager makes the page itself, which leaves the test no instance to
        /// hand the list to before Awake runs. It must be set before the page is opened.
        /// </summary>
        public static List<string>? Journal;
        protected override void Awake() => Journal?.Add("Awake");
    }

    [Fact]
    public void A_page_is_made_shown_reopened_hidden_and_destroyed_with_its_listeners_told_in_order()
    {
        AddCoreRow<WakingPage>(SceneType.Turntable);
        // A listener built with a type adds to each call whether that page was showing at that
        // moment; one built without a type records the bare name.
        var first = new RecordingListener(SceneType.Turntable);
        WakingPage.Journal = first.Calls;

        Views.OpenView(SceneType.Turntable, first);
        // The shared list shows the page waking between OnShow and OnOpen. It does not count as
        // showing during this first OnOpen, only once the opening has returned.
        Assert.Equal(["OnShow hidden", "Awake", "OnOpen hidden"], first.Calls);
        Assert.True(Views.IsViewShowing(SceneType.Turntable));
        var page = Page(SceneType.Turntable)!;
        Assert.Equal("Turntable", page.Name);
        Assert.Same(Views.UIRoot(), page.Transform.Parent);
        Assert.Same(first, page.GetComponent<LumoView>()!.listener);
        Assert.Equal(SceneType.Turntable, page.GetComponent<LumoView>()!.sceneType);

        var second = new RecordingListener(SceneType.Turntable);
        Views.OpenView(SceneType.Turntable, second);
        Assert.Equal(["OnOpen shown"], second.Calls);
        Assert.Same(page, Page(SceneType.Turntable));

        Views.HideView(SceneType.Turntable);
        Assert.False(Views.IsViewShowing(SceneType.Turntable));
        // Null replaces the second listener, which therefore hears neither this opening nor the
        // destruction after it.
        Views.OpenView(SceneType.Turntable, null);
        Views.DestroyView(SceneType.Turntable);

        Assert.Equal(["OnShow hidden", "Awake", "OnOpen hidden"], first.Calls);
        Assert.Equal(["OnOpen shown", "OnHide hidden"], second.Calls);
        Assert.Null(Page(SceneType.Turntable));
        // The manager has already let go of the page, but the object's own destruction needs a
        // step to complete.
        Game.Step();
        Assert.True(page.IsDestroyed);
        // Two lines come from the first opening, one from the second and one from the hide. The
        // opening with a null listener and the destruction after it add none.
        Assert.Equal(
            ["<color=#0000FF>Turntable OnShow</color>", "<color=#0000FF>Turntable OnOpen</color>", "<color=#0000FF>Turntable OnOpen</color>", "<color=#0000FF>Turntable OnHide</color>"],
            Game.Log.Messages.Where(m => m.Contains("Turntable On", StringComparison.Ordinal)));
    }

    [Fact]
    public void Common_and_extension_pages_log_their_hide_and_destroy_in_their_own_form()
    {
        // One listener serves both pages, so its list holds Withdraw's three calls and then
        // PointsMall's. Destroying a page that is still showing brings OnDestroy without an OnHide
        // before it.
        var listener = new RecordingListener();
        Assert.NotNull(Views.OpenView(SceneCommonType.Withdraw, listener, -1));
        Views.HideView(SceneCommonType.Withdraw);
        Views.OpenView(ExtendsSceneType.PointsMall, listener);
        Assert.True(Views.IsViewShowing(ExtendsSceneType.PointsMall));
        Views.DestroyView(ExtendsSceneType.PointsMall);

        Assert.Equal(["OnShow", "OnOpen", "OnHide", "OnShow", "OnOpen", "OnDestroy"], listener.Calls);
        Assert.Contains("<color=#0000FFFF>Withdraw OnHide</color>", Game.Log.Messages);
        Assert.Contains("<color=#0000FFFF>PointsMall OnDestroy</color>", Game.Log.Messages);
    }

    [Fact]
    public void Hiding_or_destroying_a_type_that_is_not_held_does_nothing()
    {
        Views.HideView(SceneType.Slot);
        Views.DestroyView(SceneType.Slot);
        Views.HideView(SceneCommonType.Withdraw);
        Views.DestroyView(ExtendsSceneType.PointsMall);
        Views.HideView((SceneType)99);

        Assert.Empty(Banner.Calls);
        Assert.Empty(Sent(SdkEventNames.page_take));
        // Both colour forms, #0000FF and #0000FFFF, start with this prefix, so the check covers
        // core, common and extension lines.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("On", StringComparison.Ordinal) && m.Contains("<color=#0000FF", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SceneType.Settlement)]   // the asset has no row for it
    [InlineData((SceneType)99)]           // no such scene
    public void A_type_without_a_row_fails_with_config_is_null_and_the_red_line(SceneType type)
    {
        var listener = new RecordingListener();
        // The constructor gave Settlement a row, which has to go; for 99 there is nothing to
        // remove.
        SDKResConfig.Instance!.uiConfig.RemoveAll(r => r.type == type);

        Views.OpenView(type, listener);
        // A failed opening must leave nothing held, so this call finds no page to report and no
        // banner to give back.
        Views.DestroyView(type);

        Assert.Equal(["OnFail:config is null"], listener.Calls);
        Assert.Contains(Game.Log.Errors, e => e.Message == $"<color=#FF0000>{type} 打开失败，请检查 LumoSDK->资源配置 </color>");
        Assert.Null(Page(type));
        Assert.Empty(Sent(SdkEventNames.page_take));
        Assert.Empty(Banner.Calls);
    }

    [Fact]
    public void A_row_whose_template_path_names_nothing_fails_the_same_way()
    {
        SDKResConfig.Instance!.uiConfig.RemoveAll(r => r.type == SceneType.ScratchCard);
        SDKResConfig.Instance.uiConfig.Add(new SDKUIConfig { type = SceneType.ScratchCard, viewPath = "Test/Nowhere" });
        var listener = new RecordingListener();

        Views.OpenView(SceneType.ScratchCard, listener);

        Assert.Equal(["OnFail:config is null"], listener.Calls);
        // The missing template is logged by its path in addition to the red line, while the
        // listener gets the same reason as for a missing row.
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("Test/Nowhere", StringComparison.Ordinal));
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>ScratchCard 打开失败，请检查 LumoSDK->资源配置 </color>");
    }

    [Fact]
    public void An_extension_type_without_a_row_names_the_extension_asset()
    {
        var listener = new RecordingListener();
        Views.OpenView(ExtendsSceneType.WithdrawPage, listener);
        Assert.Equal(["OnFail:config is null"], listener.Calls);
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>WithdrawPage 打开失败，请检查 LumoSDK->拓展资源配置 </color>");
    }

    /// <summary>
    /// The time is rounded to the nearest millisecond with a half going up, so 0.5 gives 1, where
    /// Math.Round by default would give 0. A time that rounds to zero is sent as an empty string,
    /// as 0.4 shows.
    /// </summary>
    [Theory]
    [InlineData(1234.6, "1235")]
    [InlineData(1234.4, "1234")]
    [InlineData(0.5, "1")]
    [InlineData(0.4, "")]
    [InlineData(0, "")]
    public void Destroying_a_page_reports_how_long_it_was_open_in_whole_milliseconds(double milliseconds, string interval)
    {
        Views.OpenView(SceneType.Slot, null);
        Clock.AdvanceMilliseconds(milliseconds);
        Views.DestroyView(SceneType.Slot);

        var take = Assert.Single(Sent(SdkEventNames.page_take));
        Assert.Equal($$"""{"interval":"{{interval}}","pageName":"Slot"}""", take.ToJsonString());
    }

    [Fact]
    public void Page_take_counts_from_the_last_opening_and_ignores_the_device_clock()
    {
        Views.OpenView(SceneCommonType.Withdraw, null, -1);
        Clock.AdvanceMilliseconds(5000);
        Views.HideView(SceneCommonType.Withdraw);
        Assert.Empty(Sent(SdkEventNames.page_take));
        // Opening again restarts the count, so the 5000 ms before the hide are dropped and 250 is
        // reported, not 5250.
        Views.OpenView(SceneCommonType.Withdraw, null, -1);
        Now = Now.AddHours(-3);               // the device clock set back while the page is open
        Clock.AdvanceMilliseconds(250);
        Views.DestroyView(SceneCommonType.Withdraw);

        Assert.Equal("250", Assert.Single(Sent(SdkEventNames.page_take))["interval"]!.GetValue<string>());
        Assert.Contains("<color=#737373>上报事件：page_take, 属性：{\"interval\":\"250\",\"pageName\":\"Withdraw\"}</color>", Game.Log.Messages);
    }

    [Fact]
    public void Core_pages_take_the_banner_when_made_and_give_it_back_after_hide_and_destroy()
    {
        Views.OpenView(SceneType.Slot, null);
        Views.HideView(SceneType.Slot);
        Views.OpenView(SceneType.Slot, null);   // shown again: the banner is not taken again
        Views.DestroyView(SceneType.Slot);
        // HideView and DestroyView each give the banner back, so two shows follow the single hide.
        Assert.Equal(["hide Slot", "show Slot", "show Slot"], Banner.Calls);
    }

    [Fact]
    public void A_common_page_moves_the_banner_itself_while_it_is_active()
    {
        Views.OpenView(SceneCommonType.Withdraw, null, -1);
        Views.HideView(SceneCommonType.Withdraw);
        Views.OpenView(SceneCommonType.Withdraw, null, -1);
        Views.DestroyView(SceneCommonType.Withdraw);
        // The step lets the destruction finish before the calls are compared. Unlike a core page,
        // this one takes the banner again on reopening.
        Game.Step();
        Assert.Equal(["hide Withdraw", "show Withdraw", "hide Withdraw", "show Withdraw"], Banner.Calls);
    }

    [Fact]
    public void Destroying_a_hidden_common_page_gives_no_banner_back_twice()
    {
        Views.OpenView(SceneCommonType.Withdraw, null, -1);
        Views.HideView(SceneCommonType.Withdraw);
        // The page gave the banner back when it was hidden, so destroying it while inactive adds
        // no second show.
        Views.DestroyView(SceneCommonType.Withdraw);
        Game.Step();
        Assert.Equal(["hide Withdraw", "show Withdraw"], Banner.Calls);
    }

    sealed class ThrowingListener : SceneListener
    {
        public override void OnShow() => throw new InvalidOperationException("listener fault");
        public override void OnOpen() => throw new InvalidOperationException("listener fault");
        public override void OnFail(string reason) => throw new InvalidOperationException("listener fault");
        public override void OnHide() => throw new InvalidOperationException("listener fault");
        public override void OnDestroy() => throw new InvalidOperationException("listener fault");
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_page_still_opens_and_closes()
    {
        var listener = new ThrowingListener();
        SDKResConfig.Instance!.uiConfig.RemoveAll(r => r.type == SceneType.ScratchCard);
        Views.OpenView(SceneType.Slot, listener);
        Views.OpenView(SceneType.ScratchCard, listener);
        Assert.True(Views.IsViewShowing(SceneType.Slot));
        Views.DestroyView(SceneType.Slot);
        Assert.Null(Page(SceneType.Slot));
        // Slot's OnShow, OnOpen and OnDestroy and ScratchCard's OnFail make four. OnHide is not
        // among them, because destroying a showing page does not call it.
        Assert.Equal(4, Game.Log.Entries.Count(e => e.Kind == LogKind.Exception));
    }

    [Fact]
    public void A_page_destroyed_behind_the_managers_back_is_no_longer_held()
    {
        Views.OpenView(SceneType.Slot, null);
        EngineObject.DestroyImmediate(Page(SceneType.Slot));
        Assert.False(Views.IsViewShowing(SceneType.Slot));
        // Exactly 100 shows that the dead Slot page no longer adds its ten.
        Assert.Equal(100, OpenNew("core Free"));
        var listener = new RecordingListener();
        Views.OpenView(SceneType.Slot, listener);
        // OnShow marks a page newly made; reopening a held one would bring OnOpen alone.
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
    }
}

/// <summary>The view manager without its assets or without its page root.</summary>
public class ViewManagerWithoutSetUpTests : BridgeTest
{
    [Fact]
    public void Without_the_core_asset_the_assets_error_and_the_missing_row_line_are_written()
    {
        // The page root exists here, which leaves the absent asset as the cause of the failure.
        new GameObject(SDKGaming_Name);
        var listener = new RecordingListener();
        SdkViewManager.Instance.OpenView(SceneType.Slot, listener);
        Assert.Equal(["OnFail:config is null"], listener.Calls);
        Assert.Contains(Game.Log.Errors, e => e.Message == "请先配置: LumoSDK -> 资源配置");
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>Slot 打开失败，请检查 LumoSDK->资源配置 </color>");
    }

    [Fact]
    public void Without_the_host_object_nothing_is_made_and_one_red_line_says_why()
    {
        RewardPageTemplates.RegisterAll();
        var listener = new RecordingListener();
        // Cleared so that Assert.Single counts only the errors of the opening below.
        Game.Log.Clear();

        SdkViewManager.Instance.OpenView(SceneType.Loading, listener);

        var error = Assert.Single(Game.Log.Errors);
        Assert.Equal("<color=#FF0000>Loading 打开失败，找不到页面的根 SDKGaming</color>", error.Message);
        Assert.Equal(["OnFail:" + SdkViewManager.NoPageRoot], listener.Calls);
        Assert.Null(SdkViewManager.Instance.GetView(SceneType.Loading));
        // Inactive objects are searched too, since a page made and then abandoned could be left
        // hidden.
        Assert.Empty(GameObject.FindObjectsOfType<LumoLoadingView>(includeInactive: true));
    }

    const string SDKGaming_Name = "SDKGaming";
}

/// <summary>The host object asks the view manager for the log console when the configuration or the preference says so.</summary>
public class LogConsoleOpeningTests : BridgeTest
{
    /// <summary>
    /// Either the configuration or a stored preference of 1 is enough. The last number is both the
    /// expected showing state and the expected count of consoles.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 1)]
    [InlineData(false, 0, 0)]
    public void The_console_is_asked_for_once_at_start_when_configured(bool isOpenLog, int preference, int asked)
    {
        RewardPageTemplates.RegisterAll();
        Config.loginConfig.isOpenLog = isOpenLog;
        // Both settings are written before the host object is made, because it reads them when it
        // starts.
        Vela.Engine.Storage.Prefs.SetInt(Vela.Reward.Bridge.SDKGaming.LogOpenKey, preference);

        MakeHostObject();

        Assert.Equal(asked == 1, SdkViewManager.Instance.IsViewShowing(SceneType.Log));
        Assert.Equal(asked, GameObject.FindObjectsOfType<Vela.Reward.Framework.Logging.LumoLog>().Count);
    }
}
