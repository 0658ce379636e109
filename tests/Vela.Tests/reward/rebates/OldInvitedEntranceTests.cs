/*
 * Exercises the entrance icon that leads to the old-invited page: its badge and glow, its tap, and
 * the page opening by itself. Icon scripts the start reply, builds the icon on its own canvas and
 * waits for the fetch to settle. What follows depends on the login switch, the stored HasShown
 * mark and the amounts in the reply, so tests set the first two before building an icon.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.OldInvited;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class OldInvitedEntranceTests : RebateTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this login and preference are in place before
    /// an icon is built. A test that needs the switch off logs in again afterwards.
    /// </summary>
    public OldInvitedEntranceTests()
    {
        OldInvitedModelTests.OldInvitedOn();
        Prefs.SetInt("had_show_GuideView_OldInvited", 1);
    }

    /// <summary>The icon on a screen of its own, its start run and its fetch answered with the amounts.</summary>
    LumoOldInvitedEntrance Icon(double amount, double min, bool answered = true)
    {
        Serve(OldInvitedModelTests.StartPath, Ok($$"""{"amount":{{amount}},"minAmount":{{min}},"invitedAdRebates":[]}"""));
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var icon = LumoOldInvitedEntranceTemplate.Build(screen.Transform).GetComponent<LumoOldInvitedEntrance>()!;
        Game.Step();
        // Skipped for a switched-off icon, which sends no request to wait for. The count rises
        // when the server sees the request, so the idle below gives the reply time to reach the
        // icon.
        if (answered) Until(() => Requests(OldInvitedModelTests.StartPath).Count == 1);
        Idle(0.2);
        return icon;
    }

    /// <summary>
    /// The minimum itself is enough: 2.5 of 2.5 lights the badge, 2.49 does not.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2.5, true)]
    [InlineData(2.49, 2.5, false)]
    public void A_player_new_to_the_page_sees_the_badge_and_glow_exactly_while_the_cash_can_be_claimed(double amount, double min, bool badge)
    {
        var icon = Icon(amount, min);

        Assert.Equal(badge, icon.BadgeOn);
        Assert.Equal(badge, icon.light!.Enabled);
        Assert.False(IsShowing(ExtendsSceneType.OldInvited));
        Assert.Single(Sent(LumoOldInvitedEntrance.EntranceShow));
    }

    [Fact]
    public void A_returning_player_gets_the_page_by_itself_once_a_run_without_a_badge()
    {
        // With this mark at 1 the first icon opens the page; left unset, as in the test above, the
        // page stays closed.
        OldInvitedSceneModel.HasShown = 1;

        var first = Icon(2.5, 1);
        Assert.True(IsShowing(ExtendsSceneType.OldInvited));
        Assert.False(first.BadgeOn);
        Assert.False(Loading);
        Assert.Single(Sent("page_show"));
        OldInvitedSceneModel.Instance.Close();
        Game.Step();

        // The mark is still 1, yet the page has already opened by itself in this run, so the
        // second icon shows its badge instead.
        var second = Icon(2.5, 1);

        Assert.False(IsShowing(ExtendsSceneType.OldInvited));
        Assert.True(second.BadgeOn);
        Assert.Single(Sent("page_show"));
    }

    [Fact]
    public void A_tap_asks_for_the_page_and_puts_the_badge_out_at_once()
    {
        var icon = Icon(5, 1);
        Assert.True(icon.BadgeOn);

        Click(icon.GetComponent<Button>());

        // Checked before waiting for the page, so the badge must go out on the click and not on
        // the reply.
        Assert.False(icon.BadgeOn);
        Assert.False(icon.light!.Enabled);
        Assert.Single(Sent(LumoOldInvitedEntrance.EntranceClick));
        Until(() => IsShowing(ExtendsSceneType.OldInvited));
    }

    [Fact]
    public void Switched_off_the_icon_hides_and_sends_nothing()
    {
        OldInvitedModelTests.OldInvitedOn(0);

        var icon = Icon(5, 1, answered: false);

        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Empty(Server.Seen);
        Assert.Empty(Sent(LumoOldInvitedEntrance.EntranceShow));
    }

    [Fact]
    public void A_failed_fetch_leaves_the_icon_shown_with_its_badge_off()
    {
        // Builds the icon by hand because Icon would script a successful reply.
        Serve(OldInvitedModelTests.StartPath, """{"code":1,"msg":"closed"}""");
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var icon = LumoOldInvitedEntranceTemplate.Build(screen.Transform).GetComponent<LumoOldInvitedEntrance>()!;
        Game.Step();
        Until(() => Requests(OldInvitedModelTests.StartPath).Count == 1);
        Idle(0.2);

        Assert.True(icon.GameObject.ActiveSelf);
        Assert.False(icon.BadgeOn);
    }
}
