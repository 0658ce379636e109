/*
 * Checks the toast page by showing toasts through static calls and reading back the text, opacity,
 * height and page order that result. Time moves only when a test steps or runs the game, so each
 * check is tied to a chosen moment of the toast's life. The tests share one route to the page, its
 * static instance, which exists only once a toast has opened. The last test needs no page and
 * checks the height calculation by itself.
 */
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

public class ToastTests : PageTest
{
    /// <summary>
    /// Null until a toast has been shown, so the readers below throw if used before that.
    /// </summary>
    static LumoToastView Toast => LumoToastView.Instance!;
    static float Alpha => Toast.canvasGroup!.Alpha;
    static string Shown => Toast.contentText!.Value;

    /// <summary>Steps the game clock to the given second since the first step, at 60 frames a second.</summary>
    void RunTo(ref float clock, float second, float dt = 1f / 60f)
    {
        // Half a step of tolerance keeps rounding in the summed clock from adding or losing a
        // frame. The target is absolute, so going from 1 to 3.5 runs 2.5 seconds.
        while (clock + dt / 2 < second)
        {
            Game.Step(dt);
            clock += dt;
        }
    }

    /// <summary>
    /// A starts at 0 for 5 seconds, so the fade must be under way at 5.2 and over by 5.35, though
    /// B, shown at 1 for 2 seconds, would have ended near 3. Two frame lengths prove that elapsed
    /// time counts, not frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_second_toast_replaces_the_text_of_the_running_one_and_keeps_its_timing(float dt)
    {
        float clock = 0;
        LumoToastView.Show("A", false, 5);
        Assert.Equal("A", Shown);
        RunTo(ref clock, 1, dt);
        Assert.Equal(1, Alpha);

        LumoToastView.Show("B", false, 2);
        Assert.Equal("B", Shown);
        RunTo(ref clock, 3.5f, dt);
        Assert.Equal(1, Alpha);              // B's own 2 s do not count
        RunTo(ref clock, 5.2f, dt);
        Assert.InRange(Alpha, 0.01f, 0.99f);
        Assert.True(Toast.running);
        RunTo(ref clock, 5.35f, dt);
        Assert.Equal(0, Alpha);
        Assert.False(Toast.running);
    }

    [Fact]
    public void A_toast_rises_30_into_view_rests_and_leaves_30_higher_and_the_next_starts_below_again()
    {
        LumoToastView.Show("first", false, 1);
        var rest = Toast.yPos;
        Assert.Equal(-260, rest);
        Assert.Equal(rest - 30, Toast.toast!.LocalPosition.Y, 1);
        Game.Run(31);
        Assert.Equal(rest, Toast.toast.LocalPosition.Y, 1);
        Game.Run(60);
        Assert.Equal(rest + 30, Toast.toast.LocalPosition.Y, 1);

        LumoToastView.Show("second", true, 1);
        // With the flag set the resting height is mirrored from -260 to 260, so the start 30 below
        // it is 230.
        Assert.Equal(-rest - 30, Toast.toast.LocalPosition.Y, 1);
        Assert.Equal("second", Shown);
    }

    [Theory]
    [InlineData("ShowWithdrawSuccess", "WithdrawSuccessTips", 5)]
    [InlineData("ShowEmailFail", "EmailFail", 2)]
    [InlineData("ShowNetworkError", "NetworkError", 2)]
    [InlineData("ShowWithdrawFailed", "WithdrawFailedTips", 2)]
    [InlineData("ShowLimitTips", "LimitTips", 2)]
    [InlineData("ShowWithdrawTotalLimit", "WithdrawTotalLimitTips", 5)]
    [InlineData("ShowWithdrawLimit", "WithdrawLimitTips", 5)]
    [InlineData("ShowBindLimit", "BindLimitTips", 5)]
    public void Each_shortcut_shows_its_keys_text_for_its_seconds(string shortcut, string key, float seconds)
    {
        // The shortcut is found by name, so renaming one fails here at run time, not at compile
        // time.
        typeof(LumoToastView).GetMethod(shortcut)!.Invoke(null, null);
        var text = LanguageManager.Instance.GetText(key);
        // Without this, a key with no text would pass by matching an empty toast.
        Assert.NotEqual("", text);
        Assert.Equal(text, Shown);

        // For 5 seconds this is about 294 frames, just before the fade; 30 more end well after it.
        Game.Run((int)((seconds - 0.1f) * 60));
        Assert.Equal(1, Alpha);
        Game.Run(30);
        Assert.Equal(0, Alpha);
    }

    [Fact]
    public void The_first_toast_makes_the_page_without_a_banner_call_and_the_page_counts_in_the_order_of_later_pages()
    {
        AddCoreRow(SceneType.Slot);
        LumoToastView.ShowNetworkError();
        Assert.Equal(1000, OrderOf(Page(SceneType.Toast)));
        Assert.Empty(Banner.Calls);

        Vela.Reward.Framework.Views.SdkViewManager.Instance.OpenView(SceneType.Slot, null);
        Assert.Equal(110, OrderOf(Page(SceneType.Slot)));
        Assert.Equal(["hide Slot"], Banner.Calls);
    }

    [Fact]
    public void Without_a_toast_row_the_text_is_not_shown_and_nothing_breaks()
    {
        // Opening the page depends on its row, so removing it must leave the instance null and log
        // an error.
        SDKResConfig.Instance!.uiConfig.RemoveAll(r => r.type == SceneType.Toast);
        LumoToastView.Show("lost", false, 2);
        Assert.Null(LumoToastView.Instance);
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>Toast 打开失败，请检查 LumoSDK->资源配置 </color>");
    }

    [Fact]
    public void The_server_access_services_show_their_loading_page_and_toasts_as_reward_pages()
    {
        var feedback = new AnalyticsFeedback(new LoggedRewardFeedback());
        feedback.ShowLoading();
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        feedback.HideLoading();
        Assert.False(Views.IsViewShowing(SceneType.Loading));

        feedback.ShowToast(RewardToast.WithdrawTotalLimit);
        Assert.Equal(LanguageManager.Instance.GetText("WithdrawTotalLimitTips"), Shown);
    }
    /// <summary>
    /// Each pair is a control's lower and upper edge. In the second row -400 lies 100 under the
    /// edge at -300; in the third the other control blocks that, and -100, 160 away, beats -580,
    /// 320 away.
    /// </summary>
    public static TheoryData<float, (float, float)[], float> Places => new()
    {
        { -260, [], -260 },
        // A button under the preferred place: the nearest clear height, below before above.
        { -260, [(-300f, -200f)], -400 },
        { -260, [(-300f, -200f), (-480f, -380f)], -100 },
        // A button just above the band leaves it where it is.
        { -260, [(-150f, -100f)], -260 },
        // No room anywhere: the preferred place.
        { -260, [(-667f, 667f)], -260 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_toast_rests_at_the_nearest_height_clear_of_the_controls(float preferred, (float, float)[] blocked, float expected) =>
        Assert.Equal(expected, LumoToastView.ClearHeight(preferred, 90, blocked, 667));
}
