using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Game.Board.State;

namespace Vela.Game.Board.Scoring;

/// <summary>
/// The scoring step: praise for a large clearing, the clearing's points added to the running score
/// by its kind (<see cref="GameData.propsCalcuScore"/>), which is then put back to Null, the score
/// broadcast to the game screen and the win-banner test.
/// </summary>
public sealed class EliminateScoreRule : ScoreStrategy
{
    public void Calculate(int count)
    {
        var praise = Praise(count);
        if (praise is PraiseKind kind)
        {
            var manager = GameManger.Instance;
            if (manager.IsAlive()) manager!.ShowTip(kind);
            switch (kind)
            {
                case PraiseKind.Nice: GameData.NiceTriggerNum += 1; break;
                case PraiseKind.Cool: GameData.CoolTriggerNum += 1; break;
                case PraiseKind.Crazy: GameData.CrazyTriggerNum += 1; break;
                default: GameData.ExcellentTriggerNum += 1; break;
            }
        }

        int points = Points(GameData.propsCalcuScore, GameData.gameState, count);
        if (points != 0) GameData.CurScore += points;

        var rule = CalculateRule.Instance;
        Log.Error("CalculateRule.Instance.dropBallCount" + GameData.propsCalcuScore + rule.dropBallCount);
        Log.Error("  GameData.CurScore" + GameData.CurScore);
        GameData.propsCalcuScore = PropsScoreKind.Null;
        EventCenter.GetInstance().Broadcast(GameEventNames.RefreshGamePanelScore);
        var current = GameManger.Instance;
        if (current.IsAlive()) current!.CheckSpineWin();
    }

    public static PraiseKind? Praise(int count) => count switch
    {
        >= 21 => PraiseKind.Excellent,
        >= 16 => PraiseKind.Crazy,
        >= 11 => PraiseKind.Cool,
        >= 5 => PraiseKind.Nice,
        _ => null,
    };

    /// <summary>The points of a clearing of <paramref name="n"/> stars of the given kind.</summary>
    public static int Points(PropsScoreKind kind, GameState state, int n)
    {
        unchecked
        {
            if (state != GameState.GameOver && kind == PropsScoreKind.Null) return n * (n + 25);
            return kind switch
            {
                PropsScoreKind.Over => Math.Max(0, 100 - 70 * n - 10 * n * n),
                PropsScoreKind.Hammer or PropsScoreKind.SingleEliminate => n * (n + 25),
                PropsScoreKind.AllEliminate => 35 * n,
                _ => 0,
            };
        }
    }
}
