/*
 * Triggers the places that ask for boxes and checks which pages come up: the board's CheckOver
 * after a move, the failure callback of the novice task's listener, the bubble helper, and the
 * login callback from the host. A scripted server replies with rules under which a box opens on
 * its first request, so a page that stays away was not asked for rather than held back by a count.
 * The tests settle until the expected page or configuration is there, then compare Showing with
 * the expected names.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.Looks;
using Vela.Game.Board.State;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>Where the game and the reward layer ask for the boxes: after a removal, when the novice task fails, at login.</summary>
public class BoxWiringTests : BoxTest
{
    /// <summary>Every box opens on its first request.</summary>
    static readonly string FirstRequestOpens = EnterSdk(
        """{"gameCode":"Openbox__float","firstTimes":1,"levelMaxPerDay":-1}""",
        """{"gameCode":"Openbox__bubble","firstTimes":1,"levelMaxPerDay":-1}""",
        """{"gameCode":"Openbox__popup","firstTimes":1,"levelMaxPerDay":-1}""",
        """{"gameCode":"Openbox__offline","firstTimes":1,"levelMaxPerDay":-1}""");

    /// <summary>
    /// The game's own run state is reset here as well, before the base class tears down, so a level
    /// or board set by one test does not reach the next.
    /// </summary>
    public override void Dispose()
    {
        GameRunReset.All();
        base.Dispose();
    }

    /// <summary>
    /// Names come out in this array's order, whatever order the pages opened in, so expected
    /// strings must follow it; no page gives an empty string.
    /// </summary>
    static string Showing() => string.Join(" ",
        new[] { SceneType.FloatBox, SceneType.BubbleBox, SceneType.PopupBox, SceneType.OfflineBox }.Where(Views.IsViewShowing));

    GameManger Board()
    {
        var canvas = Game.Canvas("Board");
        var manager = BoardTemplate.BuildBoard(canvas.Transform, new Vector2(0, -60));
        Game.Run(2);
        return manager;
    }

    [Theory]
    [InlineData(1, "FloatBox BubbleBox")]
    [InlineData(2, "FloatBox BubbleBox")]
    [InlineData(3, "FloatBox BubbleBox PopupBox")]
    public void A_move_that_leaves_a_pair_asks_for_the_float_and_bubble_boxes_and_from_level_3_the_pop_up_box(int level, string opened)
    {
        using var server = Scripted(_ => ScriptedReply.Json(FirstRequestOpens));
        GameData.CurLevel = level;
        var manager = Board();

        manager.CheckOver();
        // The extra run after the bubble appears gives a pop-up box time to show, so levels 1 and
        // 2 would fail if one had been asked for.
        Settle(() => Views.IsViewShowing(SceneType.BubbleBox));
        Game.Run(3);

        Assert.Equal(opened, Showing());
        Assert.Equal(manager.SdkBox!.Transform.LocalPosition, BubbleBoxSceneModel.Instance.showPos);
        Assert.Single(server.Seen);
    }

    [Fact]
    public void A_move_that_leaves_no_pair_asks_for_no_box()
    {
        using var server = Scripted(_ => ScriptedReply.Json(FirstRequestOpens));
        GameData.CurLevel = 5;
        var manager = Board();
        // One star is left on the board, so no pair can remain.
        var stars = StarsMap.Instance!.starList;
        stars.RemoveRange(1, stars.Count - 1);

        manager.CheckOver();
        // The condition is never met, so the game runs for the full time and a stray request would
        // have its chance to show.
        Game.RunRealTimeUntil(() => false, 0.5);

        Assert.Equal("", Showing());
        Assert.Empty(server.Seen);
        Assert.Null(BubbleBoxSceneModel.Instance.SceneConfig);
    }

    [Fact]
    public void Without_its_anchor_the_bubble_shows_where_it_last_did()
    {
        using var server = Scripted(_ => ScriptedReply.Json(FirstRequestOpens));
        var manager = Board();
        BubbleBoxSceneModel.Instance.showPos = new Vector3(120, 340, 0);
        EngineObject.Destroy(manager.SdkBox!);
        Game.Step();

        GameSdkHelper.ShowBubbleBox();
        Settle(() => Views.IsViewShowing(SceneType.BubbleBox));

        Assert.Equal(new Vector3(120, 340, 0), BubbleBoxSceneModel.Instance.showPos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_novice_task_page_that_cannot_open_asks_for_the_pop_up_box_instead(bool gameSide)
    {
        using var server = Scripted(_ => ScriptedReply.Json(FirstRequestOpens));
        // The pop-up box asked for by a GameSceneListener must itself report to a
        // GameSceneListener, and the one asked for by the logging listener must not; the last
        // assertion tells the two apart.
        SceneListener listener = gameSide ? new GameSceneListener("NoviceTask") : new LoggingSceneListener("NoviceTask");

        listener.OnFail("");
        Settle(() => Views.IsViewShowing(SceneType.PopupBox));

        Assert.Equal("PopupBox", Showing());
        Assert.Equal(gameSide, Page(SceneType.PopupBox)!.GetComponent<Vela.Reward.Framework.Pages.LumoView>()!.listener is GameSceneListener);
    }

    [Theory]
    [InlineData(1, true, "OfflineBox")]
    [InlineData(0, true, "")]
    [InlineData(1, false, "")]
    public void The_login_asks_for_the_offline_box_only_with_its_switch_and_the_automatic_offline_box_on(int offline, bool automatic, string opened)
    {
        using var server = Scripted(_ => ScriptedReply.Json(FirstRequestOpens));
        SdkContext.loginInfo = null;
        Config.sceneCfg.isAutoPopOfflineBox = automatic;
        SdkFacade.SDKInit(null, null, false);
        var stamp = new DateTimeOffset(Now.ToUniversalTime()).ToUnixTimeMilliseconds();
        Gaming.SDKCallBack(Host.IdOf("sdkInit") + "|1|" +
            """{"accountDto":{"countryCode":"ID","currentTimeStamp":""" + stamp + ""","userId":7,"deviceId":"d1"},"configDto":{"gameScenesMap":{"Openbox__offline":""" + offline + "}}}");

        // The configuration arrives in all three rows, so this wait ends even where no box may
        // open. The model's SceneConfig then tells whether the offline box was asked at all.
        Settle(() => EnterSdkConfigService.Instance.Config != null);
        Game.Run(3);

        Assert.Equal(opened, Showing());
        Assert.Equal(opened != "", OfflineBoxSceneModel.Instance.SceneConfig != null);
    }
}
