/*
 * Plays short scripts against the reward layer's overlays in a real window. RealTimeGame.Play runs
 * the game with one Player subclass and returns that player with the final screenshot. The base
 * class waits until the game is ready and then calls Step with rising numbers, while each script
 * clicks, waits and stores what it saw in public fields. The tests assert on those fields and on
 * pixel counts, so a script's last step must leave its overlay open.
 */
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Bridge;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Rating;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>
/// The reward layer's overlays in the real window over the running game, logged in to the app's own
/// stand-in server and clicked through the window system: the debug console, a forced button-click
/// guide over a page, and the rating prompt. Each run ends on the overlay, which its screenshot shows.
/// </summary>
[Collection("window")]
public class RewardOverlayWindowTests
{
    /// <summary>Waits for the logged-in game with its board, then runs the steps, one per wait.</summary>
    abstract class Player : Behaviour
    {
        /// <summary>
        /// Below 0 means the script still waits for the login and the board; from 0 on it is the
        /// number of the next step.
        /// </summary>
        int _step = -1;
        float _wait;

        protected override void Update()
        {
            // Unscaled time keeps the script going even if the game changes its time scale.
            _wait -= Time.unscaledDeltaTime;
            if (_wait > 0) return;
            if (_step < 0)
            {
                if (SdkContext.loginInfo == null || !BoardReading.Clear()) return;
                _step = 0;
            }
            // Step gets the number before it is raised. If Step(0) returns 0.5, Step(1) runs in
            // the first frame after half a second has passed.
            _wait = Step(_step++);
            // A frame that still runs after the quit request would call Step again with the next
            // number, which lands in the scripts' default arms.
            if (_wait < 0) GameEngine.Current.RequestQuit();
        }

        /// <summary>Does step n and gives the seconds until the next one; below 0 ends the run.</summary>
        protected abstract float Step(int n);

        /// <summary>
        /// Goes through the desktop pointer instead of invoking the button's event, so whatever
        /// lies on top at that point can take the click.
        /// </summary>
        protected static void Click(Component target) => DesktopPointer.Click(DesktopPointer.Centre(target.GameObject));
    }

    sealed class ConsolePlayer : Player
    {
        public bool FoldedByOneClick, UnfoldedByTheNext;
        public string Config = "";
        public List<string> Messages = new();
        LumoLog? _console;

        protected override void Awake()
        {
            // Opened at once, as the preference "qo_log_open" does at start: it shows what the login logs.
            SDKGaming.instance?.ShowLogView();
        }

        protected override float Step(int n)
        {
            // Looked up once and kept, since the same console is read in all the steps.
            _console ??= GameObject.FindObjectOfType<LumoLog>();
            switch (n)
            {
                case 0:
                    // The lines are written before the first click, so they are in the list when
                    // the last step reads it and in the panel for the screenshot.
                    Log.Info("<color=#0000FF>日志面板</color> 中文日志行清晰可读");
                    Log.Warning("广告加载较慢，请稍候");
                    Log.Error("<color=#FF0000>请求失败</color> 返回结果=示例");
                    Click(_console!.switchBtn!);
                    return 0.5f;
                case 1:
                    // Each step first reads the effect of the previous click and then makes its
                    // own, which leaves the time between steps for the panel to react.
                    FoldedByOneClick = !_console!.logRoot!.ActiveSelf;
                    Click(_console.switchBtn!);
                    return 1.2f;
                default:
                    // After two clicks the panel must be open again, which also puts it in the
                    // final screenshot.
                    UnfoldedByTheNext = _console!.logRoot!.ActiveSelf;
                    Config = _console.configText!.Value;
                    Messages = _console.logList.Select(l => l.log!.message).ToList();
                    return -1;
            }
        }
    }

    [Fact]
    public void The_console_shows_the_games_log_with_its_chinese_lines_over_the_game()
    {
        var (player, shot) = RealTimeGame.Play<ConsolePlayer>("reward-console");

        Assert.True(player.FoldedByOneClick, "a click on the switch did not fold the panel");
        Assert.True(player.UnfoldedByTheNext, "the next click did not unfold it");
        Assert.Contains("<color=#00FF00>登陆信息</color>", player.Config);
        Assert.Contains(player.Messages, m => m.Contains("中文日志行清晰可读"));
        Assert.Contains(player.Messages, m => m.Contains("返回结果="));
        // The panel's dark well with its lines covers the upper part of the game.
        int w = shot.Width, h = shot.Height;
        // For a 540 × 960 shot the integer divisions give columns 67 to 472 and rows 480 to 672.
        Assert.True(shot.InkPixels(w / 8, h / 2, w * 7 / 8, h * 7 / 10, new Color32(6, 7, 27, 255)) > 2000, "no log lines in the panel");
    }

    sealed class GuidePlayer : Player
    {
        /// <summary>
        /// Gets one entry per click that reaches the page's button, so its length tells how many
        /// taps came through.
        /// </summary>
        public List<string> Actions = new();
        public bool MaskTookTheTap, ClosedAfterTheTap, HandOnTheButton;
        Button? _collect;

