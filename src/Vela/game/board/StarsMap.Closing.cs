using Vela.Engine;

namespace Vela.Game.Board;

public sealed partial class StarsMap
{
    /// <summary>Takes the stars a prop clears off the board and removes them one every 0.03 s, then closes the board up.</summary>
    public void RemoveStars(List<Star> stars)
    {
        removedStarList.Clear();
        foreach (var star in stars)
        {
            starList.Remove(star);
            removedStarList.Add(star);
        }
        var manager = GameManger.Instance;
        if (manager.IsAlive()) manager!.CleanBall(removedStarList, AfterProps, 0.03f);
    }

    public void AfterProps()
    {
        if (!this.IsAlive()) return;
        DropAllStars();
        var manager = GameManger.Instance;
        if (manager.IsAlive()) manager!.CheckOver();
    }

    /// <summary>Every star falls onto the stars below it (a fall of 0 rows too), then empty columns close up.</summary>
    public void DropAllStars()
    {
        for (int i = 0; i < starList.Count; i++) DropStar(starList[i]);
        ShiftColumnsLeft();
    }

    /// <summary>
    /// The stars below in the column are counted on their final rows: the list holds each column from
    /// the bottom up and is walked from its start, so they have already dropped.
    /// </summary>
    public void DropStar(Star star)
    {
        int below = 0;
        foreach (var other in starList)
            if (other.Column == star.Column && other.Row < star.Row) below++;
        star.moveDownCount = star.Row - below;
        star.IsMoveDown = true;
        star.targetRow = below;
        star.MoveDown();
    }

    public void ShiftColumnsLeft()
    {
        CountEmptyColumns(starList, maxColumn);
        foreach (var star in starList)
        {
            if (star.moveLeftCount < 1) continue;
            star.IsMoveLeft = true;
            star.targetColumn = star.Column - star.moveLeftCount;
            star.MoveLeft();
        }
    }

    /// <summary>For each empty column, every star right of it gets one more column to move left.</summary>
    internal static void CountEmptyColumns(List<Star> stars, int maxColumn)
    {
        for (int j = maxColumn; j >= 0; j--)
        {
            bool occupied = false;
            foreach (var star in stars)
                if (star.Column == j) { occupied = true; break; }
            if (occupied) continue;
            foreach (var star in stars)
                if (star.Column > j) star.moveLeftCount++;
        }
    }
}
