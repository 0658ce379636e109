using System.Globalization;
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Engine.Raylib.Window;
using Vela.Host.Adverts;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.Idr;
using Vela.Testing;

namespace Vela.App.Tests;

/// <summary>
/// The offer wall in the real window over the app's own stand-in server and the desktop host, clicked
/// and typed through the window system: the entrance icons between the score and the board, the wall
/// opened from its icon with its one-time guide, claims (one behind the host's rewarded advert) and a
/// withdrawal through the IDR withdraw page, the rule page, and the home pop-up leading to its game on
/// the wall. The claims road also keeps pictures of the advert over the wall and of the withdraw page.
/// </summary>
[Collection("window")]
public class OfferWallWindowTests
{
    public enum Stop { Icons, Wall, Claims, Rules, Home, HomeOpen }

    sealed class Seen
    {
        public bool IconsShown, TipShown, WallShown, GuideShown, GuideGone, RulesShown, HomeShown;
        public bool OverlayShown, OverlayOverWall, WithdrawPageClosed;
        public string? HomeGame, TargetAfterOpen, CashText;
        public float TargetRowTop = float.NaN;
        public List<string> Labels = new();
        public double WallAmount = -1, WallTotal = -1;
        public bool WithdrawOn;
    }

    /// <summary>Waits for the game screen, then walks the stop's steps, each once its condition holds; freezes the clock at the end.</summary>
    sealed class Driver : StepDriver
    {
        public Stop stop;
        public Seen seen = new();
        /// <summary>Where the pictures kept in the middle of a road go.</summary>
        public string shots = "";
        readonly IdrWithdrawRoad _idr = new();

        static SdkViewManager Views => SdkViewManager.Instance;

        static LumoIntegralWallView? WallPage => Views.GetExtendsView(ExtendsSceneType.IntegralWall)?.GetComponent<LumoIntegralWallView>();

        static LumoWithdrawView_IDR? Idr => IdrWithdrawRoad.Page;

        /// <summary>The row of a promoted game on the wall.</summary>
        static LumoIntegralWallItem? RowOf(string prdId)
        {
            var content = WallPage?.GameItemContent;
            for (int i = 1; content != null && i < content.ChildCount; i++)
                if (content.GetChild(i).GameObject.GetComponent<LumoIntegralWallItem>() is { } row && row.integralItem?.prdId == prdId) return row;
            return null;
        }

        static GameObject? TaskButton(LumoIntegralWallItem row, int taskId)
        {
            var tasks = row.integralItem!.tasks!.Where(t => !(t.gameCode == "install" && row.integralItem.invitedType == 2)).ToList();
            var index = tasks.FindIndex(t => t.id == taskId);
            return index < 0 ? null : row.task_content!.GetChild(3 + index).Find("btn")?.GameObject;
        }

