/*
 * Checks the mini-games by playing them in the window and then looking at the pictures. Each test
 * hands ScriptedPlayer.Run a chain in which Step waits for a condition, Do acts, Shot keeps a
 * picture under a name and CloseAdvert gets past the advert. Values that a page shows are caught
 * in local variables during the run; the pictures are fetched afterwards with Kept and judged by
 * counting pixels near a colour inside a box. ScratchStroke supplies the one gesture that a click
 * cannot, a drag that goes on over many frames.
 */
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.ScratchCard;
using Vela.Reward.Minigames.Settlement;
using Vela.Reward.Minigames.SignIn;
using Vela.Reward.Minigames.Slot;
using Vela.Reward.Minigames.Turntable;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.App.Tests;

/// <summary>
/// The mini-games in the real window over the game, against the app's own stand-in server: the
/// slot machine and the scratch card from their entrance icons, through the host's advert to the
/// reward dialog; the turntable, the sign-in and the settlement, which nothing in the game opens,
/// opened with fixture data.
/// </summary>
[Collection("window")]
public class MiniGameWindowTests
{
    /// <summary>
    /// Gives null while the page is not open, so a Step can poll it and store the page in the same
    /// expression for later steps to use.
    /// </summary>
    static T? Page<T>(SceneType type) where T : Component => RewardPages.Core<T>(type);

    static LumoRewardView? Dialog => RewardPages.Dialog;

    static void Click(Component target) => RewardPages.Click(target);

    /// <summary>The host's adverts last two seconds.</summary>
    const string QuickAdverts = """{"host": {"advertSeconds": 2}}""";

    /// <summary>
    /// Null when the icon is missing and also when it or a parent is inactive, so waiting on it
    /// means waiting for an icon that can be seen and clicked.
    /// </summary>
    static GameObject? Entrance(string name) => GameObject.Find(name) is { } icon && icon.ActiveInHierarchy ? icon : null;

    static CoinConfig Coin(double amount) => new() { sysCode = "coin", amount = amount, sysIcon = "" };

