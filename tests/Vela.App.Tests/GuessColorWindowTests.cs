using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Screens.Play;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>
/// Guess the colour in the real window with the in-process stand-in, which is set to draw the hearts
/// and pay coins for a hit, on a fresh data folder: the game screen's icon, tapped through the window
/// system, opens the covered card; the hearts button plays the free play; the veil slides and
/// fades; the reward dialog takes the coins; a second opening, again through the window system,
/// shows the drawn card in the strip with its "new" tag.
/// </summary>
[Collection("window")]
public class GuessColorWindowTests
{
    public enum Stop { Page, Reveal, Reward, Again }

    const string Settings = """{ "standInServer": { "guessColor": { "card": 2, "prizeType": 1 } } }""";

    sealed class Seen
    {
        public readonly List<string> Reached = new();
        public bool Covered, HintShown;
        public float RevealStart = -1, HandOff = -1, MaskY = float.NaN, MaskAlpha = float.NaN;
        public double DialogCoins = -1;
        public int Entries = -1;
        public bool NewTagOnLast, PageClosedOnHandOff;
        public string Verdict = "";
    }

    sealed class Driver : RoadDriver<Stop>
    {
        public Seen seen = new();

        static GameObject? Icon() => GameManger.Instance?.LumoIntegralWallEntrance?.Transform.Parent?.Find(GamePanelTemplate.GuessColorEntranceName)?.GameObject;

        static LumoGuessColorView? Page => SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.GuessColor) is { ActiveSelf: true } page
            ? page.GetComponent<LumoGuessColorView>()
            : null;

        protected override List<string> Reached => seen.Reached;

        /// <summary>The icon's face takes a tap at its middle: no loading page or pop-up lies over it.</summary>
        static bool Tappable(GameObject icon)
        {
            var face = icon.transformFace();
            var hit = GameEngine.Current.UI.RaycastTop(DesktopPointer.Centre(face)).GameObject;
            return hit != null && (hit == face || hit.Transform.IsChildOf(face.Transform));
        }

