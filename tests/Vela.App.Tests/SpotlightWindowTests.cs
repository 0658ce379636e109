using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;
using Vela.Game.Guidance;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Views;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>The level banner's spotlight on a reward entrance, in the real window at real frame lengths.</summary>
[Collection("window")]
public class SpotlightWindowTests
{
    /// <summary>Long enough for the hole to have settled on the icon while the banner still shows.</summary>
    const float Settle = 1.2f;

    /// <summary>Waits for the first spotlight, lets it settle and notes what it covers; the last frame is the screenshot.</summary>
    abstract class SpotlightWatcher : Behaviour
    {
        public string Outcome = "";
        public GameObject? Target;
        public string[] Entrances = [];
        public Vector2 TargetMin, TargetMax, ScoreMin, ScoreMax;
        public float Radius, FinalRadius, CanvasScale;
        float _since = -1, _waited;

        /// <summary>Runs each frame until the watch starts; true once a spotlight is due.</summary>
        protected abstract bool Prepare();

        protected override void Update()
        {
            if (_since < 0)
            {
                if (!Prepare()) return;
                _since = 0;
            }
            var shown = GameObject.FindObjectsOfType<CircleGuidance>().FirstOrDefault();
            if (shown == null)
            {
                _waited += Time.deltaTime;
                if (_waited < 5) return;
                Finish("no spotlight within 5 s of the level start");
                return;
            }
            _since += Time.deltaTime;
            if (_since < Settle) return;
            Target = shown.target?.GameObject;
            Radius = shown.currentRadius;
            FinalRadius = shown.radius;
            CanvasScale = shown.GetComponentInParent<Canvas>()!.ScaleFactor;
            (TargetMin, TargetMax) = Bounds(Target!);
            (ScoreMin, ScoreMax) = Bounds(GameObject.Find("ScoreNode")!);
            Finish("spotlight");
        }

        void Finish(string outcome)
        {
            Outcome = outcome;
            var game = GameManger.Instance;
            Entrances = new[]
                {
                    ("PointsMallEntrance", game?.PointsMallEntrance), ("NewcomerWelfareEntrance", game?.NewcomerWelfareEntrance),
                    ("LumoBonusPoolEntrance", game?.LumoBonusPoolEntrance), ("FriendRebateEntrance", game?.FriendRebateEntrance),
                    ("LumoIntegralWallEntrance", game?.LumoIntegralWallEntrance),
                }
                .Where(e => e.Item2.IsAlive() && e.Item2!.ActiveInHierarchy && (Target == null || e.Item2 == Target))
                .Select(e => e.Item1).ToArray();
            GameEngine.Current.RequestQuit();
        }

        static (Vector2, Vector2) Bounds(GameObject go)
        {
            var corners = new Vector3[4];
            go.Transform.GetWorldCorners(corners);
            return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        }
    }

    /// <summary>A new player: the first level's banner is due to point at an entrance that the game screen carries.</summary>
    sealed class NewPlayer : SpotlightWatcher
    {
        protected override bool Prepare() => BoardReading.Ready();
    }

    /// <summary>
    /// Taps level 1's spotlit points-mall icon through the hole, which ends that guide (and opens the
    /// mall, which the player closes again); then puts an
    /// entrance icon of its own over the board once level 1's banner has gone, as the game manager's
    /// points-mall entrance with its guide due again, and passes the level: level 2's banner points at it.
    /// </summary>
    sealed class FixtureEntrancePlayer : SpotlightWatcher
    {
        float _sinceTap = float.MaxValue;

