/*
 * Plays two scripted runs of the game in its window and checks what they left behind. Both tests
 * give ScriptedPlayer.Run a settings string and a chain of steps, whose lambdas act on the game
 * and write into captured locals or a Seen; the assertions read those, and the kept pictures,
 * after Run has returned. FirstFrame is a component put in before the wheel exists, so it records
 * the page without waiting for a step. Page and Dialog look their view up anew at each use, so a
 * step can wait for one to come or go.
 */
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Game.Guidance;

namespace Vela.App.Tests;

/// <summary>
/// The new lucky wheel in the real window with the in-process stand-in and the desktop host: a
/// passed level brings the wheel up over the board, the spin (clicked through the window system)
/// plays the host's advert, the wheel turns for four seconds and stops on the stand-in's prize, the
/// reward dialog shows it, and the next level's board comes once the wheel, its one spin used, has
/// closed itself and the player has closed the dialog too. The very frame that makes the page
/// already draws its prizes and its heading.
/// </summary>
[Collection("window")]
public class NewWheelWindowTests
{
    const int Prize = 107;

    sealed class Seen
    {
        public int Sectors, WheelLevel, NextLevel, StopIndex = -1;
        /// <summary>
        /// NaN lies outside any range, so the range assertions fail if the steps that read the
        /// rotation never ran.
        /// </summary>
        public float MidTurn = float.NaN, Stop = float.NaN;
        public string Rate = "", Line = "";
        public bool VideoBadge, NextBoardWhileWheel, NextBoardUnderDialog, NextBoard;
        public double Coins;
    }

    /// <summary>Keeps a picture of the frame in which the wheel's page first stands, before anything of the next frame runs.</summary>
    sealed class FirstFrame : Behaviour
    {
        public string Path = "";
        public bool Taken;
        public int Sectors = -1;
        public string Heading = "";
        public Rect Wheel, Title;

        protected override void LateUpdate()
        {
            // Page is null until the view exists with its component, so this returns early frame
            // after frame; Taken then limits the record to the first frame that has the page.
            if (Taken || Page is not { } page) return;
            Taken = true;
            Sectors = page.items.Count;
            Heading = page.upToText!.Value;
            Wheel = ScreenRect(page.itemParent!);
            Title = ScreenRect(page.upToText.Transform);
            // The path comes from ShotPath under the name that the test later hands to Kept, which
            // is how the picture is found again.
            RaylibWindow.RequestScreenshot(Path);
        }

        static Rect ScreenRect(RectTransform target)
        {
            // Corners 0 and 2 lie diagonally opposite, the lowest and the highest x and y, so
            // these two are enough to span the rectangle.
            var corners = new System.Numerics.Vector3[4];
            target.GetWorldCorners(corners);
            return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        }
    }

