/*
 * Tests the loading screen from start-up to the game screen, with the login answered by hand
 * through AnswerLogin so that each test chooses when it arrives. Time moves only through Step, and
 * the bar's fill follows it: half a bar per second, capped at half until the login succeeds. State
 * such as scores, the date and the language is seeded before StartLoading, which sends the first
 * login request. The last tests cover the running text's dot clock and coin reports that outlive
 * the screen.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Tips;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Play;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Tests.Game.Screens.Support;

namespace Vela.Tests.Game.Screens;

public class LoadingScreenTests : GameScreenTest
{
    // Frames of an eighth of a second add up exactly, so the two-second bar ends on a frame.
    const float Eighth = 0.125f;

    [Fact]
    public void Start_up_turns_multi_touch_off_records_the_day_clears_a_lost_run_and_opens_the_loading_screen()
    {
        // An ended game marks the stored run as lost; start-up then clears it, which shows as
        // ReviveTimes going from 3 to 0.
        GameData.GameEnd = true;
        GameData.ReviveTimes = 3;
        GameData.LocalNow = () => new DateTime(2026, 3, 5, 8, 0, 0);
        var loading = StartLoading();

        Assert.False(Engine.Input.MultiTouchEnabled);
        // Year, month and day are joined without padding: 2026, 3 and 5 give "202635".
        Assert.Equal("202635", Engine.Prefs.GetString(GameData.LastLoginKey, ""));
        Assert.Equal(0, GameData.ReviveTimes);
        Assert.True(Log.Contains("游戏失败未复活，清空棋盘数据"));
        Assert.True(Log.Contains("登录面板已经加载完毕"));
        Assert.Equal(1, LoginRequests);
        // No login has been answered yet, so the bar may not pass half.
        Assert.Equal(0.5f, loading.MaxProgress);
        Assert.Equal("HomeBGM", Vela.Foundation.Sound.MusicMgr.GetInstance().curBgmName);
    }

    [Fact]
    public void A_login_within_the_first_second_fills_the_bar_at_two_seconds_and_asks_for_the_game_screen_in_that_frame()
    {
        GameData.CurScore = 1234;
        GameData.LastLevelScore = 900;
        var loading = StartLoading();
        var bar = loading.ProgressBar!;

        // Four frames make 0.5 s, when the bar stands at a quarter and is still below the cap.
        Step(Eighth, 4);
        AnswerLogin(true);
        Assert.Equal(1, GameData.Balance);
        for (int frame = 5; frame < 16; frame++)
        {
            Step(Eighth);
            // Exact equality works because eighths are exact in binary: frame 15 is 1.875 s and
            // gives 0.9375.
            Assert.Equal(frame * Eighth / 2, bar.FillAmount);
            Assert.False(Panels.IsLoading(GamePanel.UIPath));
        }
        // The score is still the running one here; it drops to the level's starting score only
        // when the bar is full.
        Assert.Equal(1234, GameData.CurScore);

        Step(Eighth); // 2 s
        Assert.Equal(1f, bar.FillAmount);
        // The game screen is only requested in this frame; it needs further frames to load, hence
        // the two steps below.
        Assert.True(Panels.IsLoading(GamePanel.UIPath));
        Assert.False(Panels.IsShown(LoadPanel.UIPath));
        Assert.Equal(900, GameData.CurScore); // the unfinished level's points are gone

        Step(Eighth, 2);
        Assert.NotNull(Shown<GamePanel>(GamePanel.UIPath));
        Assert.True(loading.IsDestroyed);
    }

    [Fact]
    public void A_pop_up_that_the_login_brings_waits_for_the_game_screen_rather_than_covering_the_loading_screen()
    {
        RewardPageTemplates.RegisterAll();
        StartLoading();
        Step(Eighth, 4);
        AnswerLogin(true);
        // The offline box, as the login's answer asks for it while the bar is still filling.
        SdkViewManager.Instance.OpenView(SceneType.OfflineBox, null);
        Step(Eighth);
        Assert.Null(SdkViewManager.Instance.GetView(SceneType.OfflineBox));

        // The limit of 40 frames (5 s) ends the loop if the game screen never comes. The box is
        // checked before each step, so it must be absent in every frame that lacks the game
        // screen.
        for (int i = 0; i < 40 && !Panels.IsShown(GamePanel.UIPath); i++)
        {
            Assert.Null(SdkViewManager.Instance.GetView(SceneType.OfflineBox));
            Step(Eighth);
        }
        Assert.True(Panels.IsShown(GamePanel.UIPath));
        Step(Eighth);
        Assert.True(SdkViewManager.Instance.IsViewShowing(SceneType.OfflineBox));
    }

    [Fact]
    public void A_login_after_five_seconds_holds_the_bar_at_exactly_half_and_fills_it_about_a_second_later()
    {
        var loading = StartLoading();
        var bar = loading.ProgressBar!;
        // The bar reaches half at frame 8 (1 s) and must stay there up to frame 40 (5 s).
        for (int frame = 1; frame <= 40; frame++)
        {
            Step(Eighth);
            if (frame >= 8) Assert.Equal(0.5f, bar.FillAmount);
        }
        AnswerLogin(true);
        int frames = 0;
        while (!Panels.IsLoading(GamePanel.UIPath) && frames < 40)
        {
            Step(Eighth);
            frames++;
        }
        // The missing half takes 1 s at half a bar per second; the range allows 8 to 10 frames.
        Assert.InRange(frames * Eighth, 1f, 1.25f);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void A_failed_login_shows_the_tips_dialog_whose_button_starts_again_from_an_empty_bar()
    {
        // The expected texts below are read from the same table, so it has to be loaded before
        // they are compared.
        WaitForTextTable();
        var loading = StartLoading();
        var bar = loading.ProgressBar!;
        Step(Eighth, 12);
        AnswerLogin(false);
        // Frames of zero length let the dialog load without moving the bar's clock.
        Step(0, 3);

        var tips = Shown<TipsPanel>(TipsPanel.UIPath);
        Assert.NotNull(tips);
        var lan = LocationLanManager.GetInstance();
        Assert.Equal(lan.GetText("LOGIN_FAILED_TIPS"), tips!.TipsText!.Value);
        Assert.Equal(lan.GetText("TIPS"), tips.TitleText!.Value);
        Assert.False(tips.CloseBtn!.ActiveSelf);
        Assert.Same(GameObject.Find("Canvas/System")!.Transform, tips.Transform.Parent);
        Step(Eighth, 4);
        Assert.Equal(0.5f, bar.FillAmount); // held under the dialog

        // The button sends a second request and empties the bar: one frame gives 0.0625, and seven
        // more bring it back to the cap at half.
        tips.OnSureBtnClick();
        Assert.Equal(2, LoginRequests);
        Step(Eighth);
        Assert.False(Panels.IsShown(TipsPanel.UIPath));
        Assert.Equal(Eighth / 2, bar.FillAmount);
        Step(Eighth, 7);
        Assert.Equal(0.5f, bar.FillAmount);

        // The retried request can fail as well, and that must bring a new dialog instance, not the
        // one already closed.
        AnswerLogin(false);
        Step(0, 3);
        Assert.NotNull(Shown<TipsPanel>(TipsPanel.UIPath));
        Assert.NotSame(tips, Shown<TipsPanel>(TipsPanel.UIPath));
    }

    [Fact]
    public void A_failure_answered_after_the_login_leaves_the_game_screen_without_the_tips_dialog()
    {
        WaitForTextTable();
        StartLoading();
        Step(Eighth, 4);
        AnswerLogin(true);
        Step(Eighth, 2);
        // Six frames (0.75 s) have passed, so both late answers arrive while the bar is still
        // filling.
        AnswerLogin(false);   // the same request answered again, during the bar
        AnswerLogin(true);
        Step(Eighth, 16);

        Assert.NotNull(Shown<GamePanel>(GamePanel.UIPath));
        Assert.False(Panels.IsShown(TipsPanel.UIPath));
        Assert.Equal(1, LoginRequests);
        // Two successful answers came in, but the login is reported once.
        Assert.Single(Host.Calls, c => c.Method == "reportEvent" && (string?)c.Args[0] == "sdk_login");
    }

    [Fact]
    public void A_second_start_of_the_reward_layer_is_refused_while_one_runs()
    {
        var loading = StartLoading();
        // StartLoading has already started the layer, so this direct call must be refused without
        // a second login request.
        loading.InitSdk();
        Assert.True(Log.Contains("重复调用了InitSdk"));
        Assert.Equal(1, LoginRequests);
    }

    /// <summary>Dots for frames 1, 2, 3 … of one fixed length, summed in float32 as the screen sums them.</summary>
    [Theory]
    [InlineData(0.1f, new[] { 0, 0, 0, 1, 1, 1, 2, 2, 3, 3, 3, 0, 0, 0, 1 })]
    [InlineData(0.5f, new[] { 1, 3, 1, 3, 1 })]
    public void The_running_text_adds_a_dot_every_three_tenths_and_starts_again_after_one_point_two(float frame, int[] expected)
    {
        // The clock is carried from call to call by reference, so the calls must run once and in
        // order, which ToArray ensures. With 0.5 s frames, 0.5 and 1.0 give 1 and 3 dots. The next
        // frame would pass 1.2, and the cycle begins again with that frame's own 0.5 instead of
        // the 0.3 left over, so 1 and 3 repeat.
        float clock = 0;
        var dots = expected.Select(_ => LoadPanel.NextDotCount(ref clock, frame)).ToArray();
        Assert.Equal(expected, dots);
    }

    /// <summary>
    /// The running word is the game language's, with the screen's own dots after it, and its box stands
    /// so that the word, however long, is centred on the screen.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, "Loading")]
    [InlineData(GameLanguage.Indonesian, "Memuat")]
    [InlineData(GameLanguage.Brazilian, "Carregando")]
    [InlineData(GameLanguage.Thai, "กำลังโหลด")]
    public void The_running_word_is_in_the_games_language_and_stands_centred(GameLanguage language, string word)
    {
        Prefs.SetInt(LocationLanManager.LanguagePrefKey, (int)language);
        WaitForTextTable();
        var loading = StartLoading();
        var text = loading.LoadText!;
        var seen = new List<string>();
        for (int frame = 0; frame < 10; frame++)
        {
            Step(0.125f);
            seen.Add(text.Value);
        }
        // Dots appear at 0.375 s, 0.625 s and 1.0 s, the first frames past each multiple of 0.3;
        // the tenth frame would reach 1.25 s and so starts over without dots.
        Assert.Equal([word, word, word + ".", word + ".", word + "..", word + "..", word + "..", word + "...", word + "...", word], seen);

        // The dots are removed before measuring, because the word alone is what stands centred.
        text.Value = word;
        float left = text.Transform.AnchoredPosition.X - text.Transform.SizeDelta.X / 2;
        // The box's left edge lies half the word's width left of zero, so a word starting there
        // has its middle at the centre, within half a unit.
        Assert.Equal(-text.PreferredWidth / 2, left, 0.5f);
    }

    [Fact]
    public void A_frame_longer_than_the_whole_cycle_is_wrapped_into_it()
    {
        float clock = 0;
        var first = LoadPanel.NextDotCount(ref clock, 3f);
        Assert.InRange(clock, 0f, 1.2f);
        Assert.InRange(first, 0, 3);

        var loading = StartLoading();
        Step(3f); // one frame of three seconds: the screen keeps going
        Assert.StartsWith("Loading", loading.LoadText!.Value);
        // Three seconds would overfill the bar, but without a login it stops at half.
        Assert.Equal(0.5f, loading.ProgressBar!.FillAmount);
    }

    [Fact]
    public void The_coin_report_reaches_the_game_state_and_the_widgets_also_after_the_loading_screen_has_gone()
    {
        var coins = Count(GameEventNames.UPDATE_COIN);
        StartLoading();
        SdkUserState.UpdateCoin(12.5, 3);
        Assert.Equal((12.5, 3.0), (GameData.CoinNum, GameData.BonusNum));
        Assert.Equal(1, coins());
        Assert.True(Log.Contains("amount-----------------12.5"));
        Assert.True(Log.Contains("totalBonus-----------------3"));

        AnswerLogin(true);
        // Twenty frames are 2.5 s, enough for the bar to fill and the loading screen to go; the
        // next report must still arrive without it.
        Step(Eighth, 20);
        Assert.False(Panels.IsShown(LoadPanel.UIPath));
        SdkUserState.UpdateCoin(40, 0);
        Assert.Equal((40.0, 0.0), (GameData.CoinNum, GameData.BonusNum));
        Assert.Equal(2, coins());
    }
}
