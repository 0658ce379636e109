/*
 * Plays the running game like a user and checks what was seen. Run starts a DrivenGame whose
 * Driver works through numbered steps in Update, and each test picks a Stop that step 1 uses to
 * branch: the road goes on from step 2 to 29, the currency mall takes 50 and 51, the US entrance
 * 60 to 62. A step that returns without moving on is tried again on the next frame, which is how
 * the script waits for pages. The driver writes its findings into Seen, and the tests assert on
 * that once Run has returned.
 */
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Malls.ContactForm;
using Vela.Reward.Malls.CreditCardEntrance;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Malls.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Withdraw.Gift;
using Vela.Reward.Withdraw.Idr;
using Vela.Testing;

namespace Vela.App.Tests;

/// <summary>
/// The malls in the real window over the app's own stand-in server and the desktop host, clicked and
/// typed through the window system: the points-mall icon opens the mall, the goods tab shows its
/// pictures, a cash exchange through the IDR withdraw page lowers the points, a gift card goes through
/// the e-mail form, the records list both, the rule page opens; the currency-mall icon opens its
/// violet twin; a US account sees the credit-card icon, whose tap opens the gift page. Each stop keeps
/// a picture.
/// </summary>
[Collection("window")]
public class MallWindowTests
{
    public enum Stop { Road, Currency, UsEntrance }

    /// <summary>Plenty of points for a cash exchange and a gift card.</summary>
    const string PointsSettings = """{"standInServer": {"startingCoins": 300000}}""";
    const string UsSettings = """{"standInServer": {"country": "US"}}""";

    /// <summary>
    /// Filled in by the driver and read by the test after the run. The flags start false and the
    /// strings empty, so a step that was not reached shows up as a failed assert.
    /// </summary>
    sealed class Seen
    {
        public bool MallShown, GoodsShown, FormShown, FormClosed, RecordsShown, RulesShown, CurrencyShown, GiftShown;
        public bool PointsIconShown, CurrencyIconShown, CardIconShown, BlockShown, GuideShown;
        public string TypedMail = "";
        /// <summary>
        /// These hold the label's text as the mall shows it, such as "x290,000", not a number, so
        /// the asserts check the formatting too.
        /// </summary>
        public string PointsBefore = "", PointsAfterCash = "", PointsAfterCard = "";
        public List<string> RecordKinds = new();
        public int GoodsPictures;
    }

    sealed class Driver : StepDriver
    {
        /// <summary>
        /// Set by Run's callback and read in step 1, so it must be in place before that step.
        /// </summary>
        public Stop stop;
        public Seen seen = new();
        public string shots = "";
        /// <summary>
        /// Seconds spent waiting in step 21 for the typed text to arrive; it caps that wait at 4.
        /// </summary>
        float _typing;
        int _typed;
        /// <summary>
        /// The IDR withdraw page has its own stepper. Step 5 calls it each time round until it
        /// returns true, and only then does this script carry on.
        /// </summary>
        readonly IdrWithdrawRoad _idr = new();

        static SdkViewManager Views => SdkViewManager.Instance;

        /// <summary>
        /// Looked up afresh at each use and null while the mall is not open. Step 2 waits on that
        /// null, which is why later steps can use Mall with "!". Idr and Form are polled in the
        /// same way, also to see that their page has gone.
        /// </summary>
        static LumoPointsMallView? Mall => Views.GetExtendsView(ExtendsSceneType.PointsMall)?.GetComponent<LumoPointsMallView>();

        static LumoWithdrawView_IDR? Idr => IdrWithdrawRoad.Page;

        static LumoConfirmInformationView? Form => Views.GetExtendsView(ExtendsSceneType.ConfirmInformation)?.GetComponent<LumoConfirmInformationView>();

        void Shot(string name) => RaylibWindow.RequestScreenshot(Path.Combine(shots, name + ".png"));

        /// <summary>
        /// Moves to any step by number, for the branches that leave the running order; Next is for
        /// the step that follows.
        /// </summary>
        void Jump(int step, float wait)
        {
            _step = step;
            _wait = wait;
        }

