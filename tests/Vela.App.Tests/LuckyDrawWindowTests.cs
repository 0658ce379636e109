using System.Globalization;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Screens.Play;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>
/// The phone lucky draw in the real window with the in-process stand-in and the desktop host, on a
/// fresh data folder: the page opens behind the loading page, a first visitor is guided through one
/// draw, the prize pop-up and the rules; a key buys a paid draw; the shop row sends the player to
/// the campaign's landing page and coming back confirms the visit for one more key. The page is
/// opened by a tap on the game screen's lucky-draw icon; the clicks land on the controls' middles,
/// the icon's and the draw button's through the window system itself.
/// </summary>
[Collection("window")]
public class LuckyDrawWindowTests
{
    public enum Stop { Icon, Guide, Spin, Popup, Rules, Paid, Shop }

    sealed class Seen
    {
        public readonly List<string> Reached = new();
        public bool LoadingWhileFetching, HandOnDraw, GuideEnded, RulePage, PopupAfterPaid, ShopRow;
        public int LitCells = -1, GuidedPrize = -1, KeysAfterGuide = -1, KeysBeforePaid = -1, KeysAfterPaid = -1, DrawsAfterPaid = -1;
        public int KeysBeforeShop = -1, KeysAfterShop = -1, ShopProgress = -1;
        public string GuideText = "", DateLine = "", Landing = "";
    }

    sealed class Driver : RoadDriver<Stop>
    {
        public Seen seen = new();
        static GameObject? Icon() => GameManger.Instance?.LumoIntegralWallEntrance?.Transform.Parent?.Find(GamePanelTemplate.LuckyDrawEntranceName)?.GameObject;

        static LumoLuckyDrawPhoneView? Page => SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.LuckyDrawPhone)?.GetComponent<LumoLuckyDrawPhoneView>();

        protected override List<string> Reached => seen.Reached;

