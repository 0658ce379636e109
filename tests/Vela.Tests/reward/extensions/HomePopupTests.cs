/*
 * Checks when the offer wall's home pop-up opens, when it is refused, which title picture it
 * shows, and what its close and open buttons lead to. Tests drive the singleton scene model
 * through Show and then read the results: the page from Views, the opener's answers from a
 * RecordingListener, and reported events through Sent. The scripted server, the switches and the
 * frame stepping come from OfferWallTest.
 */
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class HomePopupTests : OfferWallTest
{
    static IntegralWallHomeSceneModel Home => IntegralWallHomeSceneModel.Instance;

    static readonly CoinWallGame Game1 = new() { prdId = "VW7", homeImage = "home" };

    /// <summary>
    /// Steps one frame after Show so the page is up before a test reads it. The null-forgiving
    /// marks check nothing, so a refused show surfaces here as a NullReferenceException.
    /// </summary>
    LumoIntegralWallHomeView Open(CoinWallGame game)
    {
        Home.Show(game, null);
        Game.Step();
        return Views.GetExtendsView(ExtendsSceneType.IntegralWallHome)!.GetComponent<LumoIntegralWallHomeView>()!;
    }

    /// <summary>
    /// ID, BR and RU have a picture of their own; TH and NONE fall back to the English one.
    /// </summary>
    [Theory]
    [InlineData(LanguageCountry.ID, HomeTitleArt.Indonesian)]
    [InlineData(LanguageCountry.BR, HomeTitleArt.Portuguese)]
    [InlineData(LanguageCountry.RU, HomeTitleArt.Russian)]
    [InlineData(LanguageCountry.TH, HomeTitleArt.English)]
    [InlineData(LanguageCountry.EN, HomeTitleArt.English)]
    [InlineData(LanguageCountry.NONE, HomeTitleArt.English)]
    public void The_title_is_the_picture_of_the_players_language_at_its_own_size(LanguageCountry language, string words)
    {
        LanguageManager.Instance.SetLanguage(language);

        var page = Open(Game1);

        // Compares references, so Title must hand out the same sprite for the same words.
        Assert.Same(HomeTitleArt.Title(words), page.title_text!.Sprite);
        Assert.Equal(new System.Numerics.Vector2(HomeTitleArt.Width, HomeTitleArt.Height), page.title_text.Transform.SizeDelta);
        Assert.Equal("VW7", (string?)Assert.Single(Sent(LumoIntegralWallHomeView.HomeShow))["prdId"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_game_without_a_home_picture_never_opens_the_pop_up(string? picture)
    {
        // No frame is stepped between Show and the checks, so the refusal has to reach the
        // listener synchronously.
        var listener = new RecordingListener();
        Home.Show(new CoinWallGame { prdId = "X", homeImage = picture }, listener);
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.IntegralWallHome));
        Assert.Empty(Sent("page_show"));
    }

    [Fact]
    public void The_pop_up_is_refused_while_the_offer_wall_is_off_or_while_it_shows()
    {
        // The first refusal comes from the page still showing. The view is then destroyed, so the
        // second refusal can come from the switch alone.
        var listener = new RecordingListener();
        Open(Game1);
        Home.Show(Game1, listener);
        SwitchOn(0);
        Views.DestroyView(ExtendsSceneType.IntegralWallHome);
        Home.Show(Game1, listener);

        Assert.Equal(["OnFail:", "OnFail:"], listener.Calls);
    }

    [Fact]
    public void Closing_sends_no_event_of_its_own()
    {
        var page = Open(Game1);
        page.OnClose();
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.IntegralWallHome));
        Assert.Empty(Sent(LumoIntegralWallHomeView.HomeClick));
        Assert.Empty(Sent("page_quit_click"));
    }

    [Fact]
    public void Opening_closes_the_pop_up_reports_it_and_opens_the_wall_aimed_at_its_game()
    {
        // Scripted before the click because OnOpen goes on to request the wall; the wall appears
        // once that reply is handled, hence the wait at the end.
        Answer(IntegralWallSceneModel.Path, WallReply("""{"withdrawItems":[]}"""));
        var page = Open(Game1);

        page.OnOpen();

        Assert.Null(Views.GetExtendsView(ExtendsSceneType.IntegralWallHome));
        Assert.Equal("VW7", (string?)Assert.Single(Sent(LumoIntegralWallHomeView.HomeClick))["prdId"]);
        Assert.Equal("VW7", Wall.targetPrdid);
        Until(() => Views.IsViewShowing(ExtendsSceneType.IntegralWall));
    }
}