        protected override void Update()
        {
            // Step 99 has no case below: once there, the driver neither counts down nor clicks.
            if (_step == 99) return;
            // Counts down in unscaled time. A step that returns without setting a new wait leaves
            // this at or below zero, so it runs again on the very next frame; one that sets a wait
            // is left alone until it has passed.
            _wait -= Time.unscaledDeltaTime;
            if (_wait > 0) return;
            var board = GameManger.Instance;
            // The strip that holds the entrance icons, reached through the points icon's parent.
            // It is null until the board and that icon exist, and step 0 does not pass before
            // then.
            var row = board?.PointsMallEntrance?.Transform.Parent;
            switch (_step)
            {
                case 0:
                    // Nothing is clicked until the login has come back, the game panel is up, the
                    // map holds its 100 stars and the icon strip exists. A click before that could
                    // land on a screen still being built.
                    if (SdkContext.loginInfo == null || !PanelManager.GetInstance().IsShown(GamePanel.UIPath)) return;
                    if (StarsMap.Instance is not { } map || map.starList.Count != 100 || row == null) return;
                    Next(2.5f);
                    break;
                case 1:
                    // The icons are read before the branch, so every stop has them. An icon that
                    // Find does not come up with counts as hidden.
                    seen.PointsIconShown = board!.PointsMallEntrance!.ActiveSelf;
                    seen.CurrencyIconShown = row!.Find("CurrencyMallEntrance")?.GameObject.ActiveSelf == true;
                    seen.CardIconShown = row.Find("CreditCardEntrance")?.GameObject.ActiveSelf == true;
                    if (stop == Stop.UsEntrance)
                    {
                        Shot("icons");
                        // The picture is only requested on the line above; the short pause comes
                        // before step 60 scrolls the strip and taps, so the picture shows the
                        // strip untouched.
                        Jump(60, 0.4f);
                        return;
                    }
                    if (stop == Stop.Currency)
                    {
                        // The click goes to a place in the window, so the icon has to be scrolled
                        // into view first.
                        EntranceStrip.BringIntoView(row.Find("CurrencyMallEntrance")!.GameObject);
                        Click(row.Find("CurrencyMallEntrance")!.Find("Face")!.GameObject);
                        Jump(50, 2f);
                        return;
                    }
                    Click(board.PointsMallEntrance.Transform.Find("Face")!.GameObject);
                    Next(2f);
                    break;
                case 2:
                    if (Mall == null) return;
                    seen.MallShown = true;
                    Next(1f);
                    break;
                case 3:
                    // A new player who can afford the new-user item is led to it: the guide holds the exchange button.
                    seen.BlockShown = Mall!.noviceObj!.ActiveSelf;
                    seen.GuideShown = Views.GetCommonView(SceneCommonType.GuideView_PointsMall_NewUser) is { ActiveSelf: true };
                    // The starting label, read before any exchange. Step 12 compares against it to
                    // tell that the cash exchange has reached the mall.
                    seen.PointsBefore = Mall.money!.Value;
                    Shot("mall");
                    Next(0.4f);
                    break;
                case 4:
                    Click(Mall!.convertBtn!.GameObject);
                    Next(1f);
                    break;
                case 5:
                    if (!_idr.Step()) return;
                    // Steps 6 to 11 have no case, so the number is set directly to 12 instead of
                    // going through Next.
                    _step = 12;
                    _wait = 0.5f;
                    break;
                case 12:
                    // Both must hold: the withdraw page has closed and the label differs from the
                    // starting one. Reading the label as soon as the page closed could still give
                    // the old "x300,000".
                    if (Idr != null || Mall!.money!.Value == seen.PointsBefore) return;
                    seen.PointsAfterCash = Mall.money.Value;
                    // The success toast goes by first.
                    Next(5.5f);
                    break;
                case 13:
                    Shot("after-cash");
                    Next(0.3f);
                    break;
                case 14:
                    Click(Mall!.GoodsBtn!.GameObject);
                    Next(2.5f);
                    break;
                case 15:
                    seen.GoodsShown = Mall!._pointsMallEnum == Reward.Malls.MallGoodsType.Goods;
                    // Counts visible goods cells whose icon no longer carries the placeholder
                    // sprite, that is, whose own picture has arrived. The 2.5 seconds set in step
                    // 14 are there for the loading.
                    seen.GoodsPictures = Mall.GroupItemList.Count(c => c.GameObject.ActiveSelf && c is Reward.Malls.Cells.GoodsGroupItem { icon: { } icon }
                                                                       && icon.Sprite != Reward.Malls.Pages.MallArt.Placeholder());
                    Shot("goods");
                    Next(0.4f);
                    break;
                case 16:
                    Click(Mall!.GiftBtn!.GameObject);
                    Next(1.5f);
                    break;
                case 17:
                    // The same button as in step 4, but with the gift tab chosen it leads to the
                    // e-mail form and not to the withdraw page.
                    Click(Mall!.convertBtn!.GameObject);
                    Next(1f);
                    break;
                case 18:
                    if (Form == null) return;
                    seen.FormShown = true;
                    Next(0.6f);
                    break;
                case 19:
                    Click(Form!.mail!.GameObject);
                    Next(0.4f);
                    break;
                case 20:
                    // In two pieces: the window takes at most 16 typed characters a frame.
                    DesktopPointer.Type(_typed == 0 ? "ana.lima@" : "mail.example");
                    // On the first visit _typed goes from 0 to 1, so the step stays at 20 and
                    // comes back after 0.3 seconds; on the second it becomes 2 and the script
                    // moves on.
                    if (++_typed < 2) { _wait = 0.3f; return; }
                    Next(0.6f);
                    break;
                case 21:
                    // The typed keys arrive over a few frames.
                    _typing += Time.unscaledDeltaTime;
                    // Goes on as soon as the whole address is there, or after 4 seconds with
                    // whatever has arrived. A lost key then fails the test's comparison with the
                    // actual text instead of holding the script here.
                    if (Form!.mail!.Text != "ana.lima@mail.example" && _typing < 4) return;
                    seen.TypedMail = Form.mail.Text;
                    Shot("form");
                    Next(0.3f);
                    break;
                case 22:
                    Click(Form!.ok!.GameObject);
                    Next(1f);
                    break;
                case 23:
                    // The points are read only when the form has closed and the loading view has
                    // gone, so the label is the one after the server's answer.
                    if (Form != null || Views.IsViewShowing(SceneType.Loading)) return;
                    seen.FormClosed = true;
                    seen.PointsAfterCard = Mall!.money!.Value;
                    Next(5.5f);
                    break;
                case 24:
                    Click(Mall!.recordBtn!.GameObject);
                    Next(1.5f);
                    break;
                case 25:
                    if (!Views.IsViewShowing(ExtendsSceneType.PointsMallRecord)) return;
                    seen.RecordsShown = true;
                    var content = Views.GetExtendsView(ExtendsSceneType.PointsMallRecord)!.GetComponent<LumoPointsMallRecordView>()!.RecordItemContent!;
                    // Starts at 1, so child 0 is not taken for a record. The kinds are kept in the
                    // order of the list.
                    for (int i = 1; i < content.ChildCount; i++)
                        seen.RecordKinds.Add(content.GetChild(i).Find("Type")!.GameObject.GetComponent<Text>()!.Value);
                    Shot("records");
                    Next(0.4f);
                    break;
                case 26:
                    Click(Views.GetExtendsView(ExtendsSceneType.PointsMallRecord)!.GetComponent<LumoPointsMallRecordView>()!.close!.GameObject);
                    Next(0.6f);
                    break;
                case 27:
                    Click(Mall!.question!.GameObject);
                    Next(1f);
                    break;
                case 28:
                    // Read once after the one-second wait, with no retry: a rule page that is not
                    // open by then is recorded as false and the picture shows what was there
                    // instead.
                    seen.RulesShown = Views.IsViewShowing(ExtendsSceneType.PointsMallRule);
                    Shot("rules");
                    Next(0.4f);
                    break;
                case 29:
                    Hold();
                    break;
                case 50:
                    seen.CurrencyShown = Views.IsViewShowing(ExtendsSceneType.CurrencyMall);
                    if (!seen.CurrencyShown) return;
                    Shot("currency");
                    Next(0.4f);
                    break;
                case 51:
                    Hold();
                    break;
                case 60:
                    // With the icon hidden there is nothing to tap and Find may give null, so the
                    // branch stops here and the test fails on its own message about the icon.
                    if (!seen.CardIconShown) { Hold(); return; }
                    EntranceStrip.BringIntoView(row!.Find("CreditCardEntrance")!.GameObject);
                    Click(row.Find("CreditCardEntrance")!.Find("Face")!.GameObject);
                    Next(1.5f);
                    break;
                case 61:
                    seen.GiftShown = Views.GetCommonView(SceneCommonType.CreditCardGiftView) is { ActiveSelf: true };
                    Shot("gift");
                    Next(0.4f);
                    break;
                case 62:
                    Hold();
                    break;
            }
        }
    }

