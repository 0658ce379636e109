/*
 * Checks the slot machine's model and the entrance icons against scripted server replies. The
 * model tests call Show on the shared SlotSceneModel with a recording listener, wait for its
 * answer and then read the table and the draw left in the model. The entrance tests build an icon
 * on a canvas of its own, step once so that it can show or hide itself, and then tap it or call
 * its click handler. The feature switches passed at login decide both whether an icon shows and
 * whether its game opens.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.ScratchCard;
using Vela.Reward.Minigames.Slot;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The slot machine's model, and the mini-games' entrance icons that ask their models.</summary>
public class MiniGameEntranceTests : MiniGameTest
{
    /// <summary>
    /// The scratch card's row stays the same, so a test varies the slot's rules alone.
    /// </summary>
    static string EnterSdkWith(string slotRow) => EnterSdk(slotRow, """{"gameCode":"LuckyScratch","levelMaxPerRound":3,"levelMaxPerDay":10,"doubles":1}""");

    [Fact]
    public void Every_answer_draws_a_symbol_from_1_to_9_each_one_in_turn_also_when_the_rules_keep_the_page_shut()
    {
        // A daily limit of 0 refuses every request, after the table and the draw.
        using var server = Scripted(_ => ScriptedReply.Json(EnterSdkWith("""{"gameCode":"Slot","levelMaxPerRound":1,"levelMaxPerDay":0}""")));
        LoginWith(new FeatureSwitches { Slot = 1 });
        var model = SlotSceneModel.Instance;
        var drawn = new List<int>();
        AwardsResponse? last = null;
        // Enough rounds for the set of nine to fill up: if the symbols were equally likely, the
        // chance of missing one would be about 9 × (8/9)^300, some 4 in 10^15.
        for (int i = 0; i < 300; i++)
        {
            var listener = new RecordingListener();
            model.Show(listener);
            Settle(() => listener.Calls.Count > 0);
            Assert.Equal(["OnFail:"], listener.Calls);
            // A new table is built on each Show, even though the request is then refused, so a
            // reference kept from an earlier round is out of date.
            Assert.NotSame(last, model.slotConfig);
            last = model.slotConfig;
            drawn.Add(model.awardId);
        }

        Assert.Equal(Enumerable.Range(1, 9).Select(i => i.ToString()), last!.awards!.Select(a => a!.id));
        Assert.All(last.awards!, a => Assert.Equal((0.0, 0, null), (a!.amount, a.doubles, a.sysCode)));
        Assert.Equal(Enumerable.Range(1, 9), drawn.Distinct().Order());
        Assert.Null(Page(SceneType.Slot));
        // Shows that the configuration did arrive, so the refusals above come from the limit and
        // not from a failed request.
        Assert.Equal(0, model.SceneConfig!.levelMaxPerDay);
    }

    [Fact]
    public void Without_a_configuration_the_slot_stays_shut_and_keeps_its_last_draw()
    {
        using var server = Scripted(_ => ScriptedReply.Json("""{"code":1,"msg":"no"}"""));
        LoginWith(new FeatureSwitches { Slot = 1 });
        var listener = new RecordingListener();
        SlotSceneModel.Instance.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        // Zero and null are the state before any draw, so this also needs the model to start
        // unused in this test.
        Assert.Equal((0, null), (SlotSceneModel.Instance.awardId, SlotSceneModel.Instance.slotConfig));
    }

    static (GameObject Icon, LumoEntrance Entrance) Icon(SceneType game)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var icon = LumoExtendsEntranceTemplate.Build(canvas.Transform, game + "Entrance", null, "casino", Vela.Foundation.Looks.Palette.Danger, Vela.Foundation.Looks.Palette.DangerDeep);
        var entrance = icon.AddComponent<LumoEntrance>();
        // Set after the component is added but before the caller's first Step. The icon's
        // visibility may be read only after that step.
        entrance.sceneType = game;
        return (icon, entrance);
    }

    [Theory]
    [InlineData(SceneType.Slot)]
    [InlineData(SceneType.ScratchCard)]
    public void An_entrance_shows_while_its_game_is_switched_on_and_a_tap_opens_the_game(SceneType game)
    {
        using var server = Scripted(_ => ScriptedReply.Json(EnterSdkWith("""{"gameCode":"Slot","levelMaxPerRound":3,"levelMaxPerDay":10,"doubles":1}""")));
        LoginWith(new FeatureSwitches { Slot = 1, LuckyScratch = 1 });
        var (icon, _) = Icon(game);
        Game.Step();
        Assert.True(icon.ActiveSelf);

        Tap(icon.Transform.Find("Face")!);
        Settle(() => Views.IsViewShowing(game));

        var page = Page(game)!;
        Assert.True(game == SceneType.Slot ? page.GetComponent<LumoSlotView>() != null : page.GetComponent<LumoScratcherView>() != null);
        // Exactly one page_show may go out for the tap, under the page's own name, which differs
        // from the scene's name.
        Assert.Equal(game == SceneType.Slot ? "slot" : "scratchcard", Assert.Single(Sent("page_show"))["page_name"]!.GetValue<string>());
    }

    [Theory]
    [InlineData(SceneType.Slot)]
    [InlineData(SceneType.ScratchCard)]
    [InlineData(SceneType.Turntable)]
    public void An_entrance_of_a_game_switched_off_hides_and_its_model_refuses(SceneType game)
    {
        using var server = Scripted(_ => ScriptedReply.Json(EnterSdkWith("""{"gameCode":"Slot"}""")));
        // LuckyWheel is on, yet the Turntable entrance is expected to hide like the two whose
        // switches are off.
        LoginWith(new FeatureSwitches { Slot = 0, LuckyScratch = 0, LuckyWheel = 1 });
        var (icon, entrance) = Icon(game);
        Game.Step();
        Assert.False(icon.ActiveSelf);

        // The icon is hidden, so the handler is called directly to reach the model's own refusal.
        // The empty request list then shows that the model refused without asking the server.
        entrance.OnEntranceClick();
        Game.Run(5);

        Assert.Empty(server.Seen);
        Assert.False(Views.IsViewShowing(game));
    }
}
