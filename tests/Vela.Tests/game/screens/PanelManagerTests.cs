/*
 * Checks how the panel manager loads, shows, hides and forgets panels by their path. Two templates
 * build objects carrying a ProbePanel, whose counters record the show and hide calls. A first show
 * finishes in later frames, so tests step the game before reading what the callback received. The
 * manager is a singleton shared by the process, so it is reset before and after each test.
 */
using Vela.Engine;
using Vela.Foundation.Singletons;
using Vela.Game.Screens.Panels;
using Vela.Tests.Support;

namespace Vela.Tests.Game.Screens;

public class PanelManagerTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the engine already exists when the constructor
    /// registers templates.
    /// </summary>
    readonly TestGame _g = new();
    const string PathA = "UI/Test/PanelA";
    const string PathB = "UI/Test/PanelB";

    public class ProbePanel : BasePanel
    {
        public int Shows, Hides;
        public override void ShowMe() => Shows++;
        public override void HideMe() => Hides++;
    }

    /// <summary>
    /// Carried by neither template; asking for it is how a panel type mismatch is produced.
    /// </summary>
    public class OtherPanel : BasePanel { }

    public PanelManagerTests()
    {
        // Drops a manager that may still hold panels from an earlier test, before the new canvas
        // is built.
        Singleton<PanelManager>.ResetForTests();
        ScreenRoot.Build();
        _g.Engine.Resources.RegisterTemplate(PathA, () => { var go = new GameObject("PanelA"); go.AddComponent<ProbePanel>(); return go; });
        _g.Engine.Resources.RegisterTemplate(PathB, () => { var go = new GameObject("PanelB"); go.AddComponent<ProbePanel>(); return go; });
    }

    static PanelManager Manager => PanelManager.GetInstance();

    [Fact]
    public void Two_shows_of_one_path_in_a_frame_give_one_instance_and_the_second_callback_never_runs()
    {
        var got = new List<ProbePanel>();
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => got.Add(p));
        // The path is still loading, so this request is logged and dropped together with its
        // callback, not queued.
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => got.Add(p));
        Assert.True(_g.Log.Contains(PathA + " 正在加载中"));
        _g.Run(3);
        var panel = Assert.Single(got);
        Assert.Equal(1, panel.Shows);
        Assert.Single(GameObject.FindObjectsOfType<ProbePanel>());
        Assert.Same(GameObject.Find("Canvas/Mid"), panel.Transform.Parent!.GameObject);
    }

    [Fact]
    public void Showing_a_shown_path_calls_show_again_and_the_callback_with_the_same_instance()
    {
        ProbePanel? first = null;
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => first = p);
        _g.Run(2);
        ProbePanel? second = null;
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => second = p);
        Assert.Same(first, second); // no load: the callback runs inside the call
        Assert.Equal(2, first!.Shows);
    }

    [Fact]
    public void Hiding_inside_a_fresh_callback_does_nothing_and_hiding_twice_does_nothing()
    {
        ProbePanel? panel = null;
        // The hide is called from within the show callback of a first load, where it is ignored:
        // the panel stays up with no HideMe call.
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => { panel = p; Manager.HidePanel(PathA); });
        _g.Run(2);
        Assert.True(Manager.IsShown(PathA));
        Assert.Equal(0, panel!.Hides);
        Manager.HidePanel(PathA);
        Manager.HidePanel(PathA);
        _g.Step();
        // Two hides in a row reach HideMe once, since the first already takes the path out of the
        // manager.
        Assert.Equal(1, panel.Hides);
        Assert.True(panel.GameObject.IsDestroyed);
        Assert.False(Manager.IsShown(PathA));
        Manager.HidePanel("UI/Never/Shown");
    }

    [Fact]
    public void A_later_panel_on_a_layer_sits_above_the_earlier_and_a_reopened_path_is_a_fresh_instance()
    {
        ProbePanel? a = null, b = null;
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => a = p);
        _g.Run(2);
        Manager.ShowPanel<ProbePanel>(PathB, PanelLayer.mid, p => b = p);
        _g.Run(2);
        Assert.True(b!.Transform.GetSiblingIndex() > a!.Transform.GetSiblingIndex());

        Manager.HidePanel(PathA);
        ProbePanel? again = null;
        // Requested in the same frame as the hide, yet the path must load anew and not return the
        // panel on its way out.
        Manager.ShowPanel<ProbePanel>(PathA, PanelLayer.mid, p => again = p);
        _g.Run(2);
        Assert.NotSame(a, again);
        Assert.Equal(1, a.Hides);
    }

    [Theory]
    [InlineData("UI/Test/Missing")]
    [InlineData(PathA)] // its root carries a ProbePanel, not the asked OtherPanel
    public void A_template_that_gives_no_panel_is_logged_cleaned_up_and_can_be_asked_again(string path)
    {
        int calls = 0;
        Manager.ShowPanel<OtherPanel>(path, PanelLayer.mid, _ => calls++);
        _g.Run(3);
        Assert.Equal(0, calls);
        Assert.False(Manager.IsLoading(path));
        Assert.Contains(_g.Log.Errors, e => e.Message.Contains(path));
        // For PathA the template did build an object, so the failed show has to remove it as well
        // as clear the loading mark.
        Assert.Empty(GameObject.FindObjectsOfType<ProbePanel>());

        // Only PathA has a template, so only there can a repeated request succeed.
        if (path == PathA)
        {
            ProbePanel? panel = null;
            Manager.ShowPanel<ProbePanel>(path, PanelLayer.mid, p => panel = p);
            _g.Run(2);
            Assert.NotNull(panel);
        }
    }

    public void Dispose()
    {
        Singleton<PanelManager>.ResetForTests();
        _g.Dispose();
    }
}
