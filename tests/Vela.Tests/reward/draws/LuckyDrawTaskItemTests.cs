/*
 * Checks one task row of the lucky draw. The constructor builds the row under a TestGame canvas
 * and fills its fields with bare child components, so each case starts from a fresh row. The cases
 * then call Init or Refresh and read back texts, colour, button state and the bound action.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Tests.Support;

namespace Vela.Tests.Reward.Draws;

public sealed class LuckyDrawTaskItemTests : IDisposable
{
    readonly TestGame _game = new();
    readonly LuckyDrawTaskItem _row;

    public LuckyDrawTaskItemTests()
    {
        var canvas = _game.Canvas();
        _row = new GameObject("Row").AddComponent<LuckyDrawTaskItem>();
        _row.Transform.SetParent(canvas.Transform, false);
        _row.nameTxt = Child<Text>("Name");
        _row.taskCountTxt = Child<Text>("Count");
        _row.rewardCountTxt = Child<Text>("Reward");
        _row.redeemButton = Child<Button>("Button");
    }

    T Child<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_row.Transform, false);
        return go.AddComponent<T>();
    }

    static LuckyDrawTask Task(int progress) => new() { TaskName = "Daily free key", TaskType = 1, TaskTarget = 1, TaskProgress = progress, RewardCount = 1 };

    /// <summary>
    /// Progress 2 against a target of 1 still reads "1/1", so the shown count is held at the target
    /// while the colour and button follow whether the task is done.
    /// </summary>
    [Theory]
    [InlineData(0, "0/1", "#797979", true)]
    [InlineData(1, "1/1", "#27BE25", false)]
    [InlineData(2, "1/1", "#27BE25", false)]
    public void The_row_shows_its_progress_capped_at_the_target_with_the_button_only_while_open(int progress, string count, string colour, bool button)
    {
        _row.Init(Task(progress), null);

        Assert.Equal("Daily free key", _row.nameTxt!.Value);
        Assert.Equal(count, _row.taskCountTxt!.Value);
        Assert.True(Color.TryParseHtml(colour, out var expected));
        Assert.Equal(expected, _row.taskCountTxt.Color);
        Assert.Equal("x1", _row.rewardCountTxt!.Value);
        Assert.Equal(button, _row.redeemButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Were Init to add its action beside the earlier one, the click would record "first" as well.
    /// Refresh gets no action, so the bound one has to survive it.
    /// </summary>
    [Fact]
    public void A_second_init_binds_only_its_own_action_and_a_refresh_keeps_it()
    {
        var ran = new List<string>();
        _row.Init(Task(0), () => ran.Add("first"));
        _row.Init(Task(0), () => ran.Add("second"));
        _row.Refresh(Task(0));

        _row.redeemButton!.OnClick.Invoke();
        Assert.Equal(["second"], ran);

        _row.Refresh(Task(1));
        Assert.False(_row.redeemButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_colour_that_does_not_read_is_clear_black_with_an_error_line()
    {
        Assert.Equal(Color.Clear, LuckyDrawTaskItem.String2Color("zz"));
        Assert.Contains(_game.Log.Errors, e => e.Message.Contains("\"zz\" is not an HTML colour", StringComparison.Ordinal));
        // The hex pairs 27, BE and 25 are 39, 190 and 37, each divided by 255.
        Assert.Equal(new Color(39 / 255f, 190 / 255f, 37 / 255f, 1), LuckyDrawTaskItem.String2Color("#27BE25"));
    }

    public void Dispose() => _game.Dispose();
}
