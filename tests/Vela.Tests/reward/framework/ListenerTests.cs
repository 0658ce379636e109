/*
 * Checks what the scene listeners and the coloured logger write, by comparing the recorded log
 * messages with exact expected lines. Call turns a callback name from the test data into a call on
 * a SceneListener, so one theory can cover several callbacks and listener classes. The tests of
 * exact listener output clear the log first, because the comparison covers the whole log. The
 * guide hooks and the colour settings are static state shared between tests, so the tests that
 * change them restore them in a finally block.
 */
using Vela.Engine;
using Vela.Game.Guidance;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Logging;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Framework;

public class ListenerTests : RewardTest
{
    /// <summary>
    /// A name outside these five calls nothing, so a row that expects no lines would pass with a
    /// misspelt callback. OnFail gets an empty reason, which is why the expected failure lines end
    /// right after the comma clause.
    /// </summary>
    static void Call(SceneListener listener, string callback)
    {
        switch (callback)
        {
            case "OnShow": listener.OnShow(); break;
            case "OnOpen": listener.OnOpen(); break;
            case "OnFail": listener.OnFail(""); break;
            case "OnHide": listener.OnHide(); break;
            case "OnDestroy": listener.OnDestroy(); break;
        }
    }

    /// <summary>
    /// The third value joins the expected lines with '|', and an empty one means silence. A failure
    /// logs a common line first, then a line of its own for slot and NewcomerWelfare. Types match
    /// by case: "Slot" gets only the common line. The runs of spaces are part of the text.
    /// </summary>
    [Theory]
    [InlineData("slot", "OnShow", "打开老虎机 OnShow")]
    [InlineData("slot", "OnOpen", "打开老虎机 OnOpen")]
    [InlineData("slot", "OnFail", "slot打开失败，因为|打开老虎机失败")]
    [InlineData("slot", "OnHide", "隐藏老虎机")]
    [InlineData("slot", "OnDestroy", "销毁老虎机")]
    [InlineData("NoviceTask", "OnShow", "打开NoviceTask")]
    [InlineData("NoviceTask", "OnOpen", "")]
    [InlineData("NoviceTask", "OnFail", "NoviceTask打开失败，因为")]
    [InlineData("NewcomerWelfare", "OnShow", "打开NewcomerWelfare   OnShow")]
    [InlineData("NewcomerWelfare", "OnOpen", "打开NewcomerWelfare  OnOpen")]
    [InlineData("NewcomerWelfare", "OnFail", "NewcomerWelfare打开失败，因为|打开NewcomerWelfare  失败")]
    [InlineData("NewcomerWelfare", "OnHide", "隐藏NewcomerWelfare")]
    [InlineData("NewcomerWelfare", "OnDestroy", "销毁NewcomerWelfare")]
    [InlineData("PopupBoxModel", "OnShow", "")]
    [InlineData("PopupBoxModel", "OnFail", "PopupBoxModel打开失败，因为")]
    [InlineData("LumoNewWheelModel", "OnDestroy", "")]
    [InlineData("Slot", "OnShow", "")]
    [InlineData("Slot", "OnFail", "Slot打开失败，因为")]
    public void The_game_sides_listener_logs_by_its_type(string type, string callback, string lines)
    {
        Game.Log.Clear();
        Call(new GameSceneListener(type), callback);
        // RemoveEmptyEntries turns an empty string into an empty array; a plain split would expect
        // one blank message.
        Assert.Equal(lines.Split('|', StringSplitOptions.RemoveEmptyEntries), Game.Log.Messages);
    }

    [Fact]
    public void A_failure_line_carries_the_reason_right_after_the_type()
    {
        Game.Log.Clear();
        new GameSceneListener("LumoNewWheelModel").OnFail("config is null");
        Assert.Equal(["LumoNewWheelModel打开失败，因为config is null"], Game.Log.Messages);
    }

    [Theory]
    [InlineData("OnShow", "mall OnShow")]
    [InlineData("OnOpen", "mall OnOpen")]
    [InlineData("OnFail", "mall打开失败，因为")]
    [InlineData("OnHide", "mall OnHide")]
    [InlineData("OnDestroy", "mall OnDestroy")]
    public void The_logging_listeners_write_one_line_per_callback(string callback, string line)
    {
        Game.Log.Clear();
        Call(new LogSceneListener("mall"), callback);
        Call(new LoggingSceneListener("mall"), callback);
        // Both classes must write the same text, once each, so the line appears exactly twice.
        Assert.Equal([line, line], Game.Log.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guide_listener_says_nothing(bool isGuide)
    {
        Game.Log.Clear();
        var listener = new GuideSceneListener(isGuide);
        // Covers the flag both ways: running the hook for a guide must not log either.
        foreach (var callback in new[] { "OnShow", "OnOpen", "OnFail", "OnHide", "OnDestroy" }) Call(listener, callback);
        Assert.Empty(Game.Log.Messages);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void The_guide_listener_runs_the_credit_card_entrances_guide_hook_on_each_destroy_when_made_for_a_guide(bool isGuide, int runs)
    {
        int ran = 0;
        EntranceGuideHooks.Instance.LumoCreaditCardEntranceGuide = () => ran++;
        try
        {
            var listener = new GuideSceneListener(isGuide);
            // OnDestroy comes twice to show that the hook runs per destroy and is not used up: 2
            // runs for a guide, 0 otherwise, with the hook still set afterwards.
            foreach (var callback in new[] { "OnShow", "OnOpen", "OnFail", "OnHide", "OnDestroy", "OnDestroy" }) Call(listener, callback);
            Assert.Equal(runs, ran);
            Assert.NotNull(EntranceGuideHooks.Instance.LumoCreaditCardEntranceGuide);
        }
        finally
        {
            // The hook sits on a shared instance and would otherwise run in later tests.
            EntranceGuideHooks.ResetForTests();
        }
    }

    [Fact]
    public void Coloured_lines_are_untagged_before_the_colours_are_set_and_follow_the_importance_after()
    {
        var previous = LogColorConfig.curMsgType;
        // An empty colour table makes the first line come out without a tag, whatever an earlier
        // test loaded; InitColors then fills it.
        LogColorConfig.colors.Clear();
        try
        {
            LogColorConfig.Log("plain", LogColor.Red, MsgType.Normal);
            LogColorConfig.InitColors();
            LogColorConfig.Log("red", LogColor.Red, MsgType.Normal);
            // Passing a GameObject puts its name in front, outside the colour tag.
            LogColorConfig.Log("blue", new GameObject("Pager"), MsgType.Normal, LogColor.Blue);
            // From here Normal messages are dropped, while Important and Emergy ones pass.
            LogColorConfig.curMsgType = MsgType.Important;
            LogColorConfig.Log("dropped", LogColor.Red, MsgType.Normal);
            LogColorConfig.Log("kept", LogColor.Green, MsgType.Important);
            LogColorConfig.Log("urgent", LogColor.Orange, MsgType.Emergy);
        }
        finally
        {
            LogColorConfig.curMsgType = previous;
        }
        // The filter skips unrelated messages but would still catch "dropped", which would carry a
        // colour tag if it were logged after InitColors.
        Assert.Equal(["plain", "<color=#FF0000>red</color>", "Pager: <color=#99CCFF>blue</color>", "<color=#00FF00>kept</color>", "<color=#FF9933>urgent</color>"],
            Game.Log.Messages.Where(m => m is "plain" || m.Contains("</color>", StringComparison.Ordinal)));
    }
}
