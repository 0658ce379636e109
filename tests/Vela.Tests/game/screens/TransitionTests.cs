/*
 * Checks how the transition screen hands over to the game screen after EnterGame. The transition
 * loads first and then asks for the game screen itself, so both tests wait for the game screen and
 * then check that no transition object is left alive.
 */
using Vela.Engine;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Game.Screens.Transition;

namespace Vela.Tests.Game.Screens;

public class TransitionTests : ScreenFlowTest
{
    [Fact]
    public void With_the_game_screen_already_loading_the_transition_goes_at_once_instead_of_staying_on_top()
    {
        // Loads complete in the order asked: the transition arrives while the game screen still loads.
        Panels.EnterGame();
        // Requested ahead of the transition's own request, which then meets a load in progress and
        // gets the "already loading" warning.
        Panels.ShowPanel<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
        Assert.True(RunUntil(() => Panels.IsShown(GamePanel.UIPath)));
        // Ten frames at most, so a transition that lingers on top of the game fails here.
        Assert.True(RunUntil(() => Live<TransitionPanel>() == 0, 10));
        Assert.False(Panels.IsShown(TransitionPanel.UIPath));
        Assert.Equal(1, Live<GamePanel>());
        Assert.Contains(Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("already loading"));
    }

    [Fact]
    public void Entering_with_no_game_screen_open_skips_the_hides_and_opens_the_game_on_mid()
    {
        Panels.EnterGame();
        Assert.True(RunUntil(() => Panels.IsShown(GamePanel.UIPath)));
        Step(2);
        Assert.Equal("Mid", Panels.GetPanel<GamePanel>(GamePanel.UIPath)!.Transform.Parent!.Name);
        Assert.Equal(0, Live<TransitionPanel>());
        // Single also guards against the closing message being logged twice.
        Assert.Single(Log.Messages, m => m == "TransitionPanel已经关闭");
        Assert.Empty(Log.Errors);
    }
}
