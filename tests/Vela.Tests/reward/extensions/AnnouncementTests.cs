/*
 * Tests the pop-up announcement from the scripted enter-SDK reply to the stored mark that keeps a
 * dismissed text away. Announce sets the reply, Show asks the model and waits for the outcome, and
 * a test then drives the returned page or reads the listener's calls. The reply has to be set
 * before Show, because the model takes its text from that configuration. The mark lives in Prefs
 * under ShownKey, so it carries over from one Show to the next within a test.
 */
using Vela.Engine.Storage;
using Vela.Foundation.Utilities;
using Vela.Reward.Extensions.Announce;
using Vela.Reward.Framework;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class AnnouncementTests : NoticeTest
{
    static AnnounceSceneModel Model => AnnounceSceneModel.Instance;

    static LumoAnnounceView? Page => Views.GetExtendsView(ExtendsSceneType.Announce)?.GetComponent<LumoAnnounceView>();

    void Announce(string? content)
    {
        // Without the reset, the configuration loaded for an earlier text could answer in place of
        // the new one.
        EnterSdkConfigService.ResetForTests();
        EnterSdk(content == null ? "{}" : """{"announceConfig":{"popUpAnnounce":{"content":""" + System.Text.Json.JsonSerializer.Serialize(content) + "}}}");
    }

    /// <summary>Asks for the announcement and waits for the answer; the page when it opened.</summary>
    LumoAnnounceView? Show(RecordingListener? listener = null)
    {
        var seen = Seen("/api/game/enter_sdk").Count;
        listener ??= new RecordingListener();
        Model.Show(listener);
        // A refusal ends the wait through the listener; otherwise a request beyond those counted
        // before must have arrived and finished loading. The step after it gives an opened page
        // its first frame.
        Until(() => listener.Calls.Count > 0 || Seen("/api/game/enter_sdk").Count > seen && EnterSdkConfigService.Instance.IsLoading == false);
        Game.Step();
        return Page;
    }

    /// <summary>
    /// Closing with the tick stores this hash in Prefs, so a changed algorithm would bring
    /// dismissed texts back. The samples include non-Latin text, a surrogate pair, an embedded null
    /// character and the empty string.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("公告：今日更新", -1885885253)]
    [InlineData("Olá, 🌟!", 866168364)]
    [InlineData("ab\0cd", 1093630535)]
    [InlineData("", 371857150)]
    public void The_text_hash_is_fixed(string text, int hash) => Assert.Equal(hash, TextHash.Of(text));

    [Fact]
    public void A_first_announcement_opens_with_its_text_and_the_tick_off()
    {
        Announce("Thanks for playing.");

        var page = Show();

        Assert.Equal("Thanks for playing.", page!.des!.Value);
        Assert.False(page.isHide);
        Assert.False(page.tips!.ActiveSelf);
        Assert.Equal("Announce", (string?)Assert.Single(Sent("page_show"))["page_name"]);
    }

    [Fact]
    public void Closing_with_the_tick_refuses_the_same_text_with_the_red_line_and_a_changed_character_opens_it_again()
    {
        Announce("Thanks for playing.");
        var page = Show()!;
        page.OnHideClick();
        Assert.True(page.tips!.ActiveSelf);
        page.OnClose();
        Game.Step();
        Assert.Equal(TextHash.Of("Thanks for playing."), Prefs.GetInt(AnnounceSceneModel.ShownKey));

        var listener = new RecordingListener();
        Assert.Null(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Contains(Game.Log.Messages, m => m == AnnounceSceneModel.AlreadyShown);

        // One changed character gives another hash than the stored one, so the page opens although
        // the mark is still set.
        Announce("Thanks for playing!");
        Assert.NotNull(Show());
    }

    /// <summary>
    /// The tick is a toggle: two clicks leave it off again, the same as none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_the_tick_set_closing_stores_nothing_and_the_text_shows_again(int ticks)
    {
        Announce("Thanks for playing.");
        var page = Show()!;
        for (int i = 0; i < ticks; i++) page.OnHideClick();
        Assert.False(page.tips!.ActiveSelf);
        page.OnClose();
        Game.Step();

        Assert.False(Prefs.HasKey(AnnounceSceneModel.ShownKey));
        Assert.NotNull(Show());
    }

    [Fact]
    public void A_close_while_the_page_is_locked_does_nothing()
    {
        Announce("Thanks for playing.");
        var page = Show()!;
        page.OnHideClick();
        // The lock is set after the tick, so an unguarded close would both remove the page and
        // store the hash.
        page.isLockView = true;

        page.OnClose();
        Game.Step();

        Assert.NotNull(Page);
        Assert.False(Prefs.HasKey(AnnounceSceneModel.ShownKey));
    }

    [Theory]
    [InlineData("""{"announceConfig":{"popUpAnnounce":{"content":""}}}""")]
    [InlineData("""{"announceConfig":{"marquee":{"content":"m","interval":30}}}""")]
    [InlineData("""{"announceConfig":null}""")]
    [InlineData("{}")]
    public void A_configuration_without_an_announcement_text_refuses_without_the_red_line(string data)
    {
        EnterSdk(data);
        var listener = new RecordingListener();

        Assert.Null(Show(listener));

        Assert.Equal(["OnFail:"], listener.Calls);
        // The red line belongs to a repeated text; a missing text ends in the same OnFail but must
        // not log it.
        Assert.DoesNotContain(Game.Log.Messages, m => m == AnnounceSceneModel.AlreadyShown);
    }

    [Fact]
    public void A_failed_configuration_request_refuses()
    {
        Answer("/api/game/enter_sdk", """{"code":500,"msg":"down"}""");
        var listener = new RecordingListener();

        Assert.Null(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
    }

    [Fact]
    public void The_switch_off_or_a_page_showing_refuses_at_once_without_a_request()
    {
        Announce("Thanks for playing.");
        Show();
        var listener = new RecordingListener();
        Model.Show(listener);
        SwitchOn(announce: 0);
        // With the page gone, the switch alone can cause the second refusal. Both refusals arrive
        // before Show returns, as nothing waits here, and the single request seen is the one from
        // the first Show.
        Views.DestroyView(ExtendsSceneType.Announce);
        Model.Show(listener);

        Assert.Equal(["OnFail:", "OnFail:"], listener.Calls);
        Assert.Single(Seen("/api/game/enter_sdk"));
    }
}
