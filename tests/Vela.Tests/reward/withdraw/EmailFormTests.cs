/*
 * Tests the e-mail withdraw form, which has an input step for typing an address and a send step
 * that binds it if needed and then withdraws. OpenForm builds a choice, opens the form and runs a
 * frame; the form picks its first step from the address held by the shared Account, so a test sets
 * that address before opening. Pressing OK checks the text and leads to the send step, and
 * pressing send goes on to the bind and withdraw requests. The outcome is read from the visible
 * step, the toast, the account, the events and the requests.
 */
using Vela.Reward.Framework;
using Vela.Reward.Withdraw.Email;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class EmailFormTests : WithdrawTest
{
    public EmailFormTests() => Account.currency = "EUR";

    static LumoWithdrawView Form => View<LumoWithdrawView>(SceneCommonType.Withdraw);

    /// <summary>
    /// The success callback lets a test count payouts, and the icon is put on the choice before the
    /// form opens because the form takes it from there.
    /// </summary>
    LumoWithdrawView OpenForm(string? payIcon = null, Action? success = null)
    {
        var choice = Choice(amount: 0.5, id: 1);
        choice.payIcon = payIcon;
        LumoWithdrawView.ShowView(choice, success);
        Assert.True(Open(SceneCommonType.Withdraw));
        Game.Step();
        return Form;
    }

    [Fact]
    public void An_account_with_an_address_opens_on_the_send_step_and_withdraws_without_a_bind()
    {
        Account.email = "ana@example.com";
        Serve(ApplyPath, """{"code":0,"data":{}}""");
        int ran = 0;
        var form = OpenForm(success: () => ran++);

        Assert.Equal((false, true), (Shown(form.inputBg), Shown(form.sendBg)));
        Assert.Equal("ana@example.com", form.emailText!.Value);
        Assert.Equal(System.Numerics.Vector3.One, form.emailContent!.LocalScale);
        // The show event belongs to the input step; opening straight on the send step reports
        // nothing.
        Assert.Empty(Sent("withdraw_show"));

        Click(form.btn_send);
        // Loading is up as soon as the click returns, so a later wait for it to end cannot pass
        // too early.
        Assert.True(Loading);
        Until(() => !Open(SceneCommonType.Withdraw));

        Assert.Empty(Requests(BindEmailPath));
        Assert.Single(Requests(ApplyPath));
        Assert.Equal(1, ran);
        // A form that closes after a payout is not reported as a quit.
        Assert.Empty(Sent("withdraw_quit"));
    }

    [Fact]
    public void An_account_without_an_address_opens_on_the_input_step_and_reports_the_show()
    {
        var form = OpenForm();

        Assert.Equal((true, false), (Shown(form.inputBg), Shown(form.sendBg)));
        var shown = Assert.Single(Events("withdraw_show"));
        // The keys are compared as a sequence to pin their order, which the dictionary comparison
        // below ignores.
        Assert.Equal(["pageName", "withdrawAmount", "withdrawNum", "withdrawType"], shown.Keys);
        Assert.Equal(new Dictionary<string, string> { ["pageName"] = "new_user_envelope", ["withdrawAmount"] = "0.5", ["withdrawNum"] = "1", ["withdrawType"] = "" }, shown);
    }

    /// <summary>
    /// Outer spaces are cut and letters beyond ASCII are accepted on both sides of the at sign. A
    /// domain without a dot, a space inside and an empty text are refused with a toast, and the
    /// form stays on the input step.
    /// </summary>
    [Theory]
    [InlineData(" a@b.co ", "a@b.co")]
    [InlineData("jörg@bücher.de", "jörg@bücher.de")]
    [InlineData("a@b", null)]
    [InlineData("a b@c.de", null)]
    [InlineData("", null)]
    public void The_typed_address_is_trimmed_and_checked_before_the_send_step(string typed, string? accepted)
    {
        var form = OpenForm();
        form.emailInput!.Text = typed;

        Click(form.btn_ok);

        Assert.Equal(accepted != null, Shown(form.sendBg));
        if (accepted != null) Assert.Equal(accepted, form.emailText!.Value);
        else Assert.Equal(Text("EmailFail"), Toast);
    }

    [Fact]
    public void A_bound_address_is_kept_reported_and_paid_out_and_the_next_form_starts_on_the_send_step()
    {
        Serve(ApplyPath, """{"code":0,"data":{}}""");
        int ran = 0;
        var form = OpenForm(success: () => ran++);
        form.emailInput!.Text = "  jörg@bücher.de ";
        Click(form.btn_ok);

        Click(form.btn_send);
        Until(() => Requests(BindEmailPath).Count == 1);
        // Compares the raw body, so the address must go out trimmed, with its non-ASCII letters
        // unescaped and with this exact spacing.
        Assert.Equal("{\"data\": {\"email\": \"jörg@bücher.de\"}}", Requests(BindEmailPath)[0].BodyText);
        Until(() => !Open(SceneCommonType.Withdraw));

        Assert.Equal("jörg@bücher.de", Account.email);
        Assert.Equal([new Dictionary<string, string> { ["page_name"] = "new_user_envelope" }], Events("email_send"));
        Assert.Single(Requests(ApplyPath));
        Assert.Equal(1, ran);
        // The domain is searched for by itself as well, so a log line that hides only part of the
        // address would still fail.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("jörg@bücher.de") || m.Contains("bücher"));

        // Nothing is typed this time: the address kept on the account by the bind is enough to
        // skip the input step.
        OpenForm();
        Assert.Equal((false, true), (Shown(Form.inputBg), Shown(Form.sendBg)));
        Assert.Equal("jörg@bücher.de", Form.emailText!.Value);
    }

    /// <summary>
    /// The toast depends on whether the server gave a readable answer. A refusal with HTTP 200
    /// blames the address, while unreadable text or HTTP 500 counts as a network error, even when
    /// the 500 carries a valid JSON body.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"this email is bound to another account"}""", 200, "EmailFail")]
    [InlineData("not json at all", 200, "NetworkError")]
    [InlineData("""{"code":500,"msg":"down"}""", 500, "NetworkError")]
    public void A_bind_that_fails_keeps_the_send_step_and_hides_the_loading_page(string reply, int status, string toastKey)
    {
        Serve(BindEmailPath, reply, status);
        var form = OpenForm();
        form.emailInput!.Text = "ana@example.com";
        Click(form.btn_ok);

        Click(form.btn_send);
        Until(() => !Loading);
        Idle(0.2);

        Assert.Equal(Text(toastKey), Toast);
        Assert.True(Open(SceneCommonType.Withdraw));
        Assert.Equal((false, true), (Shown(form.inputBg), Shown(form.sendBg)));
        // An address that was not bound must not stay on the account, or the next form would skip
        // the input step and withdraw without a bind.
        Assert.True(string.IsNullOrEmpty(Account.email));
        Assert.Empty(Requests(ApplyPath));
        Assert.Single(Game.Log.Errors, e => e.Message.StartsWith("<color=#FF0000>发送邮箱失败</color> 返回结果="));
    }

    [Fact]
    public void Back_returns_to_the_typed_address_and_cancel_closes_without_an_event()
    {
        var form = OpenForm();
        form.emailInput!.Text = "ana@example.com";
        Click(form.btn_ok);
        Click(form.btn_back);
        Assert.Equal((true, false), (Shown(form.inputBg), Shown(form.sendBg)));
        Assert.Equal("ana@example.com", form.emailInput.Text);

        Click(form.btn_cancel);
        Game.Step();
        Assert.Null(CommonPage(SceneCommonType.Withdraw));
        Assert.Empty(Sent("withdraw_quit"));
    }

    [Fact]
    public void A_remote_channel_icon_shows_on_both_steps_once_it_has_arrived()
    {
        Assert.True(Vela.Server.Content.StaticPictures.TryGet(Vela.Server.Content.StaticPictures.CoinName, out var png));
        // The picture is held back until the form has been seen without it: a quick loopback answer
        // would otherwise arrive within the frame that opens the form.
        using var loading = new ManualResetEventSlim();
        Serve("/icons/truemoney.png", _ =>
        {
            // Blocks the reply, not the test. The time limit lets the handler finish even if the
            // test fails before it opens the gate.
            loading.Wait(TimeSpan.FromSeconds(10));
            return ScriptedReply.Bytes(png, "image/png");
        });
        var form = OpenForm(payIcon: Server.Root + "/icons/truemoney.png");
        // The value is read while the picture is held back but asserted only after the release, so
        // a failed assertion does not leave the reply waiting.
        var whileLoading = form.intPutWithdrawType!.Color.A;
        loading.Set();
        Assert.Equal(0f, whileLoading);    // clear while it loads

        Until(() => form.intPutWithdrawType.Color.A == 1f);

        Assert.NotNull(form.intPutWithdrawType.Sprite);
        // Both steps share one sprite instance, so the icon is the same object on each.
        Assert.Same(form.intPutWithdrawType.Sprite, form.sendWithdrawType!.Sprite);
        Assert.Equal(1f, form.sendWithdrawType.Color.A);
    }

    /// <summary>
    /// A missing icon, an empty one and relative paths that climb out of their folder are treated
    /// alike: no sprite is set and the images stay fully transparent.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("../x")]
    [InlineData("../../assets/config/settings.json")]
    public void Without_an_icon_it_can_show_both_channel_icons_stay_clear(string? icon)
    {
        var form = OpenForm(payIcon: icon);
        Game.Run(3);
        Assert.Equal(0f, form.intPutWithdrawType!.Color.A);
        Assert.Equal(0f, form.sendWithdrawType!.Color.A);
        Assert.Null(form.intPutWithdrawType.Sprite);
    }
}
