using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Game.Board;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>
/// The Christmas tree in the real window with the in-process stand-in (the activity switched on in
/// the data folder's settings) and the desktop host, with one shake already earned: the game
/// screen's tree icon glows with its tips, a tap through the window system opens the trees behind
/// the loading page, the strip slides to the second tree, locked grey at 0/5, and back, and a shake
/// of the first tree sways it and pops up the gift box.
/// </summary>
[Collection("window")]
public class ChristmasWindowTests
{
    public enum Stop { Icon, Sliding, Locked, Box }

    sealed class Seen
    {
        public readonly List<string> Reached = new();
        public bool LoadingWhileFetching, TipsOnIcon, LockOnSecond, ShakeHidden, Swayed;
        public string Progress = "", TopPrize = "";
        public int BalanceAfter = -1, ShakesAfter = -1, Level = -2;
        public float StripX = float.NaN;
    }

    sealed class Driver : RoadDriver<Stop>
    {
        public Seen seen = new();

        static GameObject? Icon() => GameObject.Find(LumoChristmasTaskEntranceTemplate.Name);

        static LumoChristmasTaskView? Page => SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.ChristmasTask)?.GetComponent<LumoChristmasTaskView>();

        static bool Loading => SdkViewManager.Instance.IsViewShowing(SceneType.Loading);

        protected override List<string> Reached => seen.Reached;

        protected override void Held()
        {
            if (Page?.treeContent is { } strip) seen.StripX = strip.AnchoredPosition.X;
        }

