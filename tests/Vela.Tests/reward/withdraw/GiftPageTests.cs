/*
 * Drives the card gift page by clicks against a scripted server and checks what the player sees,
 * what is sent and what the account keeps. FormWith builds on OpenGift and leaves the email form
 * filled but unsent, so a test sets up its replies and then clicks btnBind itself. The bind answer
 * arrives while frames are stepped, so tests wait with Until for a visible result, or with Idle
 * when nothing should happen, before they assert.
 */
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.Gift;
using Vela.Tests.Reward.Server.Support;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class GiftPageTests : WithdrawTest
{
    /// <summary>
    /// Compared letter for letter with the toast, line break included, while the error toasts are
    /// looked up by key through Text.
    /// </summary>
    const string Submitted = "Info submitted successfully.\nPlay and watch ads for more cash.";

    LumoCreditCardGiftView OpenGift()
    {
        Assert.NotNull(Views.OpenView(SceneCommonType.CreditCardGiftView, null, -1));
        Game.Step();
        return View<LumoCreditCardGiftView>(SceneCommonType.CreditCardGiftView);
    }

    /// <summary>
    /// Click asserts that btnClaim is on screen, so this works only from the gift panel of a
    /// freshly opened page.
    /// </summary>
    LumoCreditCardGiftView FormWith(string address)
    {
        var page = OpenGift();
        Click(page.btnClaim);
        page.emailInput!.Text = address;
        return page;
    }

    [Fact]
    public void The_page_starts_on_the_gift_and_its_close_sends_nothing()
    {
        var page = OpenGift();
        Assert.Equal((true, false), (Shown(page.GiftView), Shown(page.EmailInputView)));

        Click(page.btnClose);
        Game.Step();

        Assert.Null(CommonPage(SceneCommonType.CreditCardGiftView));
        Assert.Empty(Server.Seen);
        Assert.Empty(Sent("email_send"));
    }

    /// <summary>
    /// One address has no dot after the @, the other has a space inside. Spaces around an address
    /// are accepted, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("a@b")]
    [InlineData("ana lima@example.com")]
    public void An_invalid_address_is_refused_without_a_request(string typed)
    {
        var page = FormWith(typed);
        Click(page.btnBind);
        // Gives a wrongly sent request time to reach the server, without which the empty check on
        // Server.Seen would prove little.
        Idle(0.2);

        Assert.Equal(Text("EmailFail"), Toast);
        Assert.True(Shown(page.EmailInputView));
        Assert.Empty(Server.Seen);
    }

    [Fact]
    public void A_bound_address_on_a_locked_page_is_kept_reported_and_toasted_and_the_page_stays()
    {
        // Typed with spaces on both sides; the request body and the account must hold the trimmed
        // address.
        var page = FormWith("  ana@example.com ");
        Click(page.btnBind);
        Assert.False(Loading);                       // this page shows no loading page
        // Locked after the click but before Until steps any frame, so the success finds a locked
        // page and leaves it open.
        page.isLockView = true;
        Until(() => Account.email == "ana@example.com");

        Assert.Equal("{\"data\": {\"email\": \"ana@example.com\"}}", Assert.Single(Requests(BindEmailPath)).BodyText);
        Assert.Equal([new Dictionary<string, string> { ["page_name"] = "CreditCardGift" }], Events("email_send"));
        Assert.Equal(Submitted, Toast);
        Assert.True(Open(SceneCommonType.CreditCardGiftView));
        // Counts game time, not real time: each pass adds 1/30 s, so 2.2 to 2.8 s is about 66 to
        // 84 frames. The 5 s limit ends the loop if the toast never stops, and the range check
        // then fails.
        var clock = 0f;
        while (ToastRunning() && clock < 5) { Game.Step(1f / 30f); clock += 1f / 30f; }
        Assert.InRange(clock, 2.2f, 2.8f);          // two seconds on screen and the fades
    }

    static bool ToastRunning() => LumoToastView.Instance?.running == true;

    [Fact]
    public void A_success_after_the_page_closed_still_keeps_reports_and_toasts()
    {
        var page = FormWith("ana@example.com");
        Serve(BindEmailPath, seen =>
        {
            // Holds the reply back for 300 ms so that the close and its frame come first.
            Thread.Sleep(300);
            return ScriptedReply.Json("""{"code":0,"msg":"success","data":null}""");
        });
        Click(page.btnBind);
        Click(page.btnClose);
        Game.Step();
        Assert.Null(CommonPage(SceneCommonType.CreditCardGiftView));

        Until(() => Account.email == "ana@example.com");
        Game.Step();

        Assert.Single(Events("email_send"));
        Assert.Equal(Submitted, Toast);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Exception);
    }

    /// <summary>
    /// A refusal inside an HTTP 200 reply blames the address, while a 401 status is told as a
    /// network error. Both leave the form open and the account without an email.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"invalid email"}""", 200, "EmailFail")]
    [InlineData("""{"code":401,"msg":"unsigned"}""", 401, "NetworkError")]
    public void A_refused_or_failed_bind_keeps_the_form_and_its_text(string reply, int status, string toastKey)
    {
        Serve(BindEmailPath, reply, status);
        var page = FormWith("ana@example.com");
        Click(page.btnBind);
        // Toast is null until a first toast appears, so any text here means the bind has been
        // answered.
        Until(() => Toast != null);

        Assert.Equal(Text(toastKey), Toast);
        Assert.True(Shown(page.EmailInputView));
        Assert.Equal("ana@example.com", page.emailInput!.Text);
        Assert.True(string.IsNullOrEmpty(Account.email));
    }

    [Fact]
    public async Task The_stand_in_refuses_an_address_above_254_characters()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        // 290 letters and the 12 characters of the domain part make 302, over the limit, in a form
        // that is otherwise valid.
        var address = new string('a', 290) + "@example.com";
        var page = FormWith(address);

        Click(page.btnBind);
        Until(() => Toast != null);

        Assert.Equal(Text("EmailFail"), Toast);
        Assert.True(string.IsNullOrEmpty(SdkContext.loginInfo!.accountDto!.email));
    }
}
