/*
 * Exercises the frame that opens, hides, closes and reports extension pages, using a small page
 * class whose close button follows the expected order. Opening goes from a scene type through the
 * page table to a page object, which then drives three observers: the banner, the listener and the
 * event reports. The constructor installs a counting banner and adds two table rows, so the tests
 * can open two different pages at once. Some effects of closing are checked at once and others
 * after a Game.Step, so the place of each step matters.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

/// <summary>An extension page whose close button follows the page contract: nothing while locked, else Destroy, then its event.</summary>
public sealed class ClosingPage : LumoExtendsView
{
    public string? nameAfterDestroy;

    public void OnClose()
    {
        // A locked page must leave before Destroy and before the report, so that a refused tap
        // neither closes the page nor counts as a quit.
        if (isLockView) return;
        Destroy();
        // Read after Destroy on purpose: the quit event sent next needs the scene name, so the
        // name must outlive the closing.
        nameAfterDestroy = SceneName;
        ReportEvent_pageQuitClick();
    }
}

public class ExtensionFrameTests : PageTest
{
    readonly CountingBanner _banner = new();

    public ExtensionFrameTests()
    {
        PageBanner.Advert = _banner;
        AddExtendsRow<ClosingPage>(ExtendsSceneType.PointsMall);
        AddExtendsRow<ClosingPage>(ExtendsSceneType.CurrencyMall);
    }

    /// <summary>
    /// Gives null when no page of that type is held, so a test can look up a page that may already
    /// be gone.
    /// </summary>
    static ClosingPage? Held(ExtendsSceneType type) => Views.GetExtendsView(type)?.GetComponent<ClosingPage>();

    /// <summary>
    /// The banner returns only when the last page goes. Closing PointsMall leaves it off because
    /// CurrencyMall still shows, and the final count is one although two pages were closed.
    /// </summary>
    [Fact]
    public void The_banner_stays_off_while_any_extension_page_is_showing()
    {
        Views.OpenView(ExtendsSceneType.PointsMall, null);
        Views.OpenView(ExtendsSceneType.CurrencyMall, null);
        Assert.False(_banner.Shown);

        Held(ExtendsSceneType.PointsMall)!.Destroy();
        Game.Step();
        Assert.False(_banner.Shown);

        Held(ExtendsSceneType.CurrencyMall)!.Destroy();
        Game.Step();
        Assert.True(_banner.Shown);
        Assert.Equal(1, _banner.Count);
    }

    [Fact]
    public void A_locked_close_does_nothing_and_once_unlocked_closes_and_reports_the_scene_it_closed()
    {
        Views.OpenView(ExtendsSceneType.CurrencyMall, null);
        var page = Held(ExtendsSceneType.CurrencyMall)!;
        page.isLockView = true;

        page.OnClose();
        Game.Step();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.CurrencyMall));
        Assert.Empty(Sent(LumoExtendsView.PageQuitClick));

        page.isLockView = false;
        page.OnClose();
        Assert.Equal("CurrencyMall", page.nameAfterDestroy);
        // The lookup loses the page at once, before any step, while IsDestroyed is only checked
        // after the next Game.Step.
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.CurrencyMall));
        var quit = Assert.Single(Sent(LumoExtendsView.PageQuitClick));
        Assert.Equal("CurrencyMall", (string?)quit["page_name"]);
        Assert.Single(Sent("page_take"));
        Game.Step();
        Assert.True(page.IsDestroyed);
    }

    /// <summary>
    /// Sending and echoing are separate: the log line must be absent until ConfirmEvents runs. The
    /// whole echoed line is compared, including its colour tag and the event name's spelling.
    /// </summary>
    [Fact]
    public void The_cancel_event_carries_the_scene_name_and_is_echoed_only_when_the_host_confirms()
    {
        Views.OpenView(ExtendsSceneType.PointsMall, null);
        var page = Held(ExtendsSceneType.PointsMall)!;

        page.ReportEvent_buttomClickCancel();
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("上报事件：buttom_click_cancel", StringComparison.Ordinal));
        ConfirmEvents();

        Assert.Equal("PointsMall", (string?)Assert.Single(Sent(LumoExtendsView.ButtomClickCancel))["page_name"]);
        Assert.Contains("<color=#737373>上报事件：buttom_click_cancel 属性：{\"page_name\":\"PointsMall\"}</color>", Game.Log.Messages);
    }

    /// <summary>
    /// Hide keeps the page object, so the second opening reuses it and its listener hears OnOpen
    /// without OnShow. That listener also replaces the first one, which is why only the second
    /// hears OnDestroy.
    /// </summary>
    [Fact]
    public void Opening_a_hidden_page_again_takes_the_banner_again_and_only_the_new_listener_hears()
    {
        var first = new RecordingListener();
        var second = new RecordingListener();
        Views.OpenView(ExtendsSceneType.PointsMall, first);
        var page = Held(ExtendsSceneType.PointsMall)!;

        page.Hide();
        Assert.True(_banner.Shown);
        Views.OpenView(ExtendsSceneType.PointsMall, second);
        Assert.False(_banner.Shown);
        Assert.Same(page, Held(ExtendsSceneType.PointsMall));

        page.Destroy();
        Assert.Equal(["OnShow", "OnOpen", "OnHide"], first.Calls);
        Assert.Equal(["OnOpen", "OnDestroy"], second.Calls);
    }

    [Fact]
    public void The_page_table_serves_the_first_row_of_a_type_and_its_sorting_layer()
    {
        var table = SDKExtendsResConfig.Instance!.uiConfig;
        // Inserted at the front, so it precedes any Question row already in the table; the row
        // added at the end must lose to it. The page is named after the path's last part, yet its
        // sceneType is the requested type.
        table.Insert(0, new SDKExtendsUIConfig { type = ExtendsSceneType.Question, viewPath = "Test/PointsMall", sortingLayer = "Pages" });
        table.Add(new SDKExtendsUIConfig { type = ExtendsSceneType.Question, viewPath = "Test/CurrencyMall", sortingLayer = "Other" });

        Views.OpenView(ExtendsSceneType.Question, null);

        var page = Views.GetExtendsView(ExtendsSceneType.Question)!;
        Assert.Equal("PointsMall", page.Name);
        Assert.Equal("Pages", page.GetComponent<Canvas>()!.SortingLayerName);
        Assert.Equal(ExtendsSceneType.Question, page.GetComponent<ClosingPage>()!.sceneType);
    }

    /// <summary>
    /// The listener gets the same reason as when the whole asset is missing; the log line is what
    /// names the scene type. The failed opening must leave the banner on.
    /// </summary>
    [Fact]
    public void A_scene_type_without_a_row_fails_with_config_is_null_and_the_red_line()
    {
        var listener = new RecordingListener();

        Views.OpenView(ExtendsSceneType.WithdrawRecord, listener);

        Assert.Equal(["OnFail:config is null"], listener.Calls);
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>WithdrawRecord 打开失败，请检查 LumoSDK->拓展资源配置 </color>");
        Assert.True(_banner.Shown);
    }
}
