/*
 * Covers the offer wall's scene model: fetching the configuration, merging its two lists into one,
 * and opening or refusing the wall. Tests script the reply for the wall's path with Answer, start
 * a fetch or a show, and wait with Until, because replies arrive asynchronously. Outcomes are read
 * from the model's kept state, the listener's calls, the views on screen and the recorded
 * requests. The model is reached through shared properties of the base class, so a test that
 * compares kept state first fetches that state itself.
 */
using Vela.Engine.Storage;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Testing;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class IntegralWallModelTests : OfferWallTest
{
    public IntegralWallModelTests()
    {
        // xUnit builds a new instance for each test, so this reply is in place before the test
        // body runs; a test replaces it by answering the same path again. The other item carries
        // index 1 and is expected between P1 and P2 in the merged list.
        Answer(IntegralWallSceneModel.Path, WallReply($$"""
            {"withdrawItems":[{{GameJson("P1", 0, invitedType: 1, pkg: "a")}},{{GameJson("P2", 1, invitedType: 0, pkg: "b")}}],
             "weight":0,"otherCoinWallItems":[{"index":1,"image":"t.png","type":"AutumnAnt","url":"https://x.example?a=1"}],
             "rewardType":1,"amount":5,"totalAmount":2,"minAmount":1}
            """));
    }

    [Fact]
    public void A_show_fetches_under_the_loading_page_keeps_the_merged_list_and_opens_the_wall()
    {
        var listener = new RecordingListener();

        Wall.Show(listener);
        // Checked before any waiting: the loading page must be up while the request is still under
        // way, and gone once the wall shows.
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Until(() => Views.IsViewShowing(ExtendsSceneType.IntegralWall));

        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        // The merged list mixes two types, so games are named by prdId and the other items by
        // image to compare the order in one go.
        Assert.Equal(["P1", "t.png", "P2"], Wall.Entries.Select(e => e is CoinWallGame g ? g.prdId : ((CoinWallItem)e).image));
        Assert.Equal(5, Wall.integralWallConfig!.amount);
        Assert.Equal("IntegralWall", (string?)Assert.Single(Sent("page_show"))["page_name"]);
        Assert.Equal("""{"data":{"gaid":"ad-1"}}""", Assert.Single(Seen(IntegralWallSceneModel.Path)).BodyText);
    }

    [Theory]
    [InlineData(0, true, false)]    // switched off
    [InlineData(1, false, false)]   // no advertising id
    [InlineData(1, true, true)]     // already showing
    public void A_refused_show_fails_at_once_without_a_request(int switchFlag, bool adId, bool alreadyOpen)
    {
        // The wall has to be opened while the switch is still on, so this comes before the row's
        // own switch value is applied.
        if (alreadyOpen)
        {
            Wall.Show(opener: null);
            Until(() => Views.IsViewShowing(ExtendsSceneType.IntegralWall));
        }
        SwitchOn(switchFlag);
        if (!adId) Host.Results["getAdId"] = "00000000-0000-0000-0000-000000000000";
        // Counted after the optional first opening, whose own request would otherwise be taken for
        // one made by the refused show.
        var requests = Seen(IntegralWallSceneModel.Path).Count;
        var listener = new RecordingListener();

        Wall.Show(listener);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Equal(requests, Seen(IntegralWallSceneModel.Path).Count);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
    }

    [Theory]
    [InlineData("""{"code":7,"msg":"busy"}""", "busy")]
    [InlineData("""{"code":7}""", "")]
    [InlineData("not json", "")]
    [InlineData("""{"code":0,"msg":"ok"}""", "")]              // success without data
    [InlineData("""{"code":0,"data":[1,2]}""", "")]              // data of another shape
    [InlineData("""{"code":0,"data":{"weight":"x"}}""", "")]    // data that does not read as the wall
    public void A_failed_reply_keeps_the_wall_and_the_list_it_had(string reply, string reason)
    {
        // Gives the wall a configuration and a list to lose; the two Same checks below then prove
        // that a failed reply replaces neither.
        Fetch();
        Wall.commonData = Fetch();
        var kept = Wall.integralWallConfig;
        var list = Wall.commonData;
        Answer(IntegralWallSceneModel.Path, reply);
        string? failure = null;
        var listener = new RecordingListener();

        // A success would also end the wait, but with the word "succeeded", which matches no
        // expected reason and so fails the test.
        Wall.ReqConfig(_ => failure = "succeeded", f => failure = f);
        Until(() => failure != null);
        Wall.Show(listener);
        Until(() => listener.Calls.Count > 0);

        Assert.Equal(reason, failure);
        Assert.Same(kept, Wall.integralWallConfig);
        Assert.Same(list, Wall.commonData);
        // The opener hears an empty reason even in the "busy" row; the server's message reaches
        // the ReqConfig callback but not the listener.
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("<color=#FF0000>请求积分墙失败</color>", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null answer from the host travels as JSON null, while the id in the second row is sent as
    /// an empty string.
    /// </summary>
    [Theory]
    [InlineData(null, """{"data":{"gaid":null}}""")]
    [InlineData("00000000-0000-0000-0000-000000000000", """{"data":{"gaid":""}}""")]
    public void The_request_carries_the_hosts_advertising_id_as_it_answered(string? adId, string body)
    {
        Host.Results["getAdId"] = adId;
        Fetch();
        Assert.Equal(body, Seen(IntegralWallSceneModel.Path).Last().BodyText);
    }

    [Fact]
    public void A_good_reply_counts_the_newly_installed_games_for_the_newcomer_welfare()
    {
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, 1);
        // Reports package b, that of P2, as the one installed. A single fetch is still expected to
        // leave the counter at 2, so it is not a plain count of installed packages.
        Host.Answers["isInstalled"] = args => (string?)args[1] == "b";

        Fetch();

        Assert.Equal(2, Prefs.GetInt("NewcomerWelfareInstall", 0));
    }

    [Fact]
    public void A_reply_without_lists_is_an_empty_wall()
    {
        // With both lists absent the result is an empty list, not null, and the configuration is
        // still stored.
        Answer(IntegralWallSceneModel.Path, WallReply("""{"rewardType":0}"""));
        Assert.Empty(Fetch()!);
        Assert.Equal(0, Wall.integralWallConfig!.rewardType);
    }

    [Fact]
    public void The_aimed_show_keeps_its_target_for_the_page()
    {
        // The string overload sets the target before the page exists; it must survive the fetch
        // and the opening, since the page reads it afterwards.
        Wall.Show("P2");
        Until(() => Views.IsViewShowing(ExtendsSceneType.IntegralWall));
        Assert.Equal("P2", Wall.targetPrdid);
    }
}
