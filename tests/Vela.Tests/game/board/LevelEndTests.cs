/*
 * Checks what happens once no pair is left: the leftover stars go one by one, the score is
 * compared with the target, and about a second later the level is either passed, with a new board,
 * or lost, waiting for a revive. Most of these tests start from a small board whose last pair is
 * tapped, then run time forward past the delayed steps. The rest cover the level banner, its
 * timing and the guide it offers, which depends on the login data and stored flags. Login data has
 * to be set before the step that reads it.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;

namespace Vela.Tests.Game.Board;

public class LevelEndTests : BoardTest
{
    // One red pair; the other stars alternate so that nothing else pairs once it has gone.
    static readonly string[] LastPair = ["RRY", "GBG", "YGY"];

    /// <summary>
    /// Sets the score before the tap, so the pair's 2 × (2 + 25) = 54 points come on top of it.
    /// After the tap, column 0 keeps only its yellow star, and the seven stars left have no equal
    /// neighbours, which ends the level.
    /// </summary>
    void PlayLastPair(int score)
    {
        BuildScene(withPanel: true);
        Settle();
        GameData.CurScore = score;
        SetColumns(LastPair);
        Tap(At(0, 0));
    }

    [Fact]
    public void A_level_at_its_target_is_passed_and_the_next_board_follows()
    {
        PlayLastPair(3500 - 54); // the pair brings the score exactly to the target
        Run(0.09f);  // 0.03 × (2 + 1): the pair has gone and no pair is left, so the leftover stars go
        Assert.Equal(GameState.GameOver, GameData.gameState);
        Assert.Equal(3500, GameData.CurScore);
        Assert.False(Panel!.spineWin!.hasShow); // the banner waits for a score above the target
        // One interval of 0.03 s for each of the seven leftover stars and one more, as with the
        // pair above.
        Run(0.03f * 8);
        Assert.Equal(3500, GameData.CurScore); // seven left: no bonus, but a praise
        Assert.Equal(1, GameData.NiceTriggerNum);
        // The level number does not change when the stars are gone; it moves on with the delayed
        // step that the next run reaches.
        Assert.Equal(1, GameData.CurLevel);

        Run(1.0f);
        Assert.Equal(2, GameData.CurLevel);
        Assert.Equal(6000, LevelManager.GetLevelTargetScore());
        // The score at the end of the passed level is recorded and CurScore is not reset, so
        // points carry over into the next level.
        Assert.Equal(3500, GameData.LastLevelScore);
        Assert.Equal(GameState.Playing, GameData.gameState);
        Assert.Equal(100, Map.starList.Count);
        Assert.False(Panel!.isAchieveGoal);
        Assert.True(Panel.levelInfo!.GameObject.ActiveSelf);
        Assert.False(Panel.spineWin!.GameObject.ActiveSelf);
        Assert.True(Log.Contains("LoadNextLevel"));
    }

    [Fact]
    public void The_passed_level_keeps_its_points_even_when_the_next_level_never_starts()
    {
        PlayLastPair(5000);
        Run(0.2f);
        // Without the level manager no next board can be loaded. The level number and the score,
        // 5000 + 54, must therefore be saved before that load and not depend on it.
        EngineObject.Destroy(LevelManager.Instance!); // as if the run stopped during the lucky wheel
        Run(1.2f);
        Assert.Equal(2, GameData.CurLevel);
        Assert.Equal(5054, GameData.LastLevelScore);
    }

    [Fact]
    public void A_level_below_its_target_is_lost_and_waits_for_the_revive_offer()
    {
        PlayLastPair(100);
        Run(1.5f);
        Assert.Equal(1, GameData.CurLevel);
        // Only a passed level records its score, so this stays 0 although 154 points were made.
        Assert.Equal(0, GameData.LastLevelScore);
        Assert.Empty(Map.starList);
        Assert.Equal(GameState.GameOver, GameData.gameState);
        Map.CreateStars(); // what the revive does
        Assert.Equal(GameState.Playing, GameData.gameState);
        Assert.Equal(100, Map.starList.Count);
        // The new board keeps the score of the lost attempt: 100 + 54.
        Assert.Equal(154, GameData.CurScore);
    }

    [Fact]
    public void A_delayed_level_end_whose_board_has_gone_does_nothing()
    {
        PlayLastPair(5000);
        Run(0.2f);
        // Destroyed after the leftover stars have gone but before the delayed end is due, so the
        // pending step meets a board that no longer exists. It must neither pass the level nor
        // throw.
        EngineObject.Destroy(Manager.GameObject);
        Run(1.5f);
        Assert.Equal(1, GameData.CurLevel);
        Assert.DoesNotContain(Log.Entries, e => e.Kind == LogKind.Exception);
    }

    [Fact]
    public void The_level_banner_shows_for_a_second_fades_over_two_and_hides_just_after()
    {
        BuildScene(withPanel: true);
        LocationLanManager.GetInstance().Init();
        // Texts read N/A until the language table has loaded, and the load needs real time. The
        // banner fills in its texts during Init, so the wait has to come first.
        Assert.True(Game.RunRealTimeUntil(() => LocationLanManager.GetInstance().GetText("STAGE") != "N/A", 10, Frame));
        GameData.CurLevel = 2;
        var banner = Panel!.levelInfo!;
        banner.Init();
        Assert.Equal("Stage:2", banner.textStage!.Value);
        Assert.Equal("Target:6000", banner.textTargetScore!.Value);
        var graphics = Enumerable.Range(0, banner.Transform.ChildCount)
            .Select(i => banner.Transform.GetChild(i).GameObject.GetComponent<Graphic>()!).ToList();
        // The highest alpha of the banner's children, so a result of 0 means that every one of
        // them has faded out.
        float Alpha() => graphics.Max(g => g.Color.A);

        Engine.Step(1f);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(1f, Alpha());
        Engine.Step(1f);
        Assert.InRange(Alpha(), 0.05f, 0.95f);
        Engine.Step(1f);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(0f, Alpha());
        // At three seconds the banner is transparent but still active; the smallest further step
        // hides it. Its alphas are back at 1 by then, so the next banner starts out visible.
        Engine.Step(0.0001f);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.All(graphics, g => Assert.Equal(1f, g.Color.A));
    }

    /// <summary>
    /// Puts a login result in place with just the switches a test needs, without a server. The
    /// lucky wheel is off unless asked for.
    /// </summary>
    static void LogIn(int adRebate, int newcomerTask, int newLuckyWheel = 0) => SdkContext.loginInfo = new LoginResult
    {
        accountDto = new AccountInfo(),
        configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { ad_rebate = adRebate, newcomer_task = newcomerTask, new_lucky_wheel = newLuckyWheel } },
    };

    [Fact]
    public void A_passed_level_counts_for_the_newcomer_welfare_and_goes_on_past_the_lucky_wheel()
    {
        LogIn(adRebate: 0, newcomerTask: 0, newLuckyWheel: 1);
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, 1);
        PlayLastPair(3500 - 54);
        Run(1.5f);

        Assert.Equal(2, GameData.CurLevel);
        Assert.Equal(100, Map.starList.Count);
        Assert.Equal(GameState.Playing, GameData.gameState);
        Assert.Equal(1, SdkUserState.GetNewcomerCount(NewcomerCounter.game_level));
        // The continuation kept for the transition has been used up and cleared, so nothing can
        // call it again.
        Assert.Null(GameSdkHelper.NewTransitionCall);
        // Extra time for a second, late continuation to show itself: the next level must load
        // once, and the level number must not rise again.
        Run(2f);
        Assert.Single(Log.Messages, m => m == "LoadNextLevel");
        Assert.Equal(2, GameData.CurLevel);
    }

    [Fact]
    public void A_passed_level_counts_once_towards_the_christmas_trees_next_shake()
    {
        SdkContext.loginInfo = new LoginResult
        {
            accountDto = new AccountInfo(),
            configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { christmas = 1 } },
        };
        Prefs.SetInt(Vela.Reward.Draws.Christmas.ChristmasTaskSceneModel.LevelKey, 3);
        PlayLastPair(3500 - 54);
        Run(1.5f);

        Assert.Equal(2, GameData.CurLevel);
        // One passed level adds exactly one, even though the level end runs through several
        // delayed steps.
        Assert.Equal(1, Vela.Reward.Draws.Christmas.ChristmasTaskSceneModel.Instance.CurrentLevel);
    }

    [Theory]
    [InlineData(true, 1, 1, false)]  // the points-mall guide comes first
    [InlineData(true, 0, 1, true)]   // its scene is off: the newcomer welfare is next
    [InlineData(false, 1, 1, true)]  // its guide was clicked: the newcomer welfare is next
    [InlineData(false, 1, 0, false)] // the newcomer welfare is off: it is not offered
    public void The_banner_offers_the_newcomer_welfare_only_when_no_earlier_guide_wins(bool pointsMallGuide, int adRebate, int newcomerTask, bool offered)
    {
        BuildScene(withPanel: true);
        LogIn(adRebate, newcomerTask);
        GameData.PointsMallGuideShow = pointsMallGuide;

        // The choice of guide is made inside Init, so the login and the guide flag are set before
        // it, and the log can be checked without stepping.
        Panel!.levelInfo!.Init();

        Assert.Equal(offered, Log.Contains("新人任务"));
        // The flag stays due until the introduction has opened; no server here opens it.
        Assert.True(GameData.NewUserTask);
        Assert.Equal(pointsMallGuide, GameData.PointsMallGuideShow);
    }

    [Fact]
    public void Without_a_login_the_banner_offers_nothing()
    {
        BuildScene(withPanel: true);
        Panel!.levelInfo!.Init();
        Assert.True(GameData.NewUserTask);
        Assert.False(Log.Contains("新人任务"));
    }

    /// <summary>Frame lengths in seconds: steady 60 and 30 frames a second, and an uneven 5–40 ms run.</summary>
    public static TheoryData<string> FrameSteps => new() { "60 fps", "30 fps", "uneven" };

    /// <summary>
    /// Returns a source of frame lengths. The uneven one has a fixed seed, so it gives the same
    /// frames on every run, and its upper bound is exclusive: 5 to 40 ms.
    /// </summary>
    static Func<float> Steps(string kind)
    {
        if (kind == "60 fps") return () => 1f / 60f;
        if (kind == "30 fps") return () => 1f / 30f;
        var random = new Random(12);
        return () => random.Next(5, 41) / 1000f;
    }

    [Theory]
    [MemberData(nameof(FrameSteps))]
    public void A_banner_after_a_finished_banner_is_fully_visible_for_its_whole_first_second(string frames)
    {
        BuildScene(withPanel: true);
        var banner = Panel!.levelInfo!;
        var graphics = Enumerable.Range(0, banner.Transform.ChildCount)
            .Select(i => banner.Transform.GetChild(i).GameObject.GetComponent<Graphic>()!).ToList();
        var next = Steps(frames);
        // Steps whole frames until the time is reached, so it can overshoot by almost one frame,
        // and checks after each frame instead of only at the end.
        float Run(float seconds, Action? eachFrame = null)
        {
            float t = 0;
            while (t < seconds)
            {
                float dt = next();
                Engine.Step(dt);
                t += dt;
                eachFrame?.Invoke();
            }
            return t;
        }

        // The second and third rounds are the real test: they begin after an earlier banner has
        // faded, when a leftover fade could still write to the same graphics.
        for (int level = 1; level <= 3; level++)
        {
            GameData.CurLevel = level;
            banner.Init();
            // With a longest frame of 40 ms this ends before 0.99 s, so no check falls into the
            // fade that starts at one second.
            Run(0.95f, () =>
            {
                Assert.True(banner.GameObject.ActiveSelf, $"level {level}'s banner is hidden in its first second");
                Assert.All(graphics, g => Assert.Equal(1f, g.Color.A));
            });
            // At least 0.95 + 2.3 = 3.25 s in all, past the three seconds after which the banner
            // hides.
            Run(2.3f); // past its fade-out and hiding
            Assert.False(banner.GameObject.ActiveSelf, $"level {level}'s banner is still shown after its fade-out");
            // Give the finished fades a few frames to write over the hidden banner.
            Run(0.2f);
            Assert.All(graphics, g => Assert.Equal(1f, g.Color.A));
        }
    }
}
