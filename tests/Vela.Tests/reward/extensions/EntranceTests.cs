/*
 * Tests the home-screen icons that lead to the extension features: when they show, what they
 * report, and the tip, glow and pop-up they add. Switch logs in with a feature turned on or off,
 * Icon builds one icon and runs its first frame, and OnClick plays the tap. The offer-wall tests
 * go through WallIcon, which also waits for the wall's answer, and NextRun, which imitates an app
 * restart while Prefs stays in place. What an icon remembers between runs is kept in Prefs, as the
 * games seen, the games offered and the new-user guide mark. The switches and server replies must
 * be set before the icon is built.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Testing;
using Vela.Tests.Reward.Extensions.Support;

namespace Vela.Tests.Reward.Extensions;

public class EntranceTests : OfferWallTest
{
    const string RecordPath = "/api/pointsWithdraw/withdrawRecord";
    readonly GameObject _canvas;

    public EntranceTests()
    {
        _canvas = Game.Canvas();
        Now = new DateTime(2026, 7, 19, 10, 0, 0);
        // The clock stands on day 200 of the year, so an install day of 12 keeps the install-day
        // rule from holding back the home pop-up.
        Prefs.SetInt(SdkFacade.InstallDayKey, 12);
        WallWith(("A", 0, 2, "a.png"), ("B", 1, 1, "b.png"), ("C", 2, 3, "c.png"));
    }

    /// <summary>The wall's games: product id, index, task count and home picture ("" for none); none counts as installed.</summary>
    void WallWith(params (string PrdId, int Index, int Tasks, string Home)[] games) =>
        Answer(IntegralWallSceneModel.Path, WallReply("""{"withdrawItems":[""" + string.Join(",", games.Select(g =>
            GameJson(g.PrdId, g.Index, "[" + string.Join(",", Enumerable.Range(1, g.Tasks).Select(i => TaskJson(i, 5, 0))) + "]", invitedType: 0,
                homeImage: g.Home.Length == 0 ? "" : Server.Root + "/static/" + g.Home, pkg: "pkg." + g.PrdId))) + "]}"));

    LumoExtendsEntrance Icon(ExtendsSceneType type)
    {
        // The icon reads the feature switches as it starts, so a test that depends on a switch
        // sets it before this call.
        var icon = LumoExtendsEntranceTemplate.Build(_canvas.Transform, type + "Entrance", type, "star", Vela.Foundation.Looks.Palette.Primary, Vela.Foundation.Looks.Palette.PrimaryDeep)
            .GetComponent<LumoExtendsEntrance>()!;
        Game.Step();
        return icon;
    }

    /// <summary>An offer-wall icon whose tips request has been answered.</summary>
    LumoExtendsEntrance WallIcon()
    {
        // The model keeps the configuration of an earlier icon, so waiting for any configuration
        // would end at once; a different object shows that the new request was answered.
        var before = Wall.integralWallConfig;
        var icon = Icon(ExtendsSceneType.IntegralWall);
        Until(() => Wall.integralWallConfig != null && Wall.integralWallConfig != before);
        Game.Step();
        return icon;
    }

    /// <summary>A new run of the app: the home pop-up may be offered again.</summary>
    void NextRun()
    {
        // The view and its model are dropped but Prefs is not, so the seen and offered lists
        // survive as they would across a restart.
        SdkViewManager().DestroyView(ExtendsSceneType.IntegralWallHome);
        SceneModel<IntegralWallHomeSceneModel>.ResetForTests();
        Game.Step();
    }

    static Vela.Reward.Framework.Views.SdkViewManager SdkViewManager() => Vela.Reward.Framework.Views.SdkViewManager.Instance;

    /// <summary>
    /// The columns are the feature, the name of its switch field, its show event, its click event,
    /// and whether the click is reported after the feature's show is called. A null switch means
    /// the icon stays hidden; a null event means none is expected.
    /// </summary>
    public static TheoryData<ExtendsSceneType, string?, string?, string?, bool> Table => new()
    {
        { ExtendsSceneType.InviteTask, "invitation", "invite_entrance_show", "invite_entrance_click", false },
        { ExtendsSceneType.DailyTask, null, "daily_task_entrance_show", "daily_task_entrance_click", false },
        { ExtendsSceneType.LuckyDrawPhone, "lucky_draw", "lucky_draw_entrance_show", "lucky_draw_entrance_click", true },
        { ExtendsSceneType.FriendRebate, "invitation_ad_rebate", "friend_rebate_entrance_show", "friend_rebate_entrance_click", false },
        { ExtendsSceneType.PointsMall, "ad_rebate", "Points_Mall_entrance_show", "Points_Mall_entrance_click", false },
        { ExtendsSceneType.IntegralWall, "coin_wall", "Integral_Wall_entrance_show", "Integral_Wall_entrance_click", false },
        { ExtendsSceneType.BonusPool, "bonus_pool", "bonus_pool_entrance_show", "bonus_pool_entrance_click", false },
        { ExtendsSceneType.NewcomerWelfareTask, "newcomer_task", null, null, false },
        { ExtendsSceneType.OldInvited, "old_invited", "OldInvited_entrance_show", "OldInvited_entrance_click", false },
        { ExtendsSceneType.NewLuckyWheel, "new_lucky_wheel", "NewWheel_entrance_show", "NewWheel_entrance_click", false },
        { ExtendsSceneType.CurrencyMall, "custom_withdraw", "Current_Mall_entrance_show", "Current_Mall_entrance_click", false },
        { ExtendsSceneType.GuessColor, "guess_color", "Guess_Color_entrance_show", "Guess_Color_entrance_click", false },
    };

    static void Switch(string? flag, int value)
    {
        var switches = new FeatureSwitches();
        // The field is looked up by its name in the table, so renaming a switch without changing
        // the table fails here at run time.
        if (flag != null) typeof(FeatureSwitches).GetField(flag)!.SetValue(switches, value);
        LoginWith(switches);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_feature_shows_while_switched_on_and_reports_its_show_and_click_in_its_order(
        ExtendsSceneType type, string? flag, string? showEvent, string? clickEvent, bool clickAfterShow)
    {
        Switch(flag, 1);
        // Starting at -1 makes the test fail if the tap does not call the feature's show at all,
        // since the expected values are 0 and 1.
        var clicksAtShow = -1;
        ExtensionShows.Set(type, () => clicksAtShow = clickEvent == null ? 0 : Sent(clickEvent).Count);

        var icon = Icon(type);

        Assert.Equal(flag != null, icon.GameObject.ActiveSelf);
        if (flag == null) return;
        Assert.Equal(showEvent == null ? 0 : 1, showEvent == null ? 0 : Sent(showEvent).Count);

        icon.OnClick();

        // The replaced show records how many click events were already sent. For the lucky draw
        // that is 0, as its click follows the show; the others with a click event have sent 1 by
        // then.
        Assert.Equal(clickAfterShow ? 0 : clickEvent == null ? 0 : 1, clicksAtShow);
        if (clickEvent != null) Assert.Single(Sent(clickEvent));
        // This feature has no events of its own: the tap logs its name as an error, and no
        // entrance event may reach the host.
        if (type == ExtendsSceneType.NewcomerWelfareTask)
        {
            Assert.Contains(Game.Log.Errors, e => e.Message == "NewcomerWelfareTask");
            Assert.DoesNotContain(Host.Calls, c => c.Method == "reportEvent" && ((string?)c.Args[0])!.Contains("entrance", StringComparison.Ordinal));
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void A_feature_switched_off_hides_its_icon_and_sends_nothing(ExtendsSceneType type, string? flag, string? showEvent, string? clickEvent, bool clickAfterShow)
    {
        // The table is shared with the previous test, so the columns not needed here are accepted
        // and discarded.
        _ = (clickEvent, clickAfterShow);
        Switch(flag, 0);
        var icon = Icon(type);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Empty(Sent(showEvent ?? "none"));
        // A hidden icon must not ask for the wall either, which would cost a request for a tip
        // nobody can see.
        Assert.Empty(Seen(IntegralWallSceneModel.Path));
    }

    [Theory]
    [InlineData(ExtendsSceneType.IntegralWall, "coin_wall", IntegralWallSceneModel.Path)]
    [InlineData(ExtendsSceneType.CurrencyMall, "custom_withdraw", "/api/custom_withdraw")]
    [InlineData(ExtendsSceneType.LuckyDrawPhone, "lucky_draw", "/api/game/config")]
    [InlineData(ExtendsSceneType.FriendRebate, "invitation_ad_rebate", "/api/invitation_ad/coin_start?pageNum=1&pageSize=10")]
    [InlineData(ExtendsSceneType.InviteTask, "invitation", "/api/invitation")]
    public void A_tap_reaches_the_features_model_which_asks_for_its_page(ExtendsSceneType type, string flag, string path)
    {
        Switch(flag, 1);
        var icon = Icon(type);
        // Counted after the icon is built, because the offer-wall icon already asks for the same
        // path for its tip; the tap has to add a request of its own.
        var before = Seen(path).Count;

        icon.OnClick();

        Until(() => Seen(path).Count > before);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Message.Contains("has no page to open yet", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_a_feature_without_its_page_yet_logs_and_opens_nothing()
    {
        Switch("invitation_ad_rebate", 1);
        ExtensionShows.Show(ExtendsSceneType.FriendRebateRule);
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("FriendRebateRule has no page to open yet", StringComparison.Ordinal));
    }

    /// <summary>
    /// A tap stores the task count of each game, here A 2, B 1 and C 3. The same counts in the next
    /// run leave the tip off; when B goes from 1 to 2 the stored list no longer matches and the tip
    /// returns.
    /// </summary>
    [Fact]
    public void The_offer_wall_tip_shows_until_a_tap_acknowledges_the_games_and_again_when_their_tasks_change()
    {
        var first = WallIcon();
        Assert.True(first.TipShowing);
        Assert.True(first.GlowPulsing);

        first.OnClick();
        Assert.False(first.TipShowing);
        Assert.False(first.GlowPulsing);
        Assert.Equal(new JsonObject { ["A"] = 2, ["B"] = 1, ["C"] = 3 }.ToJsonString(), Prefs.GetString(LumoExtendsEntrance.SeenGamesKey));

        NextRun();
        Assert.False(WallIcon().TipShowing);

        NextRun();
        WallWith(("A", 0, 2, "a.png"), ("B", 1, 2, "b.png"), ("C", 2, 3, "c.png"));
        Assert.True(WallIcon().TipShowing);
    }

    [Fact]
    public void A_tap_before_the_wall_has_answered_stores_nothing_and_the_tip_may_come_afterwards()
    {
        // The delay guarantees that the tap comes before the games are known. Storing an
        // acknowledgement then would cover games the player has not been told about.
        Delay(IntegralWallSceneModel.Path, 400);
        var icon = Icon(ExtendsSceneType.IntegralWall);

        icon.OnClick();
        Assert.False(Prefs.HasKey(LumoExtendsEntrance.SeenGamesKey));

        Until(() => icon.TipShowing);
        Assert.False(Prefs.HasKey(LumoExtendsEntrance.SeenGamesKey));
    }

    [Fact]
    public void The_home_pop_up_offers_the_games_in_turn_once_a_run_and_starts_over_after_the_last()
    {
        var offered = new List<string?>();
        for (int run = 0; run < 4; run++)
        {
            WallIcon();
            Until(() => SdkViewManager().IsViewShowing(ExtendsSceneType.IntegralWallHome));
            offered.Add(IntegralWallHomeSceneModel.Instance.integralItem?.prdId);
            // A second icon in the same run must not offer another game; if it used up a turn, the
            // next run would skip one and the expected order would break.
            WallIcon();
            NextRun();
        }

        Assert.Equal(["A", "B", "C", "A"], offered);
        // Once A, B and C have all been offered the list starts afresh, so after the fourth run it
        // holds A alone.
        Assert.Equal("""["A"]""", Prefs.GetString(LumoExtendsEntrance.ShownGamesKey));
    }

    [Fact]
    public void Installed_games_and_games_counted_as_invited_come_last_and_keep_their_raised_index()
    {
        // A counts as installed through its package and B as invited through its type. D shares
        // A's package but has no home picture, and its index is left alone.
        Host.Answers["isInstalled"] = args => (string?)args[1] == "pkg.A";
        Answer(IntegralWallSceneModel.Path, WallReply("""{"withdrawItems":[""" + string.Join(",",
            GameJson("A", 0, invitedType: 0, homeImage: Server.Root + "/static/a.png", pkg: "pkg.A"),
            GameJson("B", 1, invitedType: 1, homeImage: Server.Root + "/static/b.png", pkg: "pkg.B"),
            GameJson("C", 2, invitedType: 0, homeImage: Server.Root + "/static/c.png", pkg: "pkg.C"),
            GameJson("D", 3, invitedType: 0, homeImage: "", pkg: "pkg.A")) + "]}"));

        WallIcon();
        Until(() => SdkViewManager().IsViewShowing(ExtendsSceneType.IntegralWallHome));

        Assert.Equal("C", IntegralWallHomeSceneModel.Instance.integralItem?.prdId);
        // The raise of 1000000 is written into the loaded configuration itself and keeps the order
        // among the raised games: 0 and 1 become 1000000 and 1000001. C is then the lowest game
        // with a picture and is offered.
        Assert.Equal([1000000, 1000001, 2, 3], Wall.integralWallConfig!.withdrawItems!.Select(g => g.index));
    }

    [Fact]
    public void On_the_day_of_the_year_of_the_install_no_home_pop_up_is_offered()
    {
        Prefs.SetInt(SdkFacade.InstallDayKey, Now.DayOfYear);
        // A year later the day of the year is the same, and the pop-up is still held back: the
        // stored number carries no year. The tip does not depend on this rule.
        Now = Now.AddYears(1);

        var icon = WallIcon();
        Game.Run(10);

        Assert.True(icon.TipShowing);
        Assert.False(IntegralWallHomeSceneModel.Instance.isShow);
        Assert.False(SdkViewManager().IsViewShowing(ExtendsSceneType.IntegralWallHome));
    }

    [Fact]
    public void Unreadable_stored_lists_count_as_none_and_are_written_over()
    {
        // Both texts are broken JSON. Each must give one warning and be treated as an empty list,
        // so A is offered first and the tap writes a complete new record.
        Prefs.SetString(LumoExtendsEntrance.SeenGamesKey, "{broken");
        Prefs.SetString(LumoExtendsEntrance.ShownGamesKey, "[1, {}");

        var icon = WallIcon();
        Until(() => SdkViewManager().IsViewShowing(ExtendsSceneType.IntegralWallHome));
        icon.OnClick();

        Assert.Equal("A", IntegralWallHomeSceneModel.Instance.integralItem?.prdId);
        Assert.Equal("""["A"]""", Prefs.GetString(LumoExtendsEntrance.ShownGamesKey));
        Assert.StartsWith("{\"A\":2", Prefs.GetString(LumoExtendsEntrance.SeenGamesKey));
        Assert.Equal(2, Game.Log.Entries.Count(e => e.Kind == LogKind.Warning && e.Message.StartsWith("entrance: the stored", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_game_without_a_task_list_counts_no_tasks()
    {
        // The game has no task list at all; it must still be stored, with a count of 0, rather
        // than be left out or fail.
        Answer(IntegralWallSceneModel.Path, WallReply("""{"withdrawItems":[{"index":0,"prdId":"N","invitedType":1}]}"""));
        WallIcon().OnClick();
        Assert.Equal("""{"N":0}""", Prefs.GetString(LumoExtendsEntrance.SeenGamesKey));
    }

    [Fact]
    public void An_answer_after_the_icon_has_gone_does_nothing()
    {
        Delay(IntegralWallSceneModel.Path, 300);
        var icon = Icon(ExtendsSceneType.IntegralWall);
        // The icon goes while its request is under way. The answer still reaches the model, which
        // the wait confirms, but the icon's own follow-up must neither offer a game nor store one.
        EngineObject.Destroy(icon.GameObject);
        Until(() => Wall.integralWallConfig != null);
        Game.Run(5);

        Assert.False(IntegralWallHomeSceneModel.Instance.isShow);
        Assert.False(Prefs.HasKey(LumoExtendsEntrance.ShownGamesKey));
    }

    /// <summary>
    /// The first record decides: a transferStatus of 2 there shows the tip, while the same status
    /// in second place does not, and neither does an empty list.
    /// </summary>
    [Theory]
    [InlineData("""[{"transferStatus":2},{"transferStatus":3}]""", true)]
    [InlineData("""[{"transferStatus":3},{"transferStatus":2}]""", false)]
    [InlineData("[]", false)]
    public void The_points_mall_tip_shows_once_the_first_new_user_withdrawal_went_through(string records, bool tip)
    {
        Answer(RecordPath, """{"code":0,"data":{"beanList":""" + records + "}}");

        var icon = Icon(ExtendsSceneType.PointsMall);
        // The hidden loading sign marks the end of the request, so the cases without a tip are
        // checked after the answer and not before it.
        Until(() => Feedback.Steps.Contains("hide loading"));

        Assert.Equal("new_user_envelope", (string?)Body(Seen(RecordPath)[0])["data"]!["sysCode"]);
        Assert.Equal(tip, icon.TipShowing);
        Assert.Equal(tip, icon.GlowPulsing);
        // The mark is set when the tip appears, not when it is tapped.
        Assert.Equal(tip ? 1 : 0, Prefs.GetInt(LumoExtendsEntrance.NewUserRewardGuideKey));
        if (!tip) return;

        icon.OnClick();
        Assert.False(icon.TipShowing);
        Assert.False(icon.Transform.Find(LumoExtendsEntrance.LightName)!.GameObject.ActiveSelf);

        var again = Icon(ExtendsSceneType.PointsMall);
        Game.Run(10);
        // The mark also saves the request: the second icon shows no tip and the record path has
        // still been asked once.
        Assert.Single(Seen(RecordPath));
        Assert.False(again.TipShowing);
    }
}
