namespace Vela.Game.Board.Scoring;

/// <summary>Constants kept for the board's data; nothing reads them.</summary>
public static class GameConst
{
    public static int iSameBallNum = 3;
    public static int hitBallCount;
    public static float safeAreaY;
}