    /// <summary>
    /// Null both when the view is absent and when it lacks the component, which lets the steps use
    /// "Page == null" as the sign that the wheel has closed. An inactive page would still be
    /// returned.
    /// </summary>
    static LumoNewWheelView? Page => SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.NewLuckyWheel)?.GetComponent<LumoNewWheelView>();

    static LumoRewardView? Dialog => SdkViewManager.Instance.GetCommonView(SceneCommonType.RewardView)?.GetComponent<LumoRewardView>();

    /// <summary>A screen point (from the game's bottom-left) as a pixel of the shot (from its top-left).</summary>
    static (int X, int Y) Pixel(Screenshot shot, float x, float y) =>
        (Math.Clamp((int)x, 0, shot.Width - 1), Math.Clamp(shot.Height - (int)y, 0, shot.Height - 1));

    [Fact]
    public void A_passed_level_brings_the_wheel_whose_paid_spin_stops_on_the_prize_and_the_next_board_follows_the_wheel()
    {
        var seen = new Seen();
        var settings = "{\"standInServer\": {\"country\": \"ID\", \"luckyWheelPrize\": " + Prize + "}}";
        float turnStarted = 0;
        FirstFrame? first = null;
        ScriptedPlayer.Run(settings, p => p
            .Do("watch for the wheel's first frame", () =>
            {
                // This has to be the first step: the watcher must be in place before the level is
                // passed, or the page's first frame could go by unrecorded.
                first = new GameObject("FirstWheelFrame").AddComponent<FirstFrame>();
                first.Path = p.ShotPath("new-wheel-first-frame");
            }, 0f)
            .Step("board clear", BoardReading.Clear)
            .Do("pass the level", () =>
            {
                // The score is lifted 100 over the level's target before NoEliminate ends the
                // board, so that the level counts as passed.
                GameData.CurScore = LevelManager.GetLevelTargetScore() + 100;
                GameManger.Instance!.NoEliminate();
            }, 0.2f)
            .Step("wheel up", () => Page is { items.Count: > 0 } page && !SdkViewManager.Instance.IsViewShowing(SceneType.Loading)
                && page.backBtn!.Transform.LocalScale.X >= 1, 0.3f)
            .Do("look at the wheel", () =>
            {
                // The step before waited for filled items, no loading view and a back button at
                // full scale, so the page and its first item can be read here without a null
                // check.
                var page = Page!;
                seen.Sectors = page.items.Count;
                seen.Rate = page.items[0].awardText!.Value;
                seen.VideoBadge = page.isAdTips!.ActiveSelf;
                seen.WheelLevel = GameData.CurLevel;
                // A full board holds 100 stars, and that count is the test's sign that a board has
                // been built. With no StarsMap the comparison is null == 100, which is false.
                seen.NextBoardWhileWheel = StarsMap.Instance?.starList.Count == 100;
            })
            .Shot("new-wheel")
            .Do("spin through the window system", () => DesktopPointer.Click(DesktopPointer.Centre(Page!.playBtn!.GameObject)), 0.3f)
            .CloseAdvert("spin")
            .Step("turning", () => Page is { pointer.Enabled: true }, 0f)
            .Do("note the start", () => turnStarted = Time.time, 0f)
            .Step("two seconds in", () => Time.time - turnStarted >= 2, 0f)
            .Do("mid-turn", () => seen.MidTurn = Page!.itemParent!.LocalRotation, 0f)
            .Shot("new-wheel-turning")
            .Step("stopped", () => Page is { pointer.Enabled: false } page && page.items.Any(i => i.bgImage!.Color == i.rewardColor), 0.1f)
            .Do("note the stop", () =>
            {
                var page = Page!;
                // The rotation is kept as it accumulated, whole turns included, because the
                // assertions check the number of turns as well as the sector.
                seen.Stop = page.itemParent!.LocalRotation;
                // The sector's place in the list gives its angle on the wheel, index times 45
                // degrees; the offset below needs it.
                seen.StopIndex = page.items.FindIndex(i => i.data!.id == Prize);
            }, 0.1f)
            .Shot("new-wheel-stopped")
            .Step("dialog", () => Dialog is { } dialog && dialog.GameObject.ActiveInHierarchy && Page == null, 0.8f)
            .Do("coins of the dialog", () =>
            {
                // Read while the dialog is still up, together with the board's state, since the
                // next steps close the dialog and let the next board come.
                seen.Coins = LumoRewardView.rewardCoins;
                seen.NextBoardUnderDialog = StarsMap.Instance?.starList.Count == 100;
            })
            .Shot("new-wheel-prize")
            .Do("close the dialog", () => DesktopPointer.Click(DesktopPointer.Centre(Dialog!.closeBtn is { } close && close.GameObject.ActiveInHierarchy ? close.GameObject : Dialog!.claimBtn!.GameObject)), 0.3f)
            .Step("next board", () => Dialog == null && GameData.CurLevel == 2 && BoardReading.Ready(), 0.3f)
            .Do("note the next board", () =>
            {
                seen.NextLevel = GameData.CurLevel;
                seen.NextBoard = StarsMap.Instance?.starList.Count == 100;
            })
            .Shot("new-wheel-next-board"));

        Assert.True(first!.Taken);
        Assert.Equal(8, first.Sectors);
        Assert.Contains("100%", first.Heading, StringComparison.Ordinal);
        var shot = ScriptedPlayer.Kept("new-wheel-first-frame");
        // Pixel turns y upside down, so the rectangle's YMax gives the upper row and YMin the
        // lower one. In a shot 960 high, y = 900 becomes row 60 and y = 300 becomes row 660.
        var (x0, y0) = Pixel(shot, first.Wheel.XMin, first.Wheel.YMax);
        var (x1, y1) = Pixel(shot, first.Wheel.XMax, first.Wheel.YMin);
        // Counts pixels within 30 of the cream colour inside the wheel's own rectangle, so cream
        // elsewhere on the screen cannot satisfy the check.
        Assert.True(shot.NearPixels(new Color32(0xFF, 0xF9, 0xC5, 0xFF), x0, y0, x1, y1, 30) > 3000, "the first frame of the wheel shows no cream sectors");
        (x0, y0) = Pixel(shot, first.Title.XMin, first.Title.YMax);
        (x1, y1) = Pixel(shot, first.Title.XMax, first.Title.YMin);
        Assert.True(shot.NearPixels(new Color32(255, 255, 255, 255), x0, y0, x1, y1, 30) > 100, "the first frame of the wheel has an empty heading");

        Assert.Equal(8, seen.Sectors);
        Assert.Equal("x5%", seen.Rate);
        Assert.True(seen.VideoBadge, "the account holds coins: its spin is paid with a video");
        // The level counter has already moved on to 2 while the wheel is up; only the building of
        // the board waits. That is why the counter and the star count are checked separately.
        Assert.Equal(2, seen.WheelLevel);
        Assert.False(seen.NextBoardWhileWheel, "the next board was built before the wheel had finished");
        Assert.False(seen.NextBoardUnderDialog, "the next board was built under the reward dialog");
        // Eight sectors share the circle: 360 / 8 = 45 degrees each.
        float d = 45;
        // Adding index times 45 undoes the prize's place, and the rest brings the remainder into
        // -180 to 180. C#'s % keeps the sign of a negative number, hence the added 360 and the
        // second %. For index 3 stopped at -1575: -1575 + 135 + 180 = -1260, % 360 gives -180, +
        // 360 gives 180, and minus 180 leaves an offset of 0.
        float offset = ((seen.Stop + seen.StopIndex * d + 180) % 360 + 360) % 360 - 180;
        // A sector reaches 22.5 degrees to either side of its middle, so a stop within 20 is
        // inside the prize's sector and clear of its borders. The extra 0.01 allows for float
        // rounding.
        Assert.InRange(offset, -20.01f, 20.01f);
        // Four whole turns are -1440. The upper bound is index 0 stopped 20 degrees short of them;
        // index 7 stopped 20 degrees past its middle gives -1440 - 315 - 20 = -1775, still above
        // the lower bound of -1800.
        Assert.InRange(seen.Stop, -1440 - 360, -1440 + 20.01f);
        // Both rotations are negative, so the ratio is positive. Half of the four seconds has
        // passed, and an even turn would give about 0.5; at least 0.8 shows a wheel that starts
        // fast and slows down.
        Assert.InRange(seen.MidTurn / seen.Stop, 0.8f, 1f);
        Assert.Equal(500, seen.Coins);
        Assert.Equal(2, seen.NextLevel);
        Assert.True(seen.NextBoard);
    }

    /// <summary>Every reward page shown over the one given, by sorting order, and any spotlight up, by name.</summary>
    static List<string> Over(GameObject page)
    {
        var views = SdkViewManager.Instance;
        // The given page's own canvas sets the level to compare with, so the page must carry a
        // Canvas.
        var order = page.GetComponent<Canvas>()!.SortingOrder;
        var shown = Enum.GetValues<SceneType>().Select(t => views.GetView(t))
            .Concat(Enum.GetValues<SceneCommonType>().Select(t => views.GetCommonView(t)))
            .Concat(Enum.GetValues<ExtendsSceneType>().Select(t => views.GetExtendsView(t)));
        // An equal sorting order counts as over the page too. The && chain matters: the canvas is
        // asked for only on views that exist and are active. The toast is left out by name.
        var over = shown.Where(p => p != null && p != page && p.ActiveSelf && p.GetComponent<Canvas>()!.SortingOrder >= order && p.Name != "LumoToastView")
            .Select(p => p!.Name).ToList();
        // Spotlights are added whatever their sorting order, so one anywhere in the scene keeps
        // the list from being empty.
        over.AddRange(GameObject.FindObjectsOfType<CircleGuidance>().Select(c => "spotlight on " + c.target?.GameObject.Name));
        return over;
    }

    [Fact]
    public void A_new_players_first_passed_level_shows_the_wheels_reward_dialog_alone_and_the_welfare_introduction_once_it_has_closed()
    {
        const string Settings = """{"standInServer": {"country": "ID", "luckyWheelPrize": 107}, "host": {"advertSeconds": 1}}""";
        // The lists start with an entry so that Assert.Empty fails if the step that fills them
        // never ran.
        List<string> overDialog = ["not seen"], underIntroduction = ["not seen"];
        // Each flag starts at the value its assertion rejects, so a look that never happened
        // cannot pass for a good one.
        bool welfareWhileDialog = true, boardUnderDialog = true, spotlightOnIcon = false, welfarePage = false;
        ScriptedPlayer.Run(Settings, p =>
        {
            // Level 1's banner guided the player to the points mall; the welfare's introduction is due at the next one.
            p.Step("board clear", BoardReading.Clear)
                .Do("pass level 1", () =>
                {
                    GameData.NewUserTask = true;
                    GameData.CurScore = LevelManager.GetLevelTargetScore() + 100;
                    GameManger.Instance!.NoEliminate();
                }, 0.2f)
                .Step("wheel up", () => Page is { items.Count: > 0 } page && !RewardPages.Loading && page.backBtn!.Transform.LocalScale.X >= 1, 0.3f)
                .Do("spin through the window system", () => RewardPages.Click(Page!.playBtn!), 0.3f)
                .CloseAdvert("spin")
                .Step("the reward dialog, the wheel gone", () => Dialog is { } dialog && dialog.GameObject.ActiveInHierarchy && Page == null, 1.5f)
                .Do("look over the dialog", () =>
                {
                    overDialog = Over(Dialog!.GameObject);
                    // Asks only whether the view exists, not whether it is active, so an
                    // introduction made early but still hidden is caught as well.
                    welfareWhileDialog = SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.NewcomerWelfare) != null;
                    boardUnderDialog = StarsMap.Instance?.starList.Count == 100;
                })
                .Shot("new-wheel-reward-dialog-alone")
                .Do("close the dialog", () => RewardPages.Click(Dialog!.closeBtn is { } close && close.GameObject.ActiveInHierarchy ? close : Dialog!.claimBtn!), 0.3f)
                .Step("level 2's welfare introduction", () => Dialog == null && RewardPages.Extends<LumoNewcomerWelfareView>(ExtendsSceneType.NewcomerWelfare) != null, 1f)
                .Do("look over the introduction", () => underIntroduction = Over(SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.NewcomerWelfare)!))
                .Shot("new-wheel-welfare-introduction")
                .Do("start now", () => RewardPages.Click(RewardPages.Extends<LumoNewcomerWelfareView>(ExtendsSceneType.NewcomerWelfare)!.withDrawBtn!))
                .Step("the welfare icon's spotlight", () => GameObject.FindObjectsOfType<CircleGuidance>().FirstOrDefault() is { } spotlight
                    && MathF.Abs(spotlight.currentRadius - spotlight.radius) < 0.5f, 0.3f)
                .Do("look at the spotlight", () =>
                {
                    // The step before waited until a spotlight was there and its radius had come
                    // within 0.5 of its final size, so index 0 exists and the hole has settled.
                    var spotlight = GameObject.FindObjectsOfType<CircleGuidance>()[0];
                    spotlightOnIcon = spotlight.target?.GameObject == GameManger.Instance!.NewcomerWelfareEntrance && SdkViewManager.Instance.GetCommonView(SceneCommonType.RewardView) == null;
                    var canvas = spotlight.GetComponentInParent<Canvas>()!.RootCanvas.Transform;
                    // The centre of the hole is given in the root canvas's own space;
                    // TransformPoint turns it into the point to click. Clicking there, and not on
                    // the icon directly, tests that the spotlight lets the tap through.
                    DesktopPointer.Click(canvas.TransformPoint(spotlight.material!.Center));
                }, 0.2f)
                .Step("the welfare's page", () => welfarePage = RewardPages.Extends<LumoNewcomerWelfareTaskView>(ExtendsSceneType.NewcomerWelfareTask) != null, 0.8f)
                .Shot("new-wheel-welfare-page");
        });

        Assert.Empty(overDialog);
        Assert.False(welfareWhileDialog, "the welfare introduction was asked for while the reward dialog showed");
        Assert.False(boardUnderDialog, "the next board was built under the reward dialog");
        Assert.Empty(underIntroduction);
        Assert.True(spotlightOnIcon, "the welfare icon's spotlight is not on the icon, or the dialog is still there");
        Assert.True(welfarePage);
    }
}
