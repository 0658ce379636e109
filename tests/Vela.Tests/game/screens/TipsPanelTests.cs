/*
 * Drives the tips dialog through the panel manager and real button taps. Texts, close-button
 * visibility and the two actions are handed over in the callback given to ShowPanel, which runs
 * InitInfo on the panel. The tests then follow the dialog from pop-in to destruction, including a
 * repeated request while it is open and one made while its template is still loading.
 */
using Vela.Engine;
using Vela.Game.Screens.Dialogs.Tips;
using Vela.Game.Screens.Panels;

namespace Vela.Tests.Game.Screens;

public class TipsPanelTests : ScreenFlowTest
{
    /// <summary>
    /// Opens the dialog on the system layer and returns it after its pop-in has had 21 frames (0.35
    /// s) to run. A missing action is passed on as null instead of being wrapped in a lambda, so
    /// the panel's own handling of absent actions is what gets tested.
    /// </summary>
    TipsPanel OpenTips(string text, string title, bool showClose, Action? sure = null, Action? close = null)
    {
        Panels.ShowPanel<TipsPanel>(TipsPanel.UIPath, PanelLayer.system,
            tips => tips.InitInfo(text, title, showClose, sure == null ? null : () => sure(), close == null ? null : () => close()));
        Assert.True(RunUntil(() => Panels.IsShown(TipsPanel.UIPath)));
        Run(0.35f);
        return Panels.GetPanel<TipsPanel>(TipsPanel.UIPath)!;
    }

    [Fact]
    public void The_sure_action_runs_while_the_dialog_is_open_then_the_dialog_closes()
    {
        bool openDuringAction = false;
        // Samples the manager from inside the action, which tells whether the action ran before
        // the dialog was hidden.
        var tips = OpenTips("Login failed", "Notice", showClose: false, sure: () => openDuringAction = Panels.IsShown(TipsPanel.UIPath));
        Assert.Equal("System", tips.Transform.Parent!.Name);
        Assert.Equal(("Login failed", "Notice"), (tips.TipsText!.Value, tips.TitleText!.Value));
        Assert.False(tips.CloseBtn!.ActiveSelf);

        Tap(tips, "SureBtn");
        // Tap has already stepped one frame; this second one gives the closed dialog time to be
        // destroyed.
        Step();
        Assert.True(openDuringAction);
        Assert.False(tips.IsAlive());
        Assert.True(Log.Contains("OnSureBtnClick"));
    }

    [Fact]
    public void The_close_button_runs_its_own_action_and_missing_actions_are_skipped()
    {
        int sure = 0, close = 0;
        var tips = OpenTips("text", "title", showClose: true, sure: () => sure++, close: () => close++);
        Assert.True(tips.CloseBtn!.ActiveSelf);
        Tap(tips, "CloseBtn");
        Step();
        Assert.Equal((0, 1), (sure, close));
        Assert.False(tips.IsAlive());

        // With both actions null, the tap must still close the dialog and log no error.
        var bare = OpenTips("text", "title", showClose: true);
        Tap(bare, "SureBtn");
        Step();
        Assert.False(bare.IsAlive());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Opening_again_while_open_keeps_one_dialog_restarts_its_pop_in_and_takes_the_latest_texts_and_actions()
    {
        int first = 0, second = 0;
        var tips = OpenTips("one", "One", showClose: true, sure: () => first++);
        Panels.ShowPanel<TipsPanel>(TipsPanel.UIPath, PanelLayer.system, t => t.InitInfo("two", "Two", false, () => second++, null));
        // No frame has run since the second request, so a scale of 0.2 shows that the pop-in went
        // back to its start and that InitInfo ran at once on the open panel.
        Assert.Equal(0.2f, tips.UINode!.Transform.LocalScale.X, 3);
        Assert.Equal(("two", "Two"), (tips.TipsText!.Value, tips.TitleText!.Value));
        Assert.False(tips.CloseBtn!.ActiveSelf);
        Run(0.35f);
        Tap(tips, "SureBtn");
        // The second request replaced the first action instead of adding to it, hence 0 and 1.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(0, Live<TipsPanel>());
    }

    [Fact]
    public void An_opening_while_the_template_still_loads_is_dropped_with_its_texts_and_actions()
    {
        Panels.ShowPanel<TipsPanel>(TipsPanel.UIPath, PanelLayer.system, t => t.InitInfo("kept", "Kept", false, null, null));
        // Asked for before any frame has run, so the first request is still loading; this callback
        // is not kept for later, and the dialog shows "kept".
        Panels.ShowPanel<TipsPanel>(TipsPanel.UIPath, PanelLayer.system, t => t.InitInfo("dropped", "Dropped", true, null, null));
        Assert.True(RunUntil(() => Panels.IsShown(TipsPanel.UIPath)));
        var tips = Panels.GetPanel<TipsPanel>(TipsPanel.UIPath)!;
        Assert.Equal("kept", tips.TipsText!.Value);
        Assert.Equal(1, Live<TipsPanel>());
    }
}
