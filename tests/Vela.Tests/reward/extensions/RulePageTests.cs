/*
 * Exercises the offer wall's rules page from the scene model's Show call to its close, reading the
 * two rule texts and the events sent on the way. RulePage looks the view up anew on each use, so a
 * null from it means that the page is gone. The text checks come after a stepped frame.
 */
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.OfferWall.Rules;
using Vela.Reward.Framework;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class RulePageTests : OfferWallTest
{
    static LumoIntegralWallRuleView? RulePage => Views.GetExtendsView(ExtendsSceneType.IntegralWallRule)?.GetComponent<LumoIntegralWallRuleView>();

    [Fact]
    public void The_two_rules_are_numbered_in_the_players_language_and_the_close_sends_no_event_of_its_own()
    {
        LanguageManager.Instance.SetLanguage(LanguageCountry.ID);
        IntegralWallRuleSceneModel.Instance.Show(opener: null);
        Game.Step();

        Assert.Equal("1." + LanguageManager.Instance.GetText("IntegralWallRule0"), RulePage!.des0!.Value);
        Assert.StartsWith("2.Ketuk Klaim", RulePage.des1!.Value);
        Assert.Equal("IntegralWallRule", (string?)Assert.Single(Sent("page_show"))["page_name"]);

        RulePage.OnClose();
        Assert.Null(RulePage);
        Assert.Empty(Sent("page_quit_click"));
        Assert.Single(Sent("page_take"));
    }

    [Fact]
    public void A_missing_rule_text_leaves_its_number_alone()
    {
        // Only the second rule's key is in this table, so the first line has nothing to add after
        // its "1.".
        Resources.Register("QoLanguages", new TextAsset("key,english\nIntegralWallRule1,Second\n", "QoLanguages"));
        LanguageManager.ResetForTests();
        IntegralWallRuleSceneModel.Instance.Show(opener: null);
        Game.Step();

        Assert.Equal("1.", RulePage!.des0!.Value);
        Assert.Equal("2.Second", RulePage.des1!.Value);
    }

    [Fact]
    public void Asking_again_while_it_shows_fails_at_once_and_changes_nothing()
    {
        IntegralWallRuleSceneModel.Instance.Show(opener: null);
        var page = RulePage;
        var listener = new RecordingListener();

        IntegralWallRuleSceneModel.Instance.Show(listener);

        // The refusal reaches the second caller before a frame is stepped, and the single
        // page_show proves that no second page came up.
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Same(page, RulePage);
        Assert.Single(Sent("page_show"));
    }
}