        protected override void Advance()
        {
            var page = Page;
            if (_step == 2 && Loading) seen.LoadingWhileFetching = true;
            switch (_step)
            {
                case 0: // the game screen, logged in, with the tree icon glowing for the shake in hand
                    if (SdkContext.loginInfo == null || !BoardReading.Ready() || Icon() is not { ActiveSelf: true } icon) return;
                    seen.TipsOnIcon = icon.GetComponent<LumoChristmasTaskEntrance>()!.tips!.ActiveSelf;
                    EntranceStrip.BringIntoView(icon);
                    Reach("icon", Stop.Icon, 0.8f);
                    break;
                case 1: // the player taps the icon through the window system
                    DesktopPointer.Click(DesktopPointer.Centre(Icon()!.Transform.Find("Face")!.GameObject));
                    _step++;
                    break;
                case 2: // the trees, fetched behind the loading page
                    if (page == null || Loading || !page.GameObject.ActiveInHierarchy || page.Pages == 0) return;
                    seen.TopPrize = page.rewardText!.Value;
                    seen.Level = ChristmasTaskSceneModel.Instance.Level;
                    _step++;
                    _wait = 0.5f;
                    break;
                case 3: // on to the second tree
                    Click(page!.nextBtn!.GameObject);
                    if (stop == Stop.Sliding)
                    {
                        _wait = 0;
                        Reach("sliding", Stop.Sliding, 0.09f);
                        return;
                    }
                    _step++;
                    _wait = 0.6f;
                    break;
                case 4:
                    if (page!.currentIndex != 1) return;
                    seen.Progress = page.tipsText!.Value;
                    seen.LockOnSecond = page.TreesObj[1]!.Transform.Find("lock")!.GameObject.ActiveSelf;
                    seen.ShakeHidden = !page.shakeBtn!.GameObject.ActiveSelf;
                    Reach("locked", Stop.Locked, 0.6f);
                    break;
                case 5: // back to the first tree, and shake it
                    Click(page!.lastBtn!.GameObject);
                    _step++;
                    _wait = 0.6f;
                    break;
                case 6:
                    Click(page!.shakeBtn!.GameObject);
                    _step++;
                    _wait = 0.3f;
                    break;
                case 7:
                    if (page!.TreesObj[0]!.Transform.Find("Tree")!.LocalRotation != 0) seen.Swayed = true;
                    var box = SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.ChristmasReward);
                    if (box == null || !box.ActiveInHierarchy) return;
                    seen.BalanceAfter = ChristmasTaskSceneModel.Instance.CanShakeTimes;
                    seen.ShakesAfter = ChristmasTaskSceneModel.Instance.HasShakeTimes;
                    Reach("box", Stop.Box, 4.0f);
                    break;
            }
        }
    }

    static (Screenshot Shot, Seen Seen) Play(Stop stop)
    {
        var (shot, driver) = DrivenGame.Run<Driver>("christmas-" + stop.ToString().ToLowerInvariant(), 6000, 20261224, (d, _) => d.stop = stop,
            """{ "standInServer": { "switches": { "christmas": 1 } } }""",
            // One shake earned on an earlier run.
            () => Prefs.SetInt(ChristmasTaskSceneModel.CanShakeTimesKey, 1));
        return (shot, driver.seen);
    }

    [Fact]
    public void The_game_screen_carries_the_tree_icon_with_its_tips_for_the_shake_in_hand()
    {
        var (shot, seen) = Play(Stop.Icon);
        Assert.Equal(["icon"], seen.Reached);
        Assert.True(seen.TipsOnIcon, "the icon showed no tips with a shake in hand");
        Assert.True(shot.NearPixels((Color32)Vela.Foundation.Looks.Palette.Success, 0, 0, shot.Width, shot.Height / 2, 40) > 150, "no tree icon on the game screen");
    }

    [Fact]
    public void The_strip_slides_a_tree_wide_with_two_trees_on_screen_on_the_way()
    {
        var (shot, seen) = Play(Stop.Sliding);
        Assert.Equal(["icon", "sliding"], seen.Reached);
        Assert.True(seen.LoadingWhileFetching, "the loading page did not cover the fetch");
        Assert.Equal(3, seen.Level);
        // Held part way between the first tree (750) and the second (0), so both stand on screen.
        Assert.InRange(seen.StripX, 60, 690);
        var pine = new Color32(0x2F, 0xBF, 0x63, 255);
        Assert.True(shot.NearPixels(pine, 0, 200, shot.Width / 2, 800, 60) > 30, "no tree on the left half");
        Assert.True(shot.NearPixels(pine, shot.Width / 2, 200, shot.Width, 800, 60) > 300, "no tree on the right half");
    }

    [Fact]
    public void The_second_tree_stands_locked_and_grey_at_0_of_5_without_a_shake_button()
    {
        var (shot, seen) = Play(Stop.Locked);
        Assert.Equal(["icon", "locked"], seen.Reached);
        Assert.Equal("Rp1,500,000", seen.TopPrize);
        Assert.Contains("0/5", seen.Progress);
        Assert.True(seen.LockOnSecond, "the second tree showed no padlock");
        Assert.True(seen.ShakeHidden, "the locked tree offered a shake");
        Assert.True(shot.NearPixels(new Color32(0x2F, 0xBF, 0x63, 255), 0, 200, shot.Width, 700, 60) < 100, "the locked tree is not grey");
    }

    [Fact]
    public void A_shake_spends_the_shake_in_hand_sways_the_tree_and_pops_up_the_gift_box()
    {
        var (shot, seen) = Play(Stop.Box);
        Assert.Equal(["icon", "locked", "box"], seen.Reached);
        Assert.True(seen.Swayed, "the tree did not sway");
        Assert.Equal((0, 1), (seen.BalanceAfter, seen.ShakesAfter));
        // The gift's red or green wrapping in the middle of the screen.
        var red = shot.NearPixels((Color32)Vela.Foundation.Looks.Palette.Danger, 120, 250, 420, 650, 50);
        var green = shot.NearPixels(new Color32(0x2F, 0xBF, 0x63, 255), 120, 250, 420, 650, 50);
        Assert.True(red + green > 800, "no gift box on screen");
    }
}
