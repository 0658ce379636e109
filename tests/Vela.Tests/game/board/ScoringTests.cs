/*
 * Checks how clearing n stars turns into points, praise and, above the target, the win banner.
 * What is awarded depends on two shared values in GameData: the game state and the kind of
 * clearing, which goes back to Null after scoring so that it cannot affect the next group. Most
 * tests set these, score a number of stars directly without a board, and compare the score and the
 * four praise counters. The last one checks the chain table that is loaded from data.
 */
using Vela.Game.Board.Effects;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;

namespace Vela.Tests.Game.Board;

public class ScoringTests : BoardTest
{
    /// <summary>
    /// Ordered from the lowest praise to the highest, so a tier number is also an index into this
    /// array.
    /// </summary>
    static int[] Counters() => [GameData.NiceTriggerNum, GameData.CoolTriggerNum, GameData.CrazyTriggerNum, GameData.ExcellentTriggerNum];

    /// <summary>
    /// Goes through both rules in turn, NoScoreRule first. The expected points match one award, so
    /// only one of the two calls may add to the score.
    /// </summary>
    static void Score(int n)
    {
        CalculateRule.Instance.Calculate(new NoScoreRule(), n);
        CalculateRule.Instance.Calculate(new EliminateScoreRule(), n);
    }

    [Theory]
    [InlineData(2, 54, null)]
    [InlineData(4, 116, null)]
    [InlineData(5, 150, "nice")]
    [InlineData(10, 350, "nice")]
    [InlineData(11, 396, "cool")]
    [InlineData(15, 600, "cool")]
    [InlineData(16, 656, "crazy")]
    [InlineData(20, 900, "crazy")]
    [InlineData(21, 966, "excellent")]
    public void A_tapped_group_scores_n_times_n_plus_25_with_its_praise(int n, int points, string? praise)
    {
        BuildScene();
        GameData.CurScore = 1000;
        // Two stars give 2 × 27 = 54 and eleven give 11 × 36 = 396. Praise changes after 10, 15
        // and 20 stars, and groups of up to four get none.
        Score(n);
        Assert.Equal(1000 + points, GameData.CurScore);
        Assert.Equal(praise, Manager.TipSpine!.AnimationName);
        int tier = praise switch { "nice" => 0, "cool" => 1, "crazy" => 2, "excellent" => 3, _ => -1 };
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tier ? 1 : 0), Counters());
        Assert.IsType<EliminateScoreRule>(CalculateRule.Instance.calculte);
    }

    [Theory]
    [InlineData(0, 100, -1)]
    [InlineData(1, 20, -1)]
    [InlineData(2, 0, -1)]
    [InlineData(7, 0, 0)]
    [InlineData(12, 0, 1)]
    public void The_stars_left_at_a_level_end_score_a_bonus_and_still_praise(int left, int bonus, int tier)
    {
        GameData.gameState = GameState.GameOver;
        // Together with the GameOver state this selects the bonus for leftover stars: 100 for
        // none, 20 for one, nothing from two on. The praise still goes by the number of stars, so
        // seven left count as nice.
        GameData.propsCalcuScore = PropsScoreKind.Over;
        Score(left);
        Assert.Equal(bonus, GameData.CurScore);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tier ? 1 : 0), Counters());
        Assert.Equal(PropsScoreKind.Null, GameData.propsCalcuScore);
    }

    [Theory]
    [InlineData(PropsScoreKind.Hammer, GameState.Playing, 9, 306)]
    [InlineData(PropsScoreKind.Hammer, GameState.GameOver, 1, 26)]
    [InlineData(PropsScoreKind.SingleEliminate, GameState.Playing, 21, 966)]
    [InlineData(PropsScoreKind.AllEliminate, GameState.Playing, 100, 3500)]
    [InlineData(PropsScoreKind.AllEliminate, GameState.Playing, 37, 1295)]
    [InlineData(PropsScoreKind.Refresh, GameState.Playing, 30, 0)]
    [InlineData(PropsScoreKind.Null, GameState.GameOver, 5, 0)]
    public void Each_kind_of_clearing_scores_by_its_own_rule_and_the_kind_goes_back_to_Null(PropsScoreKind kind, GameState state, int n, int points)
    {
        GameData.gameState = state;
        GameData.propsCalcuScore = kind;
        // Hammer and wand score n × (n + 25), also after the level is over; the brush gives a flat
        // 35 a star, so 37 × 35 = 1295. Refresh gives nothing, and neither does Null once the
        // state is GameOver.
        Score(n);
        Assert.Equal(points, GameData.CurScore);
        Assert.Equal(PropsScoreKind.Null, GameData.propsCalcuScore);
        Assert.True(Log.Contains("CalculateRule.Instance.dropBallCount" + kind + "0"));
        Assert.True(Log.Contains("  GameData.CurScore" + points));
    }

    [Fact]
    public void The_win_banner_shows_once_the_score_is_above_the_target_and_flies_to_its_place()
    {
        BuildScene(withPanel: true);
        Vela.Foundation.Events.EventCenter.GetInstance().AddListener(Vela.Foundation.Events.GameEventNames.RefreshGamePanelScore, Panel!.RefreshScore);
        var banner = Panel.spineWin!;
        GameData.CurScore = 3500 - 54;
        // 3446 + 54 is exactly 3500. The banner needs a score strictly above the target, which the
        // next pair reaches with 3554.
        Score(2); // exactly the target of level 1: passed, but no banner
        Assert.Equal(3500, GameData.CurScore);
        Assert.False(banner.hasShow);

        Score(2);
        Assert.True(banner.hasShow);
        Assert.True(banner.GameObject.ActiveSelf);
        var home = banner.spinWinOrigPos!.Position;
        Assert.Equal(home, banner.Transform.Position);
        // The banner has not moved yet, so a restart could only show later, as a flight that is
        // not finished in time.
        Score(2); // shown already: nothing moves again
        Run(1.0f);
        Run(1.05f);
        var target = Vela.Engine.GameObject.Find("SpineWinTargetPos")!.Transform.Position;
        // The comparison is to one decimal place, as the position is the end of an animated
        // flight; the scale has shrunk to half by then.
        Assert.Equal(target.X, banner.Transform.Position.X, 1);
        Assert.Equal(0.5f, banner.Transform.LocalScale.X, 3);
        Assert.True(banner.GameObject.ActiveSelf);
        // It leaves the strip it stands over soon after, and the rest of the level does not bring it back.
        Run(SpineWin.Linger - 0.1f);
        Assert.True(banner.GameObject.ActiveSelf);
        Run(0.2f);
        Assert.False(banner.GameObject.ActiveSelf);
        // The score is still above the target, but hasShow stays true after the banner has gone
        // and keeps it from coming back in this level.
        Score(2);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.True(banner.hasShow);

        // Hiding also puts back the starting position and full size, which the flight had changed,
        // so the next showing begins from its place.
        banner.Hide();
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal(home, banner.Transform.Position);
        Assert.Equal(1f, banner.Transform.LocalScale.X);
    }

    [Fact]
    public void The_chain_table_loads_lengths_2_to_21_and_their_points()
    {
        var go = new Vela.Engine.GameObject("DataConfig");
        go.AddComponent<DataConfig>();
        Step(2);
        Assert.Equal(Enumerable.Range(2, 20), GameData.eliminateCount);
        // The table holds 5n² + 5, so 25 for length 2 and 2210 for length 21. These are not the
        // points of a tapped group, where two stars give 54.
        Assert.Equal(Enumerable.Range(2, 20).Select(n => 5 * n * n + 5), GameData.eliminateCountScore);
    }
}
