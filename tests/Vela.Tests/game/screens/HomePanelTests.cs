/*
 * Drives the home screen through the screen-flow fixture: each test seeds the stored state, opens
 * the panel, then compares what the panel shows with what is stored. Seeding has to come first,
 * because opening the panel is what reads the language and sets the guide step. The help test goes
 * on to the dialog that the home screen opens.
 */
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Help;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;

namespace Vela.Tests.Game.Screens;

public class HomePanelTests : ScreenFlowTest
{
    [Fact]
    public void The_stored_language_is_shown_without_a_change_and_a_pick_changes_it_once()
    {
        // The stored number is also the list position: 3 selects the fourth option, TH.
        Prefs.SetInt(LocationLanManager.LanguagePrefKey, 3);
        int changes = 0;
        // Attached before the panel opens, so a change raised while the dropdown is being filled
        // would be counted too.
        LocationLanManager.GetInstance().onLanguageChanged += () => changes++;
        var home = Open<HomePanel>(HomePanel.UIPath, PanelLayer.mid);
        var list = home.LanDropdown!;
        Assert.Equal(["EN", "ID", "BR", "TH"], list.Options.Select(o => o.Text));
        Assert.Equal(3, list.Value);
        Assert.Equal(0, changes);

        list.Value = 1;
        Assert.True(Log.Contains("index1"));
        Assert.Equal(GameLanguage.Indonesian, LocationLanManager.GetInstance().GetLanguage());
        Assert.Equal(1, Prefs.GetInt(LocationLanManager.LanguagePrefKey, -1));
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 5)]
    public void Opening_the_home_screen_sets_an_early_new_player_guide_step_back_to_1(int stored, int after)
    {
        GameData.NewPlayerGuide = stored;
        Open<HomePanel>(HomePanel.UIPath, PanelLayer.mid);
        Assert.Equal(after, GameData.NewPlayerGuide);
    }

    [Fact]
    public void Help_tapped_twice_gives_one_help_page_whose_pop_in_starts_over()
    {
        var home = Open<HomePanel>(HomePanel.UIPath, PanelLayer.mid);
        Run(0.2f);
        Tap(home, "HelpBtn");
        Assert.True(RunUntil(() => Panels.IsShown(HelpPanel.UIPath)));
        Run(0.4f);
        var help = Panels.GetPanel<HelpPanel>(HelpPanel.UIPath)!;
        Assert.Equal(1f, help.UINode!.Transform.LocalScale.X, 3);
        home.OnHelpBtnClick();
        // The panel is already up, so the same instance restarts its pop-in within the call,
        // before any frame runs.
        Assert.Equal(0.2f, help.UINode.Transform.LocalScale.X, 3);
        Assert.Equal(1, Live<HelpPanel>());

        // Both closes fall in one frame, yet the closing line may be logged just once.
        help.OnCloseBtnClick();
        help.OnCloseBtnClick();
        Step();
        Assert.Equal(0, Live<HelpPanel>());
        Assert.Single(Log.Messages, m => m == "HelpPanel已经关闭");
    }
}
