/*
 * Checks that a LocationController replaces the text beside it with the translation of its id, and
 * puts the Thai font on when the language is Thai. The language must be set before Label is
 * called, because Label steps the frame in which the component does its work.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Localization;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Extensions;

public class LocationControllerTests : RewardTest
{
    Text Label(string id, string shown = "template", bool withText = true)
    {
        var go = new GameObject("Label");
        Text? text = null;
        if (withText)
        {
            text = go.AddComponent<Text>();
            text.Value = shown;
        }
        // The id is assigned after AddComponent has returned, so the component may not need it
        // before the frame stepped next.
        go.AddComponent<LocationController>().id = id;
        Game.Step();
        return text!;
    }

    [Theory]
    [InlineData(LanguageCountry.BR, "Claim", "Resgatar", false)]
    [InlineData(LanguageCountry.TH, "Claim", "รับ", true)]
    [InlineData(LanguageCountry.TH, "   ", "template", true)]   // a blank key keeps the text; the Thai font still goes on
    [InlineData(LanguageCountry.BR, "", "template", false)]
    [InlineData(LanguageCountry.BR, "NoSuchKey", "", false)]   // a missing key clears it
    public void The_text_takes_its_keys_text_and_Thai_takes_the_Thai_font(LanguageCountry language, string id, string shown, bool thai)
    {
        LanguageManager.Instance.SetLanguage(language);
        var text = Label(id);
        Assert.Equal(shown, text.Value);
        // Without the null check, a text without a font would count as Thai whenever ThaiFont is
        // null too.
        Assert.Equal(thai, text.Font != null && text.Font == LanguageManager.Instance.ThaiFont);
    }

    [Fact]
    public void A_component_without_a_text_does_nothing()
    {
        Label("Claim", withText: false);
        Assert.Empty(Game.Log.Errors);
    }
}
