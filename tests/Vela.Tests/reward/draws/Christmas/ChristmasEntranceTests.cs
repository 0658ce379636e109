/*
 * Checks the Christmas entrance icon: the feature switch decides whether it is visible, and the
 * shake balance in the model decides whether its light and tips are on. Each test sets up login
 * and balance first and then calls MakeIcon, which builds the icon under a canvas and steps once
 * so that it reads them. After that the icon follows the model's balance only while it is enabled.
 */
using Vela.Engine;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws.Christmas;

public class ChristmasEntranceTests : ChristmasTest
{
    LumoChristmasTaskEntrance MakeIcon()
    {
        var screen = new GameObject("Screen");
        screen.AddComponent<Vela.Engine.UI.Canvas>();
        var icon = LumoChristmasTaskEntranceTemplate.Build(screen.Transform).GetComponent<LumoChristmasTaskEntrance>()!;
        Game.Step();
        return icon;
    }

    /// <summary>
    /// The light is a component that is switched on and off, while the tips are a whole object, so
    /// each is read in its own way.
    /// </summary>
    static (bool Light, bool Tips) Attention(LumoChristmasTaskEntrance icon) => (icon.light!.Enabled, icon.tips!.ActiveSelf);

    [Theory]
    [InlineData(1, 2, true, true, true)]
    [InlineData(1, 0, true, false, false)]
    [InlineData(0, 2, false, true, true)] // hidden, but the tips follow the balance all the same
    public void The_icon_shows_with_the_switch_and_asks_for_attention_while_there_are_shakes(int christmas, int balance, bool visible, bool showTips, bool attention)
    {
        LoginWith(new FeatureSwitches { christmas = christmas });
        Model.CanShakeTimes = balance;

        var icon = MakeIcon();

        Assert.Equal(visible, icon.GameObject.ActiveSelf);
        Assert.Equal(visible ? 1 : 0, Sent("tree_icon_show").Count);
        Assert.Equal(showTips, icon.showTips);
        Assert.Equal((attention, attention), Attention(icon));
    }

    [Fact]
    public void A_balance_that_grows_brings_the_attention_back_and_a_tap_takes_it_away_even_when_the_page_does_not_open()
    {
        var icon = MakeIcon();
        Assert.Equal((false, false), Attention(icon));

        // Going up from nothing by one is enough; the icon reacts during the assignment, without a
        // step.
        Model.CanShakeTimes += 1;
        Assert.Equal((true, true), Attention(icon));

        // The refused reply keeps the page from opening, which shows that the tap itself clears
        // the attention.
        ConfigReply = """{"code":1,"msg":"closed"}""";
        icon.GetComponent<Vela.Engine.UI.Button>()!.OnClick.Invoke();
        Settle(() => Requests(ConfigPath).Count == 1 && !Views.IsViewShowing(SceneType.Loading));

        Assert.Single(Sent("tree_icon_click"));
        Assert.Equal((false, false, false), (icon.light!.Enabled, icon.tips!.ActiveSelf, icon.showTips));
        Assert.Null(TreePage);

        // A disabled icon no longer hears the balance.
        icon.GameObject.SetActive(false);
        Model.CanShakeTimes += 1;
        Assert.False(icon.showTips);
        // Enabling the icon makes it listen again, so the next growth of the balance is heard.
        icon.GameObject.SetActive(true);
        Model.CanShakeTimes += 1;
        Assert.True(icon.showTips);
    }
}
