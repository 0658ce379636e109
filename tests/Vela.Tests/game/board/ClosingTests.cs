/*
 * Checks how the board closes up after stars are removed: stars fall into gaps, and columns right
 * of an emptied one move left. The tests lay out columns as strings, remove stars, then step until
 * the elimination flag clears. At that point the cells are already final, while the positions
 * still need a fixed number of steps to catch up.
 */
using Vela.Game.Board;
using Vela.Game.Board.State;

namespace Vela.Tests.Game.Board;

public class ClosingTests : BoardTest
{
    /// <summary>
    /// Character 0 is the bottom row. Each string starts one colour pair further on than the one
    /// before, so neighbouring columns do not match sideways and a tap on red takes only reds.
    /// </summary>
    const string A = "GGBBYYPPGG", B = "BBYYPPGGBB", C = "YYPPGGBBYY", D = "PPGGBBYYPP";
    const string Reds = "RRRRRRRRRR";

    public static TheoryData<string, string[], int, string[], bool> Fixtures => new()
    {
        { "lower half of a column", ["RRRRRYPBGY", B, C, D, A, B, C, D, A, B], 0, ["YPBGY", B, C, D, A, B, C, D, A, B], false },
        { "column 3 emptied", [A, B, C, Reds, D, A, B, C, D, A], 3, [A, B, C, D, A, B, C, D, A], true },
        { "columns 3 and 5 emptied", [A, B, C, Reds, "R" + D[1..], Reds, A, B, C, D], 3, [A, B, C, D[1..], A, B, C, D], true },
        { "a diagonal move", [A, B, Reds, "R" + C[1..], D, A], 2, [A, B, C[1..], D, A], true },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void After_a_group_the_stars_above_fall_and_the_columns_right_of_an_empty_one_move_left(
        string name, string[] before, int tappedColumn, string[] after, bool shifts)
    {
        BuildScene();
        Settle();
        SetColumns(before);
        Tap(At(0, tappedColumn));
        while (GameData.isEliminating) Step();

        // The cells are final as the moves start; the stars arrive 0.2 s (falls) or 0.25 s (shifts) later.
        Assert.Equal(after, Columns());
        // Twenty steps make 0.2 s, so falls must still run after 19. When only a whole column
        // goes, no star has rows to fall, and the second half of the condition covers that.
        Step(19);
        Assert.True(GameManger.GetHasMoveDown || !Map.starList.Any(s => s.moveDownCount > 0), name);
        Step();
        Assert.False(GameManger.GetHasMoveDown, name);
        Assert.Equal(shifts, GameManger.GetHasMoveLeft);
        Step(5);
        Assert.False(GameManger.GetHasMoveLeft, name);
        foreach (var star in Map.starList)
            Assert.Equal(new System.Numerics.Vector3(star.Column * 70, star.Row * 70, 0), star.Transform.LocalPosition);
    }

    [Fact]
    public void A_star_that_falls_and_shifts_travels_both_axes_at_once()
    {
        BuildScene();
        Settle();
        SetColumns(A, B, Reds, "R" + C[1..], D, A);
        var mover = At(1, 3);
        Tap(At(0, 2));
        while (GameData.isEliminating) Step();
        Assert.Equal((0, 2), (mover.Row, mover.Column));
        // Midway, x lies between 210 and 140 and y between 70 and 0.
        Step(10);
        var p = mover.Transform.LocalPosition;
        Assert.InRange(p.X, 2 * 70 + 1, 3 * 70 - 1);
        Assert.InRange(p.Y, 1, 70 - 1);
        Assert.True(mover.IsMoveDown && mover.IsMoveLeft);
    }

    [Fact]
    public void After_a_prop_every_star_gets_a_fall_even_of_no_rows()
    {
        BuildScene();
        Settle();
        SetColumns(A, B, C, D);
        var keep = Map.starList.Where(s => s.Column != 0).ToList();
        Map.RemoveStars(Map.starList.Where(s => s.Column == 0 && s.Row < 3).ToList());
        while (GameData.isEliminating) Step();
        // Columns 1 to 3 lose nothing, yet their stars are flagged as well.
        Assert.All(Map.starList, s => Assert.True(s.IsMoveDown));
        Assert.Equal([A[3..], B, C, D], Columns());
        Step(20);
        Assert.False(GameManger.GetHasMoveDown);
    }
}
