using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;
using Vela.Game.Guidance;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Tasks.NewcomerWelfare;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// The newcomer welfare as a new player meets it, in the real window against the app's own stand-in
/// server for a rupiah account (the points mall off, so its guide does not come first, and the new
/// lucky wheel off, so a passed level goes straight on to the next board): level 1's
/// banner opens the introduction; closing it spotlights the welfare's icon, whose tap (through the
/// display's mouse) opens the task page; a passed level raises the icon's claimable sum; a claim
/// pays and a locked day answers with its toast.
/// </summary>
[Collection("window")]
public class NewcomerWelfareWindowTests
{
    const string Settings = """{"standInServer": {"switches": {"ad_rebate": 0, "new_lucky_wheel": 0}}, "host": {"advertSeconds": 1}}""";

    static T? Extends<T>(ExtendsSceneType type) where T : Component =>
        SdkViewManager.Instance.GetExtendsView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    static void Mouse(Component target) => DesktopPointer.Click(DesktopPointer.Centre(target.GameObject));

    static bool Loading => SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading);

    /// <summary>Taps the icon with the display's mouse until the task page shows (the level banner may take the first taps).</summary>
    static bool PageBy(LumoNewcomerWelfareEntrance icon)
    {
        if (Extends<LumoNewcomerWelfareTaskView>(ExtendsSceneType.NewcomerWelfareTask) is { task: not null }) return true;
        // The face takes the taps; the icon's own image only measures the spotlight's hole.
        if (!Loading) DesktopPointer.Click(DesktopPointer.Centre(icon.Transform.Find("Face")!.GameObject));
        return false;
    }

    [Fact]
    public void A_new_player_is_introduced_to_the_welfare_and_claims_a_task_after_a_passed_level()
    {
        LumoNewcomerWelfareView? intro = null;
        LumoNewcomerWelfareEntrance? icon = null;
        LumoNewcomerWelfareTaskView? page = null;
        string introMoney = "", sumBefore = "", sumAfter = "", toast = "", unlock = "";
        var ticked = false;
        var player = ScriptedPlayer.Run(Settings, p =>
        {
            GameData.NewUserTask = true;
            p.Step("the introduction at level 1's banner", () => (intro = Extends<LumoNewcomerWelfareView>(ExtendsSceneType.NewcomerWelfare)) != null, 1f)
                .Do("read the introduction", () => introMoney = intro!.moneyTxt!.Value)
                .Shot("newcomer-intro")
                .Do("start", () => Mouse(intro!.withDrawBtn!))
                .Step("the icon under its spotlight", () => Extends<LumoNewcomerWelfareView>(ExtendsSceneType.NewcomerWelfare) == null
                    && (icon = LumoNewcomerWelfareEntrance.instance) != null && On(icon.GameObject)
                    && GameObject.FindObjectsOfType<CircleGuidance>().Count > 0, 1.5f)
                .Shot("newcomer-icon-spotlight")
                .Step("tap the icon through the spotlight", () => PageBy(icon!), 1f)
                .Step("the guide gone", () => GameObject.FindObjectsOfType<CircleGuidance>().Count == 0, 0.3f)
                .Shot("newcomer-page")
                .Do("close the page", () => Mouse(Extends<LumoNewcomerWelfareTaskView>(ExtendsSceneType.NewcomerWelfareTask)!.closeBtn!))
                .Step("closed, the banner gone", () => Extends<LumoNewcomerWelfareTaskView>(ExtendsSceneType.NewcomerWelfareTask) == null && BoardReading.Clear())
                .Do("read the sum", () => sumBefore = icon!.des!.ActiveSelf ? icon.desTxt!.Value : "")
                .Do("pass level 1", () =>
                {
                    GameData.CurScore = LevelManager.GetLevelTargetScore() + 100;
                    GameManger.Instance!.NoEliminate();
                })
                .Step("level 2 is ready", () => GameData.CurLevel == 2 && BoardReading.Ready(), 0.5f)
                .Do("read the sum again", () => sumAfter = icon!.desTxt!.Value)
                .Shot("newcomer-icon-after-level")
                .Step("open the page again", () => PageBy(icon!), 1f)
                .Do("claim the level task", () => Mouse(Row(page = Extends<LumoNewcomerWelfareTaskView>(ExtendsSceneType.NewcomerWelfareTask)!, "game_level").getBtn!))
                .Step("claimed", () => Row(page!, "game_level").data!.taked == 1 && !Loading, 0.5f)
                .Do("read the claim", () => ticked = Row(page!, "game_level").received!.ActiveSelf)
                .Shot("newcomer-claimed")
                .Do("tap a locked day", () => Mouse(page!._ItemBtns[4].GetComponent<Button>()!))
                .Step("its toast", () => On(page!.toast), 0.2f)
                .Do("read the toast", () =>
                {
                    toast = page!.toastTxt!.Value;
                    unlock = Vela.Foundation.Localization.LanguageManager.Instance.GetText("Unlock tomorrow");
                })
                .Shot("newcomer-locked-day");
        });

        Assert.Contains("shot newcomer-locked-day", player.Finished);
        Assert.Equal("<size=70>Rp</size>2000", introMoney);
        // The level task of day 1 pays Rp150 once a level is passed.
        Assert.Equal(Sum(sumBefore) + 150, Sum(sumAfter));
        Assert.True(ticked);
        Assert.Equal(unlock, toast);
    }

    static double Sum(string claimText) =>
        claimText.Length == 0 ? 0 : double.Parse(claimText[(claimText.IndexOf("Rp", StringComparison.Ordinal) + 2)..], System.Globalization.CultureInfo.InvariantCulture);

    static NewcomerTaskItem Row(LumoNewcomerWelfareTaskView page, string code) =>
        page._Items.Select(r => page.NewcomerWelfareTaskItems[r]).First(r => r.data!.gameCode == code);
}
