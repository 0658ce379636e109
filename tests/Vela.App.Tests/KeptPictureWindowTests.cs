using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Panels;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.BonusPool;

namespace Vela.App.Tests;

/// <summary>
/// The window keeps its last picture and draws again only where the frame changed, from the first
/// picture that can show (an opaque one over the whole screen hides all before it). Each screen here
/// is also drawn whole in the same frame, every command over the clear colour as a window that keeps
/// nothing draws it, and the two pictures must match: a part left stale, a clip or a hidden layer cut
/// wrongly shows as a difference. Pictures that are only shown have let their pixels go by then.
/// </summary>
[Collection("window")]
public class KeptPictureWindowTests
{
    static ScriptedPlayer BothShots(ScriptedPlayer p, string name) => p.Do("shots " + name, () =>
    {
        RaylibWindow.RequestScreenshot(p.ShotPath(name + "-kept"));
        RaylibWindow.RequestScreenshot(p.ShotPath(name + "-whole"), drawnWhole: true);
    }, 0.3f);

    static bool Pool() => RewardPages.Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool) != null;

    [Fact]
    public void The_game_screen_a_reward_page_and_a_dialog_look_as_they_do_drawn_whole()
    {
        Texture2D? sky = null;
        var player = ScriptedPlayer.Run("{}", p =>
        {
            p.Step("the board settled", () => (sky = GameObject.Find("Sky")?.GetComponent<Image>()?.Sprite?.Texture) != null, 2.5f);
            BothShots(p, "kept-game")
                .Do("open the pool", () => BonusPoolSceneModel.Instance.Show(opener: null))
                .Step("the pool", Pool, 1.5f);
            BothShots(p, "kept-pool")
                .Do("close the pool", () => RewardPages.Click(RewardPages.Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool)!.closeBtn!))
                .Step("the pool closed", () => !Pool(), 0.5f)
                .Do("pause", () => DesktopPointer.Click(DesktopPointer.Centre(GameObject.Find("ButtonSetting")!)))
                .Step("the pause dialog", () => PanelManager.GetInstance().IsShown(PausePanel.UIPath), 1f);
            BothShots(p, "kept-pause");
        });

        Assert.Contains("shots kept-pause", player.Finished);
        // A painted picture that is only shown let its pixels go once they were on the GPU, and drew as before.
        Assert.False(sky!.IsReadable);
        foreach (var name in new[] { "kept-game", "kept-pool", "kept-pause" })
        {
            var kept = ScriptedPlayer.Kept(name + "-kept");
            var whole = ScriptedPlayer.Kept(name + "-whole");
            Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
            var (differing, worst) = Differences(kept, whole);
            // Both are the same frame's list: the pictures may differ by a rounding, in next to no pixels.
            Assert.True(differing <= kept.Width * kept.Height / 2000, $"{name}: {differing} pixels differ, by up to {worst}");
        }
    }

    /// <summary>Pixels whose channels differ by more than 2, and the largest difference of a channel.</summary>
    static (int Differing, int Worst) Differences(Screenshot a, Screenshot b)
    {
        int differing = 0, worst = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color32 p = a.At(x, y), q = b.At(x, y);
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                worst = Math.Max(worst, d);
                if (d > 2) differing++;
            }
        return (differing, worst);
    }
}
