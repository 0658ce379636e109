/*
 * Checks how StarsMap fills a board of ten by ten stars, and what comes with it: the guiding hand,
 * the pop-in and the weights behind run lengths. The first board is built in the frame that
 * BuildScene steps, so a test that needs a level sets GameData.CurLevel before that call. Further
 * boards come from calling Map.CreateStars directly. Random numbers come from the seeded
 * ScriptedRandom of the base class, which also takes queued answers.
 */
using System.Numerics;
using Vela.Game.Board;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board.State;
using Vela.Game.Guidance;

namespace Vela.Tests.Game.Board;

public class BoardGenerationTests : BoardTest
{
    [Fact]
    public void Level_1_is_five_bands_of_two_rows_in_colour_order_with_the_hand_every_time()
    {
        BuildScene();
        // The second pass checks the board that CreateStars made at the end of the first.
        for (int build = 0; build < 2; build++)
        {
            Assert.Equal(100, Map.starList.Count);
            // Integer division pairs the rows: 0 and 1 give colour 0, 8 and 9 give colour 4.
            foreach (var star in Map.starList)
                Assert.Equal((StarColor)(star.Row / 2), star.starColor);
            Assert.True(Map.spineHand!.ActiveSelf);
            Assert.Equal(GameState.Playing, GameData.gameState);
            Map.CreateStars(); // a revive builds the same board again
            Step();
        }
    }

    [Fact]
    public void The_hand_waits_while_a_spotlight_points_elsewhere_and_comes_back_once_it_has_gone()
    {
        BuildScene();
        CircleGuidanceTemplate.Register();
        var icon = new GameObject("Mall");
        icon.Transform.SetParent(Canvas!.Transform, false);
        icon.Transform.AnchoredPosition = new Vector2(-250, 560);
        icon.Transform.SizeDelta = new Vector2(100, 100);
        icon.AddComponent<Image>();
        icon.AddComponent<Button>();
        Assert.True(Map.spineHand!.ActiveSelf);

        // The spotlight points at the icon, away from the board, so the hand has to hide until the
        // guide ends.
        SdkGuideMgr.GetInstance().ShowGuide(icon.Transform, null, Canvas.Transform);
        Step();
        Assert.False(Map.spineHand.ActiveSelf);
        Map.CreateStars(); // a revive asks for the hand again: it still waits
        Step();
        Assert.False(Map.spineHand.ActiveSelf);

        // Tapping the icon the guide points at ends the guide, and the hand returns without
        // another CreateStars.
        var at = icon.Transform.Position;
        Engine.Input.Tap(new Vector2(at.X, at.Y));
        Step(2);
        Assert.True(Map.spineHand.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(9)]
    public void From_level_2_the_runs_are_random_but_the_bottom_left_star_is_red(int level)
    {
        GameData.CurLevel = level;
        BuildScene();
        Assert.Equal(100, Map.starList.Count);
        Assert.Equal(StarColor.Red, Find(0, 0)!.starColor);
        Assert.False(Map.spineHand!.ActiveSelf);
        Assert.Equal(100, Map.createNumList.Count);
        Assert.True(Map.starList.Select(s => s.starColor).Distinct().Count() > 1);
    }

    [Fact]
    public void Stars_sit_70_units_apart_and_are_placed_along_a_serpentine()
    {
        BuildScene();
        for (int k = 0; k < 100; k++)
        {
            var star = Map.starList[k];
            // Even rows run left to right and odd rows back: k = 9 is (0, 9), k = 10 is (1, 9), k
            // = 19 is (1, 0). Stars next to each other in the list are therefore neighbours on the
            // board, across row ends too.
            int row = k / 10, column = row % 2 == 0 ? k % 10 : 9 - k % 10;
            Assert.Equal((row, column), (star.Row, star.Column));
            Assert.Equal(new Vector3(column * 70, row * 70, 0), star.Transform.LocalPosition);
        }
    }

    [Fact]
    public void The_board_pops_in_as_a_wave_from_the_bottom_left()
    {
        BuildScene();
        Assert.Equal(Vector3.Zero, Find(9, 9)!.Transform.LocalScale);
        Run(0.36f); // the corner star waits 0.1 s, the far corner 0.37 s
        Assert.True(Find(0, 0)!.Transform.LocalScale.X > 0.95f);
        Assert.Equal(0f, Find(9, 9)!.Transform.LocalScale.X);
        // About 0.67 s in total, enough for the last star to wait its 0.37 s and finish growing.
        Run(0.31f);
        Assert.All(Map.starList, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_short_run_weights_grow_with_every_board_of_the_run_and_stop_at_300()
    {
        GameData.CurLevel = 5;
        BuildScene();
        Assert.Equal([30, 30, 30, 1, 1, 1, 1, 1, 1, 1], GameData.createNumArr);
        Map.CreateStars(); // a revive at level 5
        // Another board at level 5 adds 20, and one at level 6 adds 24 (50 + 24 = 74), which fits
        // four times the level. The boards at level 40 then run into the cap of 300, while the
        // other seven weights stay at 1.
        Assert.Equal(50, GameData.createNumArr[0]);
        GameData.CurLevel = 6;
        Map.CreateStars();
        Assert.Equal(74, GameData.createNumArr[2]);
        GameData.CurLevel = 40;
        Map.CreateStars();
        Map.CreateStars();
        Assert.Equal([300, 300, 300, 1, 1, 1, 1, 1, 1, 1], GameData.createNumArr);
    }

    /// <summary>
    /// For weights 10, 0, 10 the running sums are 10, 10, 20. A draw of 10 exceeds neither of the
    /// first two, so index 2 wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10 }, 30, 0)] // the draw equal to the total falls back to index 0
    [InlineData(new[] { 10, 10, 10 }, 9, 0)]
    [InlineData(new[] { 10, 10, 10 }, 10, 1)] // the running sum must exceed the draw
    [InlineData(new[] { 10, 0, 10 }, 10, 2)]  // a weight of 0 is never chosen
    [InlineData(new[] { 10, 0, 10 }, 19, 2)]
    public void A_weighted_pick_takes_the_first_index_whose_running_sum_exceeds_the_draw(int[] weights, int draw, int expected)
    {
        Random.Queue(draw);
        Assert.Equal(expected, WeightedRandom.PickWeightedIndex(weights, 0));
        // The upper bound is exclusive, so draws run from 1 to the total. With 10, 10, 10, index 0
        // gets 1 to 9 plus the fallback at 30, index 1 gets 10 to 19 and index 2 gets 20 to 29:
        // ten draws each, so the fallback keeps the odds true to the weights.
        Assert.Equal((1, weights.Sum() + 1), (Random.Calls[^1].Min, Random.Calls[^1].Max));
    }
}