        static string LabelOf(GameObject button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

        protected override void Update()
        {
            if (_step == 99) return;
            _wait -= Time.unscaledDeltaTime;
            if (_wait > 0) return;
            var board = GameManger.Instance;
            switch (_step)
            {
                case 0:
                    if (SdkContext.loginInfo == null || !PanelManager.GetInstance().IsShown(GamePanel.UIPath)) return;
                    if (StarsMap.Instance is not { } map || map.starList.Count != 100 || board?.LumoIntegralWallEntrance is not { } icon) return;
                    Next(stop is Stop.Home or Stop.HomeOpen ? 0.2f : 2.5f);
                    break;
                case 1:
                    seen.IconsShown = board!.LumoIntegralWallEntrance!.ActiveSelf && board.PointsMallEntrance!.ActiveSelf && board.FriendRebateEntrance!.ActiveSelf
                                      && board.LumoBonusPoolEntrance!.ActiveSelf && !board.NewcomerWelfareEntrance!.ActiveSelf;
                    seen.TipShown = board.LumoIntegralWallEntrance.GetComponent<LumoExtendsEntrance>()!.TipShowing;
                    if (stop == Stop.Icons) { Hold(); return; }
                    if (stop is Stop.Home or Stop.HomeOpen) { _step = 40; return; }
                    Click(board.LumoIntegralWallEntrance.transformFace());
                    Next(2.5f);
                    break;
                case 2:
                    seen.WallShown = Views.IsViewShowing(ExtendsSceneType.IntegralWall);
                    if (!seen.WallShown) return;
                    Next(0.8f);
                    break;
                case 3:
                    // The wall's one-time guide lands on its first build, its hand on the first game's task button.
                    var guide = Views.GetCommonView(SceneCommonType.GuideView_IntegralWall)?.GetComponent<LumoGuideView_IntegralWall>();
                    seen.GuideShown = guide != null && guide.guideHand!.ActiveSelf;
                    if (stop == Stop.Wall) { Hold(); return; }
                    if (guide == null) return;
                    Click(guide.GameObject);
                    Next(0.6f);
                    break;
                case 4:
                    seen.GuideGone = Views.GetCommonView(SceneCommonType.GuideView_IntegralWall) == null
                                     && Prefs.GetInt(LumoGuideView_IntegralWall.DoneKey, 0) == 1;
                    if (stop == Stop.Rules)
                    {
                        Click(WallPage!.helpBtn!.GameObject);
                        _step = 50;
                        _wait = 1.5f;
                        return;
                    }
                    WallPage!.ScrollToItem(RowOf("VW1002")!.Transform);
                    Next(1f);
                    break;
                case 5:
                    // The install claim of Candy Orbit, a cash claim without a video.
                    Click(TaskButton(RowOf("VW1002")!, 201)!);
                    Next(2.5f);
                    break;
                case 6:
                    // The level claim behind a rewarded video: the host plays its advert over the wall.
                    Click(TaskButton(RowOf("VW1002")!, 202)!);
                    Next(0.3f);
                    break;
                case 7:
                    if (GameObject.Find(AdvertOverlayTemplate.ObjectName)?.GetComponent<AdvertOverlay>() is not { } overlay) return;
                    seen.OverlayShown = true;
                    if (overlay.Elapsed < 2f) return;
                    if (!seen.OverlayOverWall)
                    {
                        seen.OverlayOverWall = Views.IsViewShowing(ExtendsSceneType.IntegralWall) && WallPage!.watchAd;
                        RaylibWindow.RequestScreenshot(Path.Combine(shots, "advert.png"));
                    }
                    if (!overlay.HasEnded) return;
                    Click(overlay.CloseButton!);
                    Next(0.3f);
                    break;
                case 8:
                    if (GameObject.Find(AdvertOverlayTemplate.ObjectName) != null) return;
                    Next(2.5f);
                    break;
                case 9:
                    var row = RowOf("VW1002")!;
                    seen.Labels = [LabelOf(TaskButton(row, 201)!), LabelOf(TaskButton(row, 202)!), LabelOf(TaskButton(row, 203)!)];
                    seen.WithdrawOn = WallPage!.withdrawBtn!.Interactable;
                    Click(WallPage.withdrawBtn.GameObject);
                    Next(0.5f);
                    break;
                case 10:
                    // The account is Indonesian: the IDR withdraw page opens over the wall, on its input panel.
                    if (!_idr.Step(() => RaylibWindow.RequestScreenshot(Path.Combine(shots, "withdraw.png")))) return;
                    _step = 18;
                    _wait = 0.5f;
                    break;
                case 18:
                    // The page closes after the answer; its success step has moved the wall's cash to the total.
                    if (Idr != null) return;
                    seen.WithdrawPageClosed = true;
                    Next(0.5f);
                    break;
                case 19:
                    seen.WallAmount = IntegralWallSceneModel.Instance.integralWallConfig!.amount;
                    seen.WallTotal = IntegralWallSceneModel.Instance.integralWallConfig!.totalAmount;
                    seen.CashText = WallPage!.CanWithdrawTxt!.Value;
                    WallPage.ScrollToItem(RowOf("VW1002")!.Transform);
                    Next(1.2f);
                    break;
                case 20:
                    // The withdraw toast has gone by now.
                    if (Reward.Framework.Pages.LumoToastView.Instance is { running: true }) return;
                    Hold();
                    break;

                case 40:
                    if (!Views.IsViewShowing(ExtendsSceneType.IntegralWallHome)) return;
                    seen.HomeShown = true;
                    seen.HomeGame = IntegralWallHomeSceneModel.Instance.integralItem?.prdId;
                    Next(2.5f);
                    break;
                case 41:
                    if (stop == Stop.Home) { Hold(); return; }
                    Click(Views.GetExtendsView(ExtendsSceneType.IntegralWallHome)!.GetComponent<LumoIntegralWallHomeView>()!.open!.GameObject);
                    Next(3f);
                    break;
                case 42:
                    if (!Views.IsViewShowing(ExtendsSceneType.IntegralWall)) return;
                    seen.WallShown = true;
                    seen.TargetAfterOpen = IntegralWallSceneModel.Instance.targetPrdid;
                    var target = RowOf(seen.HomeGame ?? "");
                    if (target != null)
                    {
                        var corners = new Vector3[4];
                        target.Transform.GetWorldCorners(corners);
                        WallPage!.ScrollRect!.Viewport!.GetWorldCorners(new Vector3[4]);
                        seen.TargetRowTop = corners[1].Y;
                    }
                    Hold();
                    break;

                case 50:
                    seen.RulesShown = Views.IsViewShowing(ExtendsSceneType.IntegralWallRule);
                    Hold();
                    break;
            }
        }
    }

    static (Screenshot Shot, Seen Seen) Run(Stop stop, bool installDay)
    {
        var (shot, driver) = DrivenGame.Run<Driver>("offerwall-" + stop.ToString().ToLowerInvariant(), 20000, 20260719, (d, dir) =>
        {
            d.stop = stop;
            d.shots = dir;
        }, before: () =>
        {
            // The first start of the reward layer keeps the install day it finds.
            Prefs.SetInt(SdkFacade.InstallDayKey, installDay ? DateTime.Now.DayOfYear : DateTime.Now.AddDays(-3).DayOfYear);
            // Star Harbor and Candy Orbit were offered on earlier runs: this run's pop-up is Jelly Farm's.
            Prefs.SetString(LumoExtendsEntrance.ShownGamesKey, """["VW1001","VW1002"]""");
        });
        return (shot, driver.seen);
    }