        protected override void Advance()
        {
            var page = Page;
            switch (_step)
            {
                case 0: // the game screen, logged in, with the guess-colour icon among the reward icons
                    if (SdkContext.loginInfo == null || !BoardReading.Ready() || Icon() is not { ActiveSelf: true }) return;
                    EntranceStrip.BringIntoView(Icon()!);
                    if (!Tappable(Icon()!)) return;
                    DesktopPointer.Click(DesktopPointer.Centre(Icon()!.transformFace()));
                    _step++;
                    break;
                case 1: // the covered card
                    if (page == null || SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) return;
                    seen.Covered = page.mask!.AnchoredPosition == System.Numerics.Vector2.Zero && page.mask.GetComponent<RawImage>()!.Color.A == 1;
                    seen.HintShown = page.tipsObj!.ActiveSelf;
                    Reach("page", Stop.Page, 0.8f);
                    break;
                case 2: // the hearts, through the window system
                    DesktopPointer.Click(DesktopPointer.Centre(page!.chooseBtns[1].GameObject));
                    _step++;
                    break;
                case 3: // the reply: the face goes under the veil and the back starts to fade
                    if (page == null || page.jokerImg!.Color.A >= 1) return;
                    seen.RevealStart = Time.time;
                    _step++;
                    break;
                case 4:
                    if (stop == Stop.Reveal)
                    {
                        if (Time.time - seen.RevealStart < 6.4f) return;
                        seen.MaskY = page!.mask!.AnchoredPosition.Y;
                        seen.MaskAlpha = page.mask.GetComponent<RawImage>()!.Color.A;
                        Reach("reveal", Stop.Reveal, 0.02f);
                        return;
                    }
                    if (RewardPages.Dialog is not { } dialog)
                    {
                        if (page != null) seen.Verdict = page.rewardText!.Value;
                        return;
                    }
                    seen.HandOff = Time.time - seen.RevealStart;
                    seen.DialogCoins = Vela.Reward.Withdraw.RewardResult.LumoRewardView.rewardCoins;
                    seen.PageClosedOnHandOff = SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.GuessColor) == null || Page == null;
                    Reach("reward", Stop.Reward, 0.8f);
                    break;
                case 5:
                    Click(RewardPages.Dialog!.claimBtn!.GameObject);
                    _step++;
                    _wait = 0.8f;
                    break;
                case 6: // the icon again, through the window system
                    if (RewardPages.Dialog != null || Icon() is not { ActiveSelf: true }) return;
                    EntranceStrip.BringIntoView(Icon()!);
                    if (!Tappable(Icon()!)) return;
                    DesktopPointer.Click(DesktopPointer.Centre(Icon()!.transformFace()));
                    _step++;
                    break;
                case 7: // the drawn card in the strip, tagged new
                    if (page == null || SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) return;
                    var entries = page.historyContent!.Children.Where(t => t.GameObject.ActiveSelf).ToList();
                    seen.Entries = entries.Count;
                    seen.NewTagOnLast = entries.Count > 0 && entries[^1].Find("new")!.GameObject.ActiveSelf;
                    Reach("again", Stop.Again, 0.8f);
                    break;
            }
        }
    }

    static (Screenshot Shot, Seen Seen) Play(Stop stop)
    {
        var (shot, driver) = DrivenGame.Run<Driver>("guesscolor-" + stop.ToString().ToLowerInvariant(), 9000, 20261230,
            (d, _) => d.stop = stop, Settings);
        return (shot, driver.seen);
    }

    [Fact]
    public void The_icon_opens_the_covered_card_over_four_suit_buttons()
    {
        var (shot, seen) = Play(Stop.Page);
        Assert.Equal(["page"], seen.Reached);
        Assert.True(seen.Covered, "the card was not under its veil");
        Assert.True(seen.HintShown, "the hint was not shown");
        // The veil's violet over the card in the upper half, and the white suit buttons below it.
        Assert.True(shot.NearPixels(new Color32(0x8C, 0x5B, 0xFF, 255), 0, 0, shot.Width, shot.Height / 2, 60) > 400, "no veiled card");
        Assert.True(shot.NearPixels(new Color32(255, 255, 255, 255), 0, shot.Height * 5 / 8, shot.Width, shot.Height * 7 / 8, 12) > 2000, "no suit buttons");
    }

    [Fact]
    public void A_hit_reveals_the_card_as_the_veil_slides_down_and_fades()
    {
        var (shot, seen) = Play(Stop.Reveal);
        Assert.Equal(["page", "reveal"], seen.Reached);
        Assert.InRange(seen.MaskY, -299f, -10f);
        Assert.Equal(1f, seen.MaskAlpha);
        // The hearts' red on the face that the veil uncovers.
        Assert.True(shot.NearPixels(new Color32(0xE8, 0x34, 0x4F, 255), 0, 0, shot.Width, shot.Height / 2, 40) > 300, "no hearts face under the veil");
    }

    [Fact]
    public void The_reward_dialog_takes_the_coins_about_8_2_s_after_the_reply_and_the_page_closes()
    {
        var (shot, seen) = Play(Stop.Reward);
        Assert.Equal(["page", "reward"], seen.Reached);
        // The dialog's orange claim button in the lower half.
        Assert.True(shot.NearPixels((Color32)Vela.Foundation.Looks.Palette.Primary, 0, shot.Height / 2, shot.Width, shot.Height * 7 / 8, 40) > 400, "no reward dialog");
        Assert.Equal("Bingo!", seen.Verdict);
        Assert.InRange(seen.HandOff, 8.1f, 8.8f);
        Assert.Equal(200, seen.DialogCoins);
        Assert.True(seen.PageClosedOnHandOff, "the page stayed open after a win");
    }

    [Fact]
    public void A_second_opening_shows_the_drawn_card_in_the_strip_tagged_new()
    {
        var (shot, seen) = Play(Stop.Again);
        Assert.Equal(["page", "reward", "again"], seen.Reached);
        Assert.Equal(1, seen.Entries);
        Assert.True(seen.NewTagOnLast, "the newest card has no new tag");
        // The tag's red disc in the strip at the foot of the page.
        Assert.True(shot.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 0, shot.Height * 7 / 8, shot.Width, shot.Height, 40) > 100, "no new tag in the strip");
    }
}