    /// <summary>
    /// Runs one stop from start to end and returns what its driver recorded. The name is built from
    /// the stop, so UsEntrance runs as "malls-usentrance" and the stops stay apart. The first
    /// callback hands the driver its stop and picture folder, the second prepares the player's
    /// state.
    /// </summary>
    static Seen Run(Stop stop, string settings)
    {
        var (_, driver) = DrivenGame.Run<Driver>("malls-" + stop.ToString().ToLowerInvariant(), 30000, 20260723, (d, dir) =>
        {
            d.stop = stop;
            d.shots = dir;
        }, settings, () =>
        {
            // The hand on the new-user block's button was tapped on an earlier run.
            Prefs.SetInt(LumoPointsMallView.NoviceHandGuideKey, 1);
            // The bonus pool's record, which turns the new-user envelope's coins into cash, has come.
            SdkUserState.OnBalanceRecord(new BonusPoolInfo { rate = 10 });
        });
        return driver.seen;
    }

    /// <summary>
    /// The points follow the two exchanges: 300,000 less 10,000 for the cash gives 290,000, less
    /// 50,000 for the gift card gives 240,000. A changed price or starting balance has to be
    /// changed in these asserts too.
    /// </summary>
    [Fact]
    public void The_points_mall_exchanges_cash_and_a_gift_card_and_lists_both_in_its_records()
    {
        var seen = Run(Stop.Road, PointsSettings);
        Assert.True(seen.PointsIconShown && seen.CurrencyIconShown, "the two mall icons are not both showing");
        Assert.False(seen.CardIconShown, "an Indonesian account sees the credit-card icon");
        Assert.True(seen.MallShown);
        Assert.True(seen.BlockShown, "the new-user block does not offer the envelope");
        Assert.True(seen.GuideShown, "the new player who can afford the new-user item is not led to it");
        Assert.True(seen.GoodsShown);
        Assert.Equal(3, seen.GoodsPictures);
        Assert.Equal("x300,000", seen.PointsBefore);
        Assert.Equal("x290,000", seen.PointsAfterCash);
        Assert.True(seen.FormShown);
        Assert.Equal("ana.lima@mail.example", seen.TypedMail);
        Assert.True(seen.FormClosed, "the gift card did not go through the e-mail form");
        Assert.Equal("x240,000", seen.PointsAfterCard);
        Assert.True(seen.RecordsShown);
        // The cash exchange was made first, yet the gift card is expected on top: the list runs
        // from newest to oldest.
        Assert.Equal(["Gift card", "Cash"], seen.RecordKinds);
        Assert.True(seen.RulesShown);
    }

    [Fact]
    public void The_currency_mall_icon_opens_the_violet_twin()
    {
        var seen = Run(Stop.Currency, PointsSettings);
        Assert.True(seen.CurrencyShown);
    }

    [Fact]
    public void A_us_account_sees_the_credit_card_icon_whose_tap_opens_the_gift_page()
    {
        var seen = Run(Stop.UsEntrance, UsSettings);
        Assert.True(seen.CardIconShown, "the credit-card icon is hidden for a US account");
        Assert.True(seen.GiftShown);
    }
}