        /// <summary>A reward-like page over the game: a card with a note and a collect button, on a canvas of order 40.</summary>
        Button BuildPage()
        {
            var root = new GameObject("FixtureRewardPage");
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = 40;
            // The page is laid out in 750 × 1334 units and scaled to the window, so the positions
            // below are not pixels.
            root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
            root.AddComponent<GraphicRaycaster>();
            var card = Ui.Card(root.Transform, "Card", new Vector2(0, -80), new Vector2(600, 420));
            Ui.Label(card.Transform, "Note", "Daily bonus: Rp 1.250", 40, Palette.Gold, new Vector2(0, 100), new Vector2(520, 70), bold: true);
            Ui.Icon(card.Transform, "Coin", "paid", 80, Palette.Gold, new Vector2(0, 10));
            var collect = Ui.Button(card.Transform, "CollectBtn", "Collect", ButtonStyle.Success, new Vector2(0, -120), new Vector2(320, 100), "redeem");
            collect.OnClick.AddListener(() => Actions.Add("collect"));
            return collect;
        }

        protected override float Step(int n)
        {
            switch (n)
            {
                case 0:
                    // The page comes first because the guide needs an existing button to point at.
                    _collect = BuildPage();
                    LumoGuideView_ButtonClick.ShowView(_collect, isForce: true);
                    return 0.6f;
                case 1:
                    DesktopPointer.Click(new Vector2(60, 60));   // on the mask, away from the button
                    return 0.3f;
                case 2:
                    // Read before the real click: an entry at this point could only come from the
                    // tap on the mask.
                    MaskTookTheTap = Actions.Count == 0;
                    Click(_collect!);
                    return 0.3f;
                case 3:
                    // The view manager returning null is the proof that the guide closed. It is
                    // then shown a second time, so the run ends with the guide on screen.
                    ClosedAfterTheTap = SdkViewManager.Instance.GetCommonView(SceneCommonType.GuideView_ButtonClick) == null;
                    LumoGuideView_ButtonClick.ShowView(_collect, isForce: true);
                    return 1.0f;
                default:
                    // Fetched afresh because the guide was closed and shown again; if any link is
                    // missing, hand is null and the check below gives false.
                    var hand = SdkViewManager.Instance.GetCommonView(SceneCommonType.GuideView_ButtonClick)?.GetComponent<LumoGuideView_ButtonClick>()?.guideHand;
                    // The hand must be active and less than one unit from the button's position,
                    // so a hand left elsewhere does not count.
                    HandOnTheButton = hand != null && hand.ActiveSelf && Vector3.Distance(hand.Transform.Position, _collect!.Transform.Position) < 1;
                    return -1;
            }
        }
    }

    [Fact]
    public void A_forced_button_guide_lets_only_its_button_through_and_points_at_it_again()
    {
        var (player, shot) = RealTimeGame.Play<GuidePlayer>("reward-button-guide");

        Assert.True(player.MaskTookTheTap, "a tap on the mask reached the page");
        // Exactly one entry: none from the mask, one from the button, and none from showing the
        // guide again.
        Assert.Equal(["collect"], player.Actions);
        Assert.True(player.ClosedAfterTheTap, "the guide stayed after its button was tapped");
        Assert.True(player.HandOnTheButton);
        // The button stands out in green on the dimmed screen.
        int w = shot.Width, h = shot.Height;
        // The button sits at -80 - 120 = -200 units, below the centre. At 540 × 960 the scale is
        // 0.72, so it is about 144 pixels down and 72 high, rows 108 to 180 from the middle,
        // inside the searched 20 to 200.
        Assert.True(shot.NearPixels((Color32)Palette.Success, w / 2 - 120, h / 2 + 20, w / 2 + 120, h / 2 + 200, 60) > 100, "the held button is not drawn above the mask");
    }

    sealed class RatingPlayer : Player
    {
        public bool Shown;
        public int Lit;
        public string Title = "";

        protected override float Step(int n)
        {
            // Looked up in every step because the prompt is not there yet when step 0 asks for it.
            var prompt = SdkViewManager.Instance.GetCommonView(SceneCommonType.RateView)?.GetComponent<LumoRateView>();
            switch (n)
            {
                case 0:
                    // The prompt is requested through the bridge and not opened directly; the long
                    // wait gives it time to appear.
                    PlatformBridge.GetInstance().ShowRateView();
                    return 1.5f;
                case 1:
                    Shown = prompt != null && prompt.GameObject.ActiveSelf;
                    // Index 3 is the fourth star, and a click there lights indexes 0 to 3, hence
                    // the 4 expected by the test.
                    if (Shown) Click(prompt!.img_stars[3]!);
                    return 0.6f;
                default:
                    // A star counts as lit when it carries the prompt's img_star sprite; without a
                    // prompt the count is 0 and the title stays empty.
                    Lit = prompt?.img_stars.Count(s => s!.Sprite == prompt.img_star) ?? 0;
                    Title = prompt?.titleText?.Value ?? "";
                    return -1;
            }
        }
    }

    [Fact]
    public void The_rating_prompt_comes_from_the_stand_in_and_takes_a_star_click()
    {
        var (player, shot) = RealTimeGame.Play<RatingPlayer>("reward-rating-prompt");

        Assert.True(player.Shown, "the prompt did not open");
        Assert.Equal("Enjoying Vela?", player.Title);
        Assert.Equal(4, player.Lit);
        int w = shot.Width, h = shot.Height;
        Assert.True(shot.NearPixels(new Color32(255, 198, 31, 255), w / 4, h / 2 - 60, w * 3 / 4, h / 2 + 60, 70) > 200, "no lit stars on the prompt");
    }
}
