/*
 * Exercises the game screen with its board running: score line and progress bar, pause dialog,
 * music, revive screen, coin widget, top bar and the scrolling entrance strip. OpenGameScreen
 * shows the panel and steps until the board has its stars; GameData, screen size and login are set
 * before it when the first display depends on them. Later changes to the score or coins appear
 * only after the matching EventCenter broadcast. Frames advance by fixed steps, so waits are
 * counts of Frame, while the music test also waits on real time for the track to start.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Looks;
using Vela.Foundation.Sound;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Dialogs.Revive;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Settings;
using Vela.Game.Screens.Play;
using Vela.Game.Screens.Widgets;
using Vela.Reward.Server;
using Vela.Tests.Game.Screens.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Game.Screens;

public class GameScreenTests : GameScreenTest
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second.
    /// </summary>
    const float Frame = 0.02f;

    /// <summary>
    /// Throws if the panel is not up after three steps, so tests can use the result without a null
    /// check. It reads GameData on the way, so a score meant for the first display must be set
    /// before this call.
    /// </summary>
    GamePanel OpenGameScreen()
    {
        Panels.ShowPanel<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
        Step(Frame, 3); // the template arrives, then the board starts and builds its stars
        return Shown<GamePanel>(GamePanel.UIPath) ?? throw new InvalidOperationException("the game screen did not open");
    }

    /// <summary>
    /// Fills the static login that the coin widget takes its currency and symbol from; the test
    /// without a login depends on this not having been called.
    /// </summary>
    static void Login(string currency, string symbol) =>
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { currency = currency, symbol = symbol } };

    /// <summary>
    /// The bar shows score over target, 1200 / 3500 or about 0.34, and stops at 1 even for 3501.
    /// Passing needs a score strictly above the target, so 3500 fills the bar without setting the
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(1200, 1200f / 3500, false)]
    [InlineData(3500, 1f, false)] // the target reached is not yet passed
    [InlineData(3501, 1f, true)]
    public void The_score_shows_against_the_target_and_passes_it_only_above_it(int score, float fill, bool achieved)
    {
        GameData.CurScore = score;
        var panel = OpenGameScreen();
        Assert.Equal(score + "ZX3500", panel.textScore!.Value);
        Assert.Equal(fill, panel.progressBar!.FillAmount);
        Assert.Equal(achieved, panel.isAchieveGoal);
        Assert.Equal(achieved, Log.Contains("过关了!"));
    }

    [Fact]
    public void Once_passed_later_scores_change_the_text_only_and_hiding_clears_the_flag()
    {
        GameData.CurScore = 4000;
        var panel = OpenGameScreen();
        Assert.True(panel.isAchieveGoal);
        // Level 2 has a target of 6000, so 4100 would fill only about 0.68 of the bar. It stays at
        // 1 because the flag set by 4000 against 3500 keeps later refreshes to the text.
        GameData.CurLevel = 2;
        GameData.CurScore = 4100;
        EventCenter.GetInstance().Broadcast(GameEventNames.RefreshGamePanelScore);
        Assert.Equal("4100ZX6000", panel.textScore!.Value);
        Assert.Equal(1f, panel.progressBar!.FillAmount);

        Panels.HidePanel(GamePanel.UIPath);
        // Hiding must undo both the flag and the board's link to this panel, or the next screen
        // would start from this one's state.
        Assert.False(panel.isAchieveGoal);
        Assert.Null(GamePanelLink.Current);
        EventCenter.GetInstance().Broadcast(GameEventNames.RefreshGamePanelScore); // nobody listens any more
        Assert.True(Log.Contains("GamePanel已经关闭"));
    }

    [Fact]
    public void The_score_font_draws_ZX_as_one_slash_glyph()
    {
        GameData.CurScore = 1200;
        OpenGameScreen();
        var font = DigitFont.Current!;
        int glyphs = 0;
        foreach (var command in Engine.UI.DrawList.CommandSpan)
            if (command.Texture == font.Texture) glyphs += command.IndexCount / 6;
        Assert.Equal(9, glyphs); // 1200, the slash, 3500
    }

    /// <summary>
    /// The limit itself still fits: 25 characters keep size 40, and 26 switch to size 25.
    /// </summary>
    [Theory]
    [InlineData(25, 40)]
    [InlineData(26, 25)]
    public void A_score_text_longer_than_25_characters_switches_to_size_25_for_good(int length, int size)
    {
        var panel = OpenGameScreen();
        panel.ShowScoreText(new string('9', length));
        Assert.Equal(size, panel.textScore!.FontSize);
        // Seven characters would fit at 40 again, but the size is not restored.
        panel.ShowScoreText("1ZX3500");
        Assert.Equal(size, panel.textScore.FontSize);
    }

    [Fact]
    public void While_shown_the_screen_is_the_boards_and_the_board_switches_its_five_buttons()
    {
        var panel = OpenGameScreen();
        Assert.Same(panel, GamePanelLink.Current);
        // ToList looks the buttons up now, while each of them can be found by name; the lookup for
        // ButtonRefresh would fail once it is inactive.
        var buttons = GamePanel.InteractableButtons.Select(n => GameObject.Find(n)!.GetComponent<Button>()!).ToList();
        Assert.All(buttons, b => Assert.True(b.Interactable));
        Assert.Same(panel.PaushBtn, buttons[0].GameObject);

        GameObject.Find("ButtonRefresh")!.SetActive(false); // a name that finds nothing is skipped
        panel.SetInteractable(false);
        Assert.All(buttons.Where(b => b.GameObject.Name != "ButtonRefresh"), b => Assert.False(b.Interactable));
        // This is ButtonRefresh: switching works by name lookup, so an inactive button keeps
        // whatever state it had.
        Assert.True(buttons[2].Interactable);
    }

    [Fact]
    public void The_pause_button_pops_in_after_a_second_and_opens_the_pause_dialog()
    {
        var panel = OpenGameScreen();
        var pause = panel.PaushBtn!.Transform;
        // With the three steps of opening this makes 48 x 0.02 = 0.96 s, just short of the
        // button's delay.
        Step(Frame, 45); // under a second after opening
        Assert.Equal(Vector3.Zero, pause.LocalScale);
        Step(Frame, 40); // 1.6 s
        Assert.Equal(1f, pause.LocalScale.X, 3);

        panel.PaushBtn.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Log.Contains("onPaushBtnClick"));
        Step(Frame, 3);
        Assert.NotNull(Shown<PausePanel>(PausePanel.UIPath));
        // Opening the dialog leaves the game track as the current music.
        Assert.Equal("GameBgm", MusicMgr.GetInstance().curBgmName);
    }

    [Fact]
    public void The_pause_dialog_shown_again_while_its_buttons_grow_starts_them_over_from_nothing()
    {
        var panel = OpenGameScreen();
        panel.onPaushBtnClick();
        Step(Frame, 3);
        var pause = Shown<PausePanel>(PausePanel.UIPath)!;
        // Together with the three steps above about 0.19 s have passed, beyond the 0.1 s delay but
        // before the growth is over.
        Step(1f / 60, 8); // the first button is partly grown
        Assert.InRange(pause.AgainBtn!.Transform.LocalScale.X, 0.05f, 0.85f);

        Panels.ShowPanel<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
        // Five frames are about 0.083 s. The scale is checked in each of them, because a tween
        // left over from the first showing would make the button grow during the new delay.
        for (int i = 0; i < 5; i++) // inside the first button's delay of 0.1 s
        {
            Step(1f / 60, 1);
            Assert.Equal(Vector3.Zero, pause.AgainBtn.Transform.LocalScale);
        }
        Step(1f / 60, 40);
        Assert.Equal(new Vector3(0.9f), pause.AgainBtn.Transform.LocalScale);
        Assert.Equal(new Vector3(0.9f), pause.ContinueBtn!.Transform.LocalScale);
    }

    [Fact]
    public void Music_switched_off_then_on_in_the_pause_dialog_plays_the_game_track_again_from_its_start()
    {
        var panel = OpenGameScreen();
        var track = GameObject.Find("BgMusic")!.GetComponent<AudioSource>()!;
        // The track does not play at once after opening, so frames are run against the real clock
        // until it does.
        Assert.True(Game.RunRealTimeUntil(() => track.IsPlaying, 10, Frame), "the game track did not start");
        Assert.Equal("GameBgm", track.Clip!.Name);
        Step(Frame, 30);
        // Puts the track well past the 0.2 s allowed at the end, so that a restart can be told
        // from a resume.
        Assert.True(track.Time > 0.3f);
        panel.onPaushBtnClick();
        Step(Frame, 3);
        var music = Shown<PausePanel>(PausePanel.UIPath)!.GetComponentInChildren<MusicBtn>()!;

        music.OnChangeClick();
        Assert.False(GameData.Music);
        Assert.False(track.IsPlaying);
        music.OnChangeClick();
        Assert.True(GameData.Music);
        // The start is waited for again, as on opening; the position is then read soon after it,
        // which keeps it inside the narrow range.
        Assert.True(Game.RunRealTimeUntil(() => track.IsPlaying, 10, Frame), "the game track did not start again");
        Assert.Equal("GameBgm", track.Clip!.Name);
        Assert.InRange(track.Time, 0f, 0.2f);
    }

    [Fact]
    public void A_level_lost_below_its_target_opens_the_revive_screen()
    {
        GameData.CurScore = 100;
        OpenGameScreen();
        // Ends the level directly instead of playing the board out; 100 is below the level's
        // target of 3500.
        GameManger.Instance!.NoEliminate();
        Step(Frame, 3);
        Assert.NotNull(Shown<RevivePanel>(RevivePanel.UIPath));
    }

    [Fact]
    public void A_click_on_a_game_screen_being_hidden_does_nothing()
    {
        var panel = OpenGameScreen();
        Panels.HidePanel(GamePanel.UIPath);
        // No frame passes between hiding and clicking, so the handler runs on a panel that is on
        // its way out and must request no dialog, neither shown nor loading.
        panel.onPaushBtnClick();
        Step(Frame, 3);
        Assert.False(Panels.IsShown(PausePanel.UIPath) || Panels.IsLoading(PausePanel.UIPath));
    }

    /// <summary>
    /// The short form depends on the currency: 1,500,000 IDR becomes 1.5 with juta, and 1234.567
    /// USD is 1.234567 thousands, shown with two decimals as 1.23K. Zero stays a plain 0 after the
    /// symbol.
    /// </summary>
    [Theory]
    [InlineData("IDR", "Rp", 1500000, "Rp1.5juta")]
    [InlineData("USD", "$", 1234.567, "$1.23K")]
    [InlineData("THB", "฿", 0, "฿0")]
    public void The_coin_widget_shows_the_amount_in_the_accounts_money_form_on_each_report(string currency, string symbol, double amount, string shown)
    {
        // Fixes the decimal separator, so the expected texts hold whatever the machine's culture
        // is.
        using var culture = new CultureScope("en-US");
        Login(currency, symbol);
        var panel = OpenGameScreen();
        var coin = panel.GetComponentInChildren<CoinNode>()!;
        var before = coin.CoinNum!.Value;
        GameData.CoinNum = amount;
        Step(Frame);
        Assert.Equal(before, coin.CoinNum.Value); // only a report redraws it
        EventCenter.GetInstance().Broadcast(GameEventNames.UPDATE_COIN);
        // No step is needed here: the listener redraws during the broadcast itself.
        Assert.Equal(shown, coin.CoinNum.Value);
    }

    [Fact]
    public void Without_a_login_the_coin_widget_keeps_its_text_and_the_shop_only_toasts()
    {
        var panel = OpenGameScreen();
        var coin = panel.GetComponentInChildren<CoinNode>()!;
        GameData.CoinNum = 99;
        EventCenter.GetInstance().Broadcast(GameEventNames.UPDATE_COIN);
        // With no currency or symbol to format with, the report of 99 is passed over and the text
        // stays at 0.
        Assert.Equal("0", coin.CoinNum!.Value);
        coin.OnShopClick();
        Assert.True(Log.Contains("OnShopClick"));
        Assert.True(Log.Contains("Shop Shop Shop Shop"));
    }

    /// <summary>
    /// The unsafe height is 2340 - 2250 = 90 pixels, and 90 x 750 / 1080 = 62.5 layout units,
    /// downward and so negative. With the whole height safe, the bar stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 2250, -62.5f)]
    [InlineData(1080, 2340, 2340, 0f)]
    public void The_top_bar_moves_down_by_the_unsafe_height_in_layout_units(int width, int height, int safeHeight, float y)
    {
        // Size and safe area come before the component is added, because it places the bar as soon
        // as it is added, with no step in between.
        Engine.Screen.SetSize(width, height);
        Engine.Screen.SetSafeArea(new Rect(0, 0, width, safeHeight));
        var node = new GameObject("Bar");
        node.Transform.SetParent(GameObject.Find("Canvas/Mid")!.Transform, false);
        node.Transform.Stretch();
        // An arbitrary offset, to show that the position is replaced and not added to: neither 30
        // nor 40 survives in the result.
        node.Transform.LocalPosition = new Vector3(30, 40, 0);
        node.AddComponent<TopNode>();
        Assert.Equal(new Vector3(0, y, 0), node.Transform.LocalPosition);
    }

    /// <summary>
    /// These bounds are used directly as pointer positions below, so they share the input's
    /// coordinates.
    /// </summary>
    static Rect ScreenRect(GameObject go) => UISystem.WorldBounds(go.Transform);

    [Fact]
    public void More_entrance_icons_than_fit_peek_in_at_the_strips_edge_with_the_guided_ones_in_view_and_a_drag_reaches_the_last()
    {
        var panel = OpenGameScreen();
        var strip = panel.GameObject.Transform.Find("TopNode/EntranceStrip")!.GameObject;
        var row = strip.Transform.Find("EntranceRow")!;
        var icons = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject).ToList();
        // Turning all icons on makes the row wider than the strip, which the test needs; the steps
        // after it let the layout settle.
        foreach (var icon in icons) icon.SetActive(true);
        Step(Frame, 3);

        var view = ScreenRect(strip);
        // Looks at the horizontal edges only, and both must be in view, so an icon that is partly
        // cut counts as outside.
        bool Inside(GameObject go) { var r = ScreenRect(go); return r.XMin >= view.XMin && r.XMax <= view.XMax; }
        var board = GameManger.Instance!;
        Assert.All(new[] { board.NewcomerWelfareEntrance, board.PointsMallEntrance, board.LumoIntegralWallEntrance, board.FriendRebateEntrance, board.LumoBonusPoolEntrance },
            icon => Assert.True(Inside(icon!), icon!.Name + " is out of view"));
        var cut = icons.First(i => !Inside(i));
        // The first cut icon begins before the strip's right edge, so a part of it shows and hints
        // that the row goes on.
        Assert.True(ScreenRect(cut).XMin < view.XMax, "the first icon out of view does not peek in");
        var last = icons[^1];
        Assert.False(Inside(last));

        var from = new Vector2(view.XMax - 40, view.Center.Y);
        Engine.Input.PointerDown(from);
        Step(Frame);
        // Ten moves of 80 carry the pointer 800 to the left, starting 40 inside the right edge.
        // The 120 steps after the release, 2.4 s, let the row come to rest.
        for (int i = 1; i <= 10; i++)
        {
            Engine.Input.PointerMove(from - new Vector2(80 * i, 0));
            Step(Frame);
        }
        Engine.Input.PointerUp(from - new Vector2(800, 0));
        Step(Frame, 120);
        Assert.True(Inside(last), "the drag did not bring the last icon into view");
    }

    /// <summary>A drag through the engine's input from a point, sideways by <paramref name="dx"/> screen units in small steps; answers how far the strip's row moved.</summary>
    float DragRow(RectTransform row, Vector2 from, float dx)
    {
        var before = row.AnchoredPosition.X;
        Engine.Input.PointerDown(from);
        Step(Frame);
        for (int i = 1; i <= 8; i++)
        {
            Engine.Input.PointerMove(from + new Vector2(dx * i / 8, 0));
            Step(Frame);
        }
        Engine.Input.PointerUp(from + new Vector2(dx, 0));
        Step(Frame);
        // Measured one step after the release, so later movement of the row is left out; the 120
        // steps that follow bring it to rest before the next drag.
        var moved = row.AnchoredPosition.X - before;
        Step(Frame, 120);
        return moved;
    }

    [Fact]
    public void The_strip_spans_the_screens_width_and_scrolls_from_a_drag_in_a_gap_while_the_boards_top_edge_stays_the_boards()
    {
        var panel = OpenGameScreen();
        var strip = panel.GameObject.Transform.Find("TopNode/EntranceStrip")!.GameObject;
        var row = strip.Transform.Find("EntranceRow")!;
        for (int i = 0; i < row.ChildCount; i++) row.GetChild(i).GameObject.SetActive(true);
        Step(Frame, 3);

        var view = ScreenRect(strip);
        Assert.Equal(0, view.XMin, 0.5f);
        Assert.Equal(Engine.Screen.Width, view.XMax, 0.5f);

        // Between the second and the third icon, level with their middles.
        var second = ScreenRect(row.GetChild(1).GameObject);
        var third = ScreenRect(row.GetChild(2).GameObject);
        Assert.True(third.XMin - second.XMax >= 4, "the icons leave no gap");
        var gap = new Vector2((second.XMax + third.XMin) / 2, second.Center.Y);
        // Shows that no button lies at the starting point, so the scrolling that follows comes
        // from the gap and not from an icon.
        Assert.Null(Engine.UI.RaycastTop(gap).GameObject?.GetComponent<Button>());
        // The row follows the pointer almost one to one: a drag of -240 must move it by 200 to 260
        // to the left.
        Assert.InRange(DragRow(row, gap, -240), -260, -200);

        // The board's top edge, which the strip's clip reaches over: a drag there leaves the strip where it is.
        var board = ScreenRect(GameManger.Instance!.GameObject);
        var edge = new Vector2(gap.X, board.YMax - 4);
        // Without this check the zero below would prove nothing, since a point outside the strip
        // could not scroll it anyway.
        Assert.True(view.Contains(edge), "the strip's clip does not reach over the board's edge");
        // Dragged to the right this time: the first drag left the row scrolled to the left, so it
        // would have room to move if the strip took the input.
        Assert.Equal(0, DragRow(row, edge, 240), 0.01f);
    }

    [Fact]
    public void The_bonus_widget_listens_while_enabled_and_changes_nothing()
    {
        // Built on its own without a game screen, whose coin widget listens to the same event and
        // would keep a listener registered after this one is gone.
        var go = new GameObject("Bonus");
        var button = go.AddComponent<Button>();
        var label = go.AddComponent<Text>();
        label.Value = "x2";
        var bonus = go.AddComponent<BounsNode>();
        bonus.bonusTxt = label;
        Step(Frame);
        button.OnClick.Invoke();
        EventCenter.GetInstance().Broadcast(GameEventNames.UPDATE_COIN);
        go.SetActive(false);
        EventCenter.GetInstance().Broadcast(GameEventNames.UPDATE_COIN);
        Assert.Equal("x2", label.Value);
        // The log reports that the event has no listener, which shows that disabling the widget
        // removed its own.
        Assert.True(Log.Contains("未添加此事件" + GameEventNames.UPDATE_COIN));
    }
}