        protected override void Advance()
        {
            var page = Page;
            if (_step == 2 && SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) seen.LoadingWhileFetching = true;
            switch (_step)
            {
                case 0: // the game screen, logged in, with the lucky-draw icon among the reward icons
                    if (SdkContext.loginInfo == null || !BoardReading.Ready() || Icon() is not { ActiveSelf: true }) return;
                    EntranceStrip.BringIntoView(Icon()!);
                    Reach("icon", Stop.Icon, 0.6f);
                    break;
                case 1: // the player taps the icon through the window system
                    DesktopPointer.Click(DesktopPointer.Centre(Icon()!.transformFace()));
                    _step++;
                    break;
                case 2: // the guide's first words over the page
                    if (page == null || !page.isGuideing || page.TextBg?.ActiveSelf != true) return;
                    seen.GuideText = page.guideText!.Value;
                    Reach("guide", Stop.Guide, 0.6f);
                    break;
                case 3:
                    Click(page!.guideButton!.GameObject);
                    _step++;
                    break;
                case 4: // the hand on the draw button: click it through the window system
                    if (page!.guideIndex != 1) return;
                    seen.HandOnDraw = page.hand!.GameObject.ActiveSelf;
                    DesktopPointer.Click(DesktopPointer.Centre(page.drawBtn!.GameObject));
                    _step++;
                    _wait = stop == Stop.Spin ? 1.6f : 0.3f;
                    break;
                case 5: // the light runs round the board; the guided spin ends on the sixth prize with its pop-up
                    if (stop == Stop.Spin)
                    {
                        if (!page!.lockView) return;
                        seen.LitCells = page.tablePanel!.rewardCellArr.Count(cell => cell.turnEff[0].ActiveSelf);
                        Reach("spinning", Stop.Spin, 0.02f);
                        return;
                    }
                    if (page!.TipsView?.ActiveSelf != true) return;
                    seen.GuidedPrize = page.drawIndex;
                    seen.KeysAfterGuide = LuckyDrawSceneModel.Instance.GetKeys();
                    Reach("pop-up", Stop.Popup, 1.0f);
                    break;
                case 6:
                    Click(page!.TipsOk!.GameObject);
                    _step++;
                    break;
                case 7: // the phone, then the voucher explained
                case 8:
                    if (page!.guideIndex != _step - 4 || page.TextBg?.ActiveSelf != true) return;
                    Click(page.guideButton!.GameObject);
                    _step++;
                    _wait = 0.4f;
                    break;
                case 9: // the hand on the rules button, which ends the guide and opens the rules
                    if (page!.guideIndex != 5) return;
                    Click(page.peraturanBtn!.GameObject);
                    _step++;
                    _wait = 0.5f;
                    break;
                case 10:
                    var rules = SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.LuckyDrawPhoneRule);
                    if (rules == null || !rules.ActiveSelf) return;
                    seen.GuideEnded = !page!.isGuideing && page.guidemask?.ActiveSelf != true;
                    seen.RulePage = true;
                    seen.DateLine = rules.GetComponent<LumoLuckyDrawRuleView>()!.data!.Value;
                    Reach("rules", Stop.Rules, 0.6f);
                    break;
                case 11:
                    Click(SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.LuckyDrawPhoneRule)!.Transform.Find("Card/CloseBtn")!.GameObject);
                    _step++;
                    _wait = 0.5f;
                    break;
                case 12: // the sign-in row pays a key, which buys a paid draw
                    var sign = page!.luckyDrawTaskItems.FindIndex(row => row.GameObject.ActiveSelf && row.nameTxt!.Value == page.luckyDrawTasks.Last().TaskName);
                    seen.ShopRow = page.luckyDrawTasks.Count == 2 && page.luckyDrawTasks[0].TaskType == LuckyDrawTask.ShopTask;
                    page.viewScrollRect!.VerticalNormalizedPosition = 0;
                    Click(page.luckyDrawTaskItems[sign].redeemButton!.GameObject);
                    _step++;
                    _wait = 0.5f;
                    break;
                case 13:
                    seen.KeysBeforePaid = LuckyDrawSceneModel.Instance.GetKeys();
                    Click(page!.drawBtn!.GameObject);
                    _step++;
                    _wait = 0.5f;
                    break;
                case 14:
                    if (page!.lockView) return;
                    seen.KeysAfterPaid = LuckyDrawSceneModel.Instance.GetKeys();
                    seen.DrawsAfterPaid = LuckyDrawSceneModel.Instance.GetDrawsLeftToday();
                    seen.PopupAfterPaid = page.TipsView?.ActiveSelf == true;
                    Reach("paid draw", Stop.Paid, 1.0f);
                    break;
                case 15:
                    if (page!.TipsView?.ActiveSelf == true) Click(page.TipsOk!.GameObject);
                    _step++;
                    break;
                case 16: // the shop row: the click is tracked and the host is asked to open the shop
                    seen.KeysBeforeShop = LuckyDrawSceneModel.Instance.GetKeys();
                    Click(page!.luckyDrawTaskItems[0].redeemButton!.GameObject);
                    _step++;
                    _wait = 0.8f;
                    break;
                case 17: // the player reads the landing page, as a browser would show it, then comes back
                    seen.Landing = Fetch(page!.lazadaBean.clickUrl);
                    GameEngine.Current.SetFocus(false);
                    GameEngine.Current.SetFocus(true);
                    _step++;
                    _wait = 0.5f;
                    break;
                case 18:
                    if (SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) return;
                    seen.KeysAfterShop = LuckyDrawSceneModel.Instance.GetKeys();
                    seen.ShopProgress = LuckyDrawSceneModel.Instance.GetShopTaskProgress();
                    Reach("shop", Stop.Shop, 0.8f);
                    break;
            }
        }

        static string Fetch(string url)
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            try { return http.GetStringAsync(url).GetAwaiter().GetResult(); }
            catch (Exception e) { return "failed: " + e.Message; }
        }
    }

    static (Screenshot Shot, Seen Seen) Play(Stop stop)
    {
        var (shot, driver) = DrivenGame.Run<Driver>("luckydraw-" + stop.ToString().ToLowerInvariant(), 6000, 20260719, (d, _) => d.stop = stop);
        return (shot, driver.seen);
    }

    [Fact]
    public void The_game_screen_carries_the_lucky_draw_icon_beside_the_other_reward_icons()
    {
        var (shot, seen) = Play(Stop.Icon);
        Assert.Equal(["icon"], seen.Reached);
        // The icon's violet face in the entrance row above the board.
        Assert.True(shot.NearPixels(new Color32(0xB7, 0x7B, 0xFF, 255), 0, 0, shot.Width, shot.Height / 2, 40) > 200, "no lucky-draw icon on the game screen");
    }

    [Fact]
    public void A_first_visitor_meets_the_guide_over_the_page()
    {
        var (shot, seen) = Play(Stop.Guide);
        Assert.Equal(["icon", "guide"], seen.Reached);
        Assert.True(seen.LoadingWhileFetching, "the loading page did not cover the fetch");
        Assert.Contains("15", seen.GuideText);
    }

    [Fact]
    public void A_click_on_the_draw_button_sets_the_light_running_round_the_board()
    {
        var (shot, seen) = Play(Stop.Spin);
        Assert.Equal(["icon", "guide", "spinning"], seen.Reached);
        Assert.True(seen.HandOnDraw, "the hand did not point at the draw button");
        Assert.Equal(1, seen.LitCells);
        // The lit cell's bright frame: near-white pixels around one of the eight cells.
        Assert.True(shot.NearPixels(new Color32(233, 253, 255, 255), 0, 100, shot.Width, 500, 12) > 150, "no lit frame on the board");
    }

    [Fact]
    public void The_guided_draw_spends_the_key_and_lands_on_the_sixth_prize_with_its_pop_up()
    {
        var (shot, seen) = Play(Stop.Popup);
        Assert.Equal(["icon", "guide", "pop-up"], seen.Reached);
        Assert.True(seen.HandOnDraw, "the hand did not point at the draw button");
        Assert.Equal(LumoLuckyDrawPhoneView.GuidedPrize, seen.GuidedPrize);
        Assert.Equal(0, seen.KeysAfterGuide); // the sixth prize of the stand-in is a phone piece
        // The pop-up's OK button in orange below the middle, and the gold rays around the prize.
        Assert.True(shot.NearPixels((Color32)Vela.Foundation.Looks.Palette.Primary, 150, 580, 390, 660, 60) > 150, "no OK button on the pop-up");
    }

    [Fact]
    public void The_guide_ends_on_the_rules_button_and_the_rule_page_shows_the_period()
    {
        var (_, seen) = Play(Stop.Rules);
        Assert.Equal(["icon", "guide", "pop-up", "rules"], seen.Reached);
        Assert.True(seen.GuideEnded, "the guide was still running on the rule page");
        var today = DateTime.Now.Date;
        var last = today.AddDays(6);
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"{today.Year}.{today.Month}.{today.Day}-{last.Year}.{last.Month}.{last.Day}"), seen.DateLine);
    }

    [Fact]
    public void A_key_from_the_sign_in_row_buys_a_paid_draw()
    {
        var (_, seen) = Play(Stop.Paid);
        Assert.Equal(["icon", "guide", "pop-up", "rules", "paid draw"], seen.Reached);
        Assert.Equal(1, seen.KeysBeforePaid);
        Assert.Equal(LuckyDrawSceneModel.DailyDraws - 2, seen.DrawsAfterPaid);
        Assert.InRange(seen.KeysAfterPaid, 0, 2);
    }

    [Fact]
    public void A_confirmed_shop_visit_pays_one_more_key()
    {
        var (_, seen) = Play(Stop.Shop);
        Assert.Equal(["icon", "guide", "pop-up", "rules", "paid draw", "shop"], seen.Reached);
        Assert.True(seen.ShopRow, "the stand-in's audience offered no shop task");
        Assert.Contains("Vela Shop", seen.Landing);
        Assert.Equal(1, seen.ShopProgress);
        Assert.Equal(seen.KeysBeforeShop + 1, seen.KeysAfterShop);
    }
}