    [Fact]
    public void The_entrance_icons_stand_between_the_score_and_the_board_with_the_offer_walls_new_tip()
    {
        var (shot, seen) = Run(Stop.Icons, installDay: true);
        Assert.True(seen.IconsShown, "the switched-on icons (the bonus pool's among them) are not all showing, or the newcomer welfare's shows");
        Assert.True(seen.TipShown, "the offer wall's new tip is not showing on a first run");
        Assert.True(shot.NearPixels((Color32)Palette.Success, 0, shot.Height * 19 / 100, shot.Width / 3, shot.Height * 29 / 100, 50) > 40, "no green offer-wall icon left under the score");
    }

    [Fact]
    public void The_offer_wall_icon_opens_the_wall_with_its_cash_card_rows_and_tiles_under_its_one_time_guide()
    {
        var (shot, seen) = Run(Stop.Wall, installDay: true);
        Assert.True(seen.WallShown);
        Assert.True(seen.GuideShown, "the wall's guide did not come with its hand on the first build");
        // Under the guide's veil the cash card is dimmed, but still the lightest thing near the top.
        Assert.True(shot.NearPixels(Dimmed(Palette.Hex(0xFFF4DC)), 0, 0, shot.Width, shot.Height / 3, 30) > 400, "no cash card near the top");
    }

    [Fact]
    public void Claims_one_behind_the_hosts_advert_and_a_withdrawal_through_the_withdraw_page_pay_and_mark_their_tasks()
    {
        var (_, seen) = Run(Stop.Claims, installDay: true);
        Assert.True(seen.GuideGone, "a click did not end the wall's guide for good");
        Assert.True(seen.OverlayShown && seen.OverlayOverWall, "the video claim did not play the host's advert over the wall");
        Assert.Equal(["Received", "Received", "GO"], seen.Labels);
        Assert.True(seen.WithdrawOn, "the withdraw button was off after 3000 of cash were claimed");
        Assert.True(seen.WithdrawPageClosed);
        Assert.Equal((0.0, 3000.0), (seen.WallAmount, seen.WallTotal));
        Assert.Equal("GET:<color=#069A17>Rp0</color>", seen.CashText);

        var advert = Screenshot.Load(Path.Combine(Path.GetTempPath(), "vela-shots", "offerwall-claims-advert.png"));
        Assert.True(advert.NearPixels(new Color32(255, 184, 56, 255), 0, 0, advert.Width, advert.Height, 50) > 300, "the advert's hero is not on the picture");
        var withdraw = Screenshot.Load(Path.Combine(Path.GetTempPath(), "vela-shots", "offerwall-claims-withdraw.png"));
        // The e-wallet card's OK button, bright over the dimmed wall, below the two typed fields.
        Assert.True(withdraw.NearPixels((Color32)Palette.Primary, withdraw.Width / 2, withdraw.Height * 2 / 3, withdraw.Width, withdraw.Height * 4 / 5, 50) > 400, "no withdraw card over the wall");
    }

    /// <summary>A colour under the guides' veil (the blockers' dim colour).</summary>
    static Color32 Dimmed(Color colour) => Color.Lerp(colour, Palette.Dim.WithAlpha(1), Palette.Dim.A);

    [Fact]
    public void The_help_button_opens_the_rules()
    {
        var (shot, seen) = Run(Stop.Rules, installDay: true);
        Assert.True(seen.RulesShown);
        int ribbon = 0;
        for (int y = shot.Height / 5; y < shot.Height / 2; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
                if (Screenshot.Near(shot.At(x, y), (Color32)Palette.Primary, 50)) ribbon++;
        Assert.True(ribbon > 500, "no title ribbon on the rule page");
    }

    [Fact]
    public void Off_the_install_day_the_home_pop_up_offers_the_next_game_in_turn()
    {
        var (shot, seen) = Run(Stop.Home, installDay: false);
        Assert.True(seen.HomeShown);
        Assert.Equal("VW1004", seen.HomeGame);
        Assert.True(shot.NearPixels((Color32)Palette.Primary, 0, 0, shot.Width, shot.Height / 3, 50) > 200, "no title ribbon over the pop-up's picture");
    }

    [Fact]
    public void The_home_pop_ups_button_leads_to_its_game_on_the_wall()
    {
        var (_, seen) = Run(Stop.HomeOpen, installDay: false);
        Assert.True(seen.WallShown);
        Assert.Equal("", seen.TargetAfterOpen);
        Assert.False(float.IsNaN(seen.TargetRowTop), "the pop-up's game has no row on the wall");
    }
}

static class EntranceLook
{
    /// <summary>The round face of an entrance icon, where a player taps it.</summary>
    public static GameObject transformFace(this GameObject icon) => icon.Transform.Find("Face")!.GameObject;
}