        protected override bool Prepare()
        {
            var first = GameObject.FindObjectsOfType<CircleGuidance>().FirstOrDefault();
            if (GameData.PointsMallGuideShow)
            {
                // The level banner takes taps while it shows, so the player taps again until the icon answers.
                if (first == null || GameManger.Instance?.PointsMallEntrance is not { } real) return false;
                _sinceTap += Time.deltaTime;
                if (_sinceTap < 0.5f) return false;
                GameEngine.Current.Input.Tap(DesktopPointer.Centre(real.Transform.Find("Face")!.GameObject));
                _sinceTap = 0;
                return false;
            }
            // The tap opened the points mall with its own first-visit guide, as it does for a player, who
            // goes back to the game.
            if (Vela.Reward.Framework.Views.SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.PointsMall)
                    ?.GetComponent<Vela.Reward.Malls.Pages.LumoPointsMallView>() is { } mall)
            {
                foreach (var guide in GameObject.FindObjectsOfType<Vela.Reward.Framework.Guides.LumoGuideBaseView>()) guide.Destroy();
                mall.CloseView();
                return false;
            }
            if (first != null || !BoardReading.Clear()) return false;
            var panel = PanelManager.GetInstance().GetPanel<GamePanel>(GamePanel.UIPath)!;
            var icon = Ui.RoundButton(panel.Transform, "FixtureMallEntrance", "redeem", ButtonStyle.Primary, new Vector2(-150, 200), 90);
            GameManger.Instance!.PointsMallEntrance = icon.GameObject;
            GameData.PointsMallGuideShow = true;
            GameData.CurScore = LevelManager.GetLevelTargetScore() + 100;
            GameManger.Instance.NoEliminate();
            return true;
        }
    }

    static void AssertSpotlit(SpotlightWatcher player, Screenshot shot, string entrance)
    {
        Assert.Equal("spotlight", player.Outcome);
        Assert.Equal([entrance], player.Entrances);
        Assert.Equal(player.FinalRadius, player.Radius, 1f);
        float halfDiagonal = (player.TargetMax - player.TargetMin).Length() / 2;
        Assert.InRange(player.FinalRadius * player.CanvasScale, halfDiagonal * 0.98f, halfDiagonal * 1.02f);

        // The shot's rows count from the top. The icon shines through the hole; the score bar's right half,
        // well away from the hole, lies under the dark.
        int Bright(Vector2 min, Vector2 max)
        {
            int count = 0;
            for (int y = shot.Height - (int)max.Y + 4; y < shot.Height - (int)min.Y - 4; y += 2)
                for (int x = (int)min.X + 4; x < (int)max.X - 4; x += 2)
                {
                    var c = shot.At(x, y);
                    if (c.R > 150) count++;
                }
            return count;
        }
        int inHole = Bright(player.TargetMin, player.TargetMax);
        int underDark = Bright(new Vector2((player.ScoreMin.X + player.ScoreMax.X) / 2, player.ScoreMin.Y), player.ScoreMax);
        Assert.True(inHole > 20, $"the icon does not shine through the hole ({inHole} bright pixels)");
        Assert.True(underDark < 5, $"the score bar is not darkened ({underDark} bright pixels)");
    }

    [Fact]
    public void Level_2s_banner_spotlights_an_entrance_icon_on_the_game_screen()
    {
        var (player, shot) = RealTimeGame.Play<FixtureEntrancePlayer>("spotlight-fixture-entrance", entranceGuides: true);
        AssertSpotlit(player, shot, "PointsMallEntrance");
    }

    [Fact]
    public void A_new_players_level_banner_spotlights_a_reward_entrance_icon()
    {
        var (player, shot) = RealTimeGame.Play<NewPlayer>("spotlight-entrance", entranceGuides: true);
        Assert.True(player.Entrances.Length == 1, $"{player.Outcome}; the entrances shown: {string.Join(", ", player.Entrances)}");
        AssertSpotlit(player, shot, player.Entrances[0]);
    }

    /// <summary>The spotlight up now, once its hole has settled on its final radius.</summary>
    static CircleGuidance? Settled() =>
        GameObject.FindObjectsOfType<CircleGuidance>().FirstOrDefault() is { } spotlight && MathF.Abs(spotlight.currentRadius - spotlight.radius) < 0.5f
            ? spotlight : null;

    /// <summary>Where the spotlight's circle is drawn on the screen, and whether it lies on the icon: its centre on the icon's centre, its radius through the icon's corners.</summary>
    static (Vector2 Lit, string? Fault) Check(CircleGuidance spotlight, GameObject? icon)
    {
        var canvas = spotlight.GetComponentInParent<Canvas>()!.RootCanvas.Transform;
        var lit = canvas.TransformPoint(spotlight.material!.Center);
        if (spotlight.target?.GameObject != icon || icon == null) return (lit, $"the spotlight points at {spotlight.target?.GameObject.Name ?? "nothing"}, not at {icon?.Name}");
        var corners = new Vector3[4];
        icon.Transform.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        var halfDiagonal = Vector2.Distance(canvas.InverseTransformPoint(new Vector2(corners[0].X, corners[0].Y)), canvas.InverseTransformPoint(new Vector2(corners[2].X, corners[2].Y))) / 2;
        if (Vector2.Distance(lit, centre) > 1.5f) return (lit, $"the circle is drawn at {lit}, the icon {icon.Name} stands at {centre}");
        if (MathF.Abs(spotlight.material.Radius - halfDiagonal) > 1) return (lit, $"the circle's radius is {spotlight.material.Radius}, the icon's half diagonal {halfDiagonal}");
        return (lit, null);
    }

    /// <summary>
    /// A new player's walk for a rupiah account, the wheel off: level 1's banner lights the points mall;
    /// level 2's brings the welfare's introduction, whose start puts the welfare's icon into the strip's
    /// second place under a spotlight; back home and into the game again, level 2's banner lights the
    /// bonus pool, now one place further right, and level 3's the friend rebate. Each spotlight must stand
    /// on its icon as it is then, and a click of the display's mouse on the lit spot opens the icon's page.
    /// </summary>
    [Fact]
    public void A_new_players_spotlights_stand_on_their_icons_as_the_strip_gains_the_welfare_icon_and_a_tap_on_each_opens_its_page()
    {
        const string Settings = """{"standInServer": {"country": "ID", "switches": {"new_lucky_wheel": 0}}, "host": {"advertSeconds": 1}}""";
        var faults = new List<string>();
        var opened = new List<string>();
        Vector2 lit = default;
        bool guidesDue = true;
        var game = () => GameManger.Instance!;

        // Waits for the settled spotlight and checks that it stands on the icon.
        Func<bool> SpotlightOn(Func<GameObject?> icon, string name) => () =>
        {
            if (Settled() is not { } spotlight) return false;
            var (at, fault) = Check(spotlight, icon());
            lit = at;
            if (fault != null) faults.Add(name + ": " + fault);
            return true;
        };
        // Clicks the lit spot through the display until the icon's page shows; a spot that opens nothing
        // after a few clicks ends the walk, since the player would be stuck there.
        Func<bool> TapTheLitSpotFor(ExtendsSceneType page, string name)
        {
            int clicks = 0;
            float last = float.MinValue;
            return () =>
            {
                if (SdkViewManager.Instance.IsViewShowing(page))
                {
                    opened.Add(name);
                    return true;
                }
                if (SdkViewManager.Instance.IsViewShowing(SceneType.Loading) || Time.realtimeSinceStartup - last < 0.6f) return false;
                last = Time.realtimeSinceStartup;
                if (++clicks > 4)
                {
                    faults.Add(name + ": the lit spot opened nothing");
                    GameEngine.Current.RequestQuit();
                    return false;
                }
                DesktopPointer.Click(lit);
                return false;
            };
        }
        void PassTheLevel()
        {
            GameData.CurScore = LevelManager.GetLevelTargetScore() + 100;
            game().NoEliminate();
        }

        ScriptedPlayer.Run(Settings, p =>
        {
            // A new player: every entrance is still to be guided, and the welfare still to be introduced.
            GameData.PointsMallGuideShow = GameData.NewUserTask = true;
            GameData.BonusPoolGuideShow = GameData.FriendRebateGuideShow = GameData.IntegralWallGuideShow = true;
            p.Step("level 1: the points mall's spotlight", SpotlightOn(() => game().PointsMallEntrance, "points mall"), 0.2f)
                .Step("tap it", TapTheLitSpotFor(ExtendsSceneType.PointsMall, "points mall"), 1f)
                .Do("leave the mall", () =>
                {
                    foreach (var guide in GameObject.FindObjectsOfType<LumoGuideBaseView>()) guide.Destroy();
                    RewardPages.Extends<LumoPointsMallView>(ExtendsSceneType.PointsMall)!.CloseView();
                })
                .Step("back on the board", () => BoardReading.Clear() && GameObject.FindObjectsOfType<CircleGuidance>().Count == 0)
                .Do("pass level 1", PassTheLevel)
                .Step("level 2: the welfare's introduction", () => SdkViewManager.Instance.IsViewShowing(ExtendsSceneType.NewcomerWelfare), 1f)
                .Do("start now", () => RewardPages.Click(RewardPages.Extends<LumoNewcomerWelfareView>(ExtendsSceneType.NewcomerWelfare)!.withDrawBtn!))
                .Step("the welfare icon's spotlight, the strip one icon longer", SpotlightOn(() => game().NewcomerWelfareEntrance, "welfare"), 0.2f)
                .Shot("spotlight-walk-welfare")
                .Step("tap it", TapTheLitSpotFor(ExtendsSceneType.NewcomerWelfareTask, "welfare"), 1f)
                .Do("close the welfare", () => RewardPages.Click(RewardPages.Extends<LumoNewcomerWelfareTaskView>(ExtendsSceneType.NewcomerWelfareTask)!.closeBtn!))
                .Step("the banner gone", () => !SdkViewManager.Instance.IsViewShowing(ExtendsSceneType.NewcomerWelfareTask) && BoardReading.Clear())
                .Do("pause", () => RewardPages.Click(GameObject.Find("ButtonSetting")!.Transform), 1f)
                .Do("home", () => RewardPages.Click(GameObject.Find("HomeBtn")!.Transform), 1f)
                .Do("play", () => RewardPages.Click(GameObject.Find("PlayBtn")!.Transform), 1f)
                .Step("level 2 again: the bonus pool's spotlight", SpotlightOn(() => game().LumoBonusPoolEntrance, "bonus pool"), 0.2f)
                .Shot("spotlight-walk-bonus-pool")
                .Step("tap it", TapTheLitSpotFor(ExtendsSceneType.BonusPool, "bonus pool"), 1f)
                .Do("close the bonus pool", () => RewardPages.Click(RewardPages.Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool)!.closeBtn!))
                .Step("back on the board again", () => BoardReading.Clear() && GameObject.FindObjectsOfType<CircleGuidance>().Count == 0)
                .Do("pass level 2", PassTheLevel)
                .Step("level 3: the friend rebate's spotlight", SpotlightOn(() => game().FriendRebateEntrance, "friend rebate"), 0.2f)
                .Shot("spotlight-walk-friend-rebate")
                .Step("tap it", TapTheLitSpotFor(ExtendsSceneType.FriendRebate, "friend rebate"), 1f)
                .Do("read the guides' flags", () => guidesDue = GameData.PointsMallGuideShow || GameData.BonusPoolGuideShow || GameData.FriendRebateGuideShow);
        });

        Assert.Empty(faults);
        Assert.Equal(["points mall", "welfare", "bonus pool", "friend rebate"], opened);
        Assert.False(guidesDue, "a tapped spotlight's guide is still due");
    }
}