    [Fact]
    public void The_slot_entrance_opens_the_machine_whose_reels_spin_after_the_advert_and_stop_into_the_reward_dialog()
    {
        // Assigned by the steps while the script runs. The later steps use it with "!" because the
        // step that waits for the machine does not pass until it is set.
        LumoSlotView? slot = null;
        // Both texts are taken inside the run, while the slot page is there to be read, and
        // compared after it.
        string plays = "", expected = "";
        ScriptedPlayer.Run(QuickAdverts, p => p
            .Step("the entrances", () => Entrance("SlotEntrance") != null && Entrance("ScratchCardEntrance") != null, 0.5f)
            .Shot("minigame-entrances")
            .Do("open the slot", () => DesktopPointer.Click(DesktopPointer.Centre(Entrance("SlotEntrance")!)), 0.2f)
            .Step("the machine", () => (slot = Page<LumoSlotView>(SceneType.Slot)) != null, 0.6f)
            .Shot("slot-open")
            .Do("spin", () => Click(slot!.playBtn!), 0.2f)
            .CloseAdvert("slot")
            .Step("mid-spin", () => slot!.match3!.curTime > 0.8f, 0)
            .Shot("slot-spin")
            .Step("the reward dialog", () => Dialog != null, 0.8f)
            .Do("the plays line", () => (plays, expected) = (slot!.currentText!.Value, LanguageManager.Instance.GetText(LumoSlotView.FreetimesKey) + ":1/3"), 0)
            .Shot("slot-dialog"));

        Assert.Equal(expected, plays);
        // The expected text is built from the same language table as the label, so a wrong entry
        // could make both sides agree. This line pins the wording itself.
        Assert.StartsWith("Free spins", expected);
        var entrances = ScriptedPlayer.Kept("minigame-entrances");
        // The two round icons either side of the score bar, clear of it.
        Assert.True(entrances.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 2, 100, 66, 165, 50) > 300, "no slot icon");
        Assert.True(entrances.NearPixels(new Color32(0x9E, 0x74, 0xF0, 255), 474, 100, 538, 165, 60) > 300, "no scratch-card icon");
        // The box from x 70 to 470 lies between the two icon boxes, which end at 66 and start at
        // 474. The slot icon's pink turning up there would mean an overlap; fewer than 20 pixels
        // are let through as chance matches.
        Assert.True(entrances.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 70, 40, 470, 192, 50) < 20, "the slot icon runs into the score bar");
        var spin = ScriptedPlayer.Kept("slot-spin");
        Assert.True(spin.NearPixels(new Color32(0xE0, 0x3A, 0x5E, 255), 40, 120, 500, 760, 50) > 3000, "no cabinet");
        Assert.True(spin.NearPixels(new Color32(0xFF, 0xF6, 0xE0, 255), 100, 250, 440, 430, 20) > 1500, "no reel windows");
        Assert.True(ScriptedPlayer.Kept("slot-dialog").NearPixels(new Color32(0xFF, 0xB0, 0x2E, 255), 100, 150, 440, 260, 40) > 300, "no reward dialog");
    }

    [Fact]
    public void The_scratch_card_unlocked_by_the_advert_is_rubbed_away_by_drags_and_its_three_symbols_win_the_dialog()
    {
        LumoScratcherView? card = null;
        // The rubbing runs as a component of its own beside the script, which only watches
        // curFate. Disabling it stops its Update, so the half-rubbed card stays still for the
        // picture; its place on the path and the pressed finger are kept, and enabling it carries
        // on from there.
        ScratchStroke? stroke = null;
        ScriptedPlayer.Run(QuickAdverts, p => p
            .Step("the entrance", () => Entrance("ScratchCardEntrance") != null, 0.3f)
            .Do("open the scratch card", () => DesktopPointer.Click(DesktopPointer.Centre(Entrance("ScratchCardEntrance")!)), 0.2f)
            .Step("the card", () => (card = Page<LumoScratcherView>(SceneType.ScratchCard)) != null, 0.6f)
            .Shot("scratch-locked")
            .Do("unlock", () => Click(card!.videoBtn!), 0.2f)
            .CloseAdvert("scratch card")
            .Step("unlocked", () => !card!.lockView!.ActiveSelf && !card.currentCard!.scratchers!.isLock, 0.4f)
            .Do("rub", () => stroke = ScratchStroke.Start(card!.currentCard!.scratchers!), 0)
            .Step("half rubbed", () => card!.currentCard!.scratchers!.curFate > 30, 0)
            .Do("pause", () => stroke!.Enabled = false, 0)
            .Shot("scratch-half")
            .Do("go on", () => stroke!.Enabled = true, 0)
            .Step("scratched", () => card!.currentCard!.scratchers!.isEndEraser, 0.3f)
            .Shot("scratch-won")
            .Step("the reward dialog", () => Dialog != null, 0.8f)
            .Shot("scratch-dialog"));

        var locked = ScriptedPlayer.Kept("scratch-locked");
        Assert.True(locked.NearPixels(new Color32(0x4C, 0xD9, 0x8A, 255), 150, 500, 390, 620, 50) > 400, "no video button on the lock");
        // The same box is searched for the coat's colour and for the cells' colour. Finding both
        // shows that the card is partly rubbed: an untouched coat would fail the second check, a
        // bare card the first.
        var half = ScriptedPlayer.Kept("scratch-half");
        Assert.True(half.NearPixels(new Color32(0xC0, 0xC6, 0xD2, 255), 90, 300, 450, 640, 30) > 2000, "no coat left");
        Assert.True(half.NearPixels(new Color32(0xF0, 0xDD, 0xB0, 255), 90, 300, 450, 640, 20) > 1000, "no cells under the coat");
    }

    [Fact]
    public void The_turntable_sign_in_and_settlement_open_with_fixture_data()
    {
        LumoSettlementView? settlement = null;
        ScriptedPlayer.Run(QuickAdverts, p => p
            .Do("the turntable", () =>
            {
                // The scene type and the config go into the shared model before OpenView, since
                // the call itself carries no awards. The sign-in below follows the same order.
                TurntableSceneModel.Instance.sceneType = SceneType.Turntable;
                TurntableSceneModel.Instance.config = new AwardList { awards = [Coin(100), Coin(20), Coin(500), Coin(50), Coin(1000), Coin(10), Coin(200), Coin(5)] };
                SdkViewManager.Instance.OpenView(SceneType.Turntable, null);
            }, 0.8f)
            .Shot("turntable")
            .Do("close it, the sign-in", () =>
            {
                // Each page is taken down before the next is opened, so that each picture shows
                // one page only.
                SdkViewManager.Instance.DestroyView(SceneType.Turntable);
                SignInSceneModel.Instance.sceneType = SceneType.SignIn;
                SignInSceneModel.Instance.config = new SignInConfig
                {
                    currentDay = 2,
                    checkedToday = 0,
                    awards = [Coin(100), Coin(200), Coin(300), Coin(500), Coin(800), Coin(1200), Coin(5000)],
                };
                SdkViewManager.Instance.OpenView(SceneType.SignIn, null);
            }, 0.8f)
            .Shot("signin")
            .Do("close it, the settlement", () =>
            {
                SdkViewManager.Instance.DestroyView(SceneType.SignIn);
                // No OpenView here: the controller is given the reward and the balance and brings
                // up the settlement itself, so the next step waits until the page appears.
                RewardDoubleController.Show(new RewardResultBase
                {
                    award = new CoinConfig { sysCode = "coin", amount = 500, doubles = 1 },
                    userCoin = new CoinSyncRecord { sysCode = "coin", coin = 12500 },
                }, SceneType.Slot, null);
            }, 0.1f)
            .Step("the settlement", () => (settlement = Page<LumoSettlementView>(SceneType.Settlement)) != null, 0.8f)
            .Shot("settlement")
            .Do("double", () => Click(settlement!.getBtn!), 0.2f)
            .CloseAdvert("settlement")
            // A fresh account has no grant to double: the server answers "202104" and the offer goes.
            .Step("the offer gone", () => !settlement!.closeBtn!.GameObject.ActiveSelf && !settlement.isLockView, 0.5f)
            .Shot("settlement-refused"));

        var wheel = ScriptedPlayer.Kept("turntable");
        // The sectors come in two colours, and each has to fill its share of the same box. The
        // tolerances are tight, 12 and 8, because lavender and white are close to each other.
        Assert.True(wheel.NearPixels(new Color32(0xDF, 0xD4, 0xFF, 255), 120, 200, 420, 500, 12) > 3000, "no lavender sectors");
        Assert.True(wheel.NearPixels(new Color32(255, 255, 255, 255), 120, 200, 420, 500, 8) > 3000, "no white sectors");
        var signIn = ScriptedPlayer.Kept("signin");
        Assert.True(signIn.NearPixels(new Color32(0xFF, 0xD3, 0x5C, 255), 30, 200, 510, 560, 40) > 400, "no gold frame or coins");
        var settled = ScriptedPlayer.Kept("settlement");
        Assert.True(settled.NearPixels(new Color32(0x4C, 0xD9, 0x8A, 255), 100, 640, 440, 760, 50) > 400, "no get button");
    }

    /// <summary>A finger rubbing the coat in a zig-zag, one pointer sample a frame through the engine's input, until the card is scratched.</summary>
    sealed class ScratchStroke : Behaviour
    {
        EraseMask? _mask;
        readonly List<Vector2> _points = new();
        /// <summary>
        /// Index of the next point to send. It keeps growing, and the remainder by the number of
        /// points picks the place, so the path is walked again if one pass does not finish the
        /// card.
        /// </summary>
        int _next;
        bool _down;

        /// <summary>
        /// Creates the finger on a game object of its own and lays out its whole path before
        /// returning; Update then only walks it. The mask must already have its final place and
        /// size, as the corners are read once.
        /// </summary>
        public static ScratchStroke Start(EraseMask mask)
        {
            var stroke = new GameObject("ScratchStroke").AddComponent<ScratchStroke>();
            stroke._mask = mask;
            var corners = new Vector3[4];
            mask.Transform.GetWorldCorners(corners);
            // Corner 0 is the bottom left and corner 2 the top right. The 12 units taken off each
            // side keep the finger inside the coat.
            float left = corners[0].X + 12, right = corners[2].X - 12, bottom = corners[0].Y + 12, top = corners[2].Y - 12;
            // Nine rows of 13 points, as both ends of a row are included, make 117 points; at one
            // point a frame a full pass takes 117 frames.
            const int rows = 9, steps = 12;
            for (int r = 0; r < rows; r++)
            {
                // Row 0 lies on the top edge and row 8 on the bottom edge. With a height of 240
                // the rows are 30 apart, so row 4 is 120 below the top.
                float y = top - (top - bottom) * r / (rows - 1);
                for (int s = 0; s <= steps; s++)
                {
                    float t = (float)s / steps;
                    // Even rows run left to right and odd rows right to left, so each row starts
                    // straight below the end of the one before and the finger does not cut across
                    // the card.
                    stroke._points.Add(new Vector2(r % 2 == 0 ? left + (right - left) * t : right - (right - left) * t, y));
                }
            }
            return stroke;
        }

        protected override void Update()
        {
            if (_mask == null || _mask.isEndEraser)
            {
                if (_down) GameEngine.Current.Input.PointerUp(_points[Math.Max(0, _next - 1)]);
                Destroy(GameObject);
                return;
            }
            var input = GameEngine.Current.Input;
            if (!_down)
            {
                // The press gets a frame to itself, and moves follow from the next frame on:
                // without a press first, the moves would not be a drag.
                input.PointerDown(_points[_next % _points.Count]);
                _down = true;
                _next++;
                return;
            }
            input.PointerMove(_points[_next % _points.Count]);
            _next++;
        }
    }
}
