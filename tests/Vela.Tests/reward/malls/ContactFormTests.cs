/*
 * Drives the contact form from typed address to finished exchange, and the malls' rule page,
 * against scripted server replies. OpenForm hands the exchange to the scene model and shows the
 * form; Confirm types an address and clicks ok, which binds the address and then, if the bind
 * succeeds, applies for the exchange. The tests read the outcome from the requests made, the
 * toast, the stored address, the events sent and the success callback. Replies must be served
 * before the click that asks for them.
 */
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Malls;
using Vela.Reward.Malls.ContactForm;
using Vela.Reward.Malls.Rules;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Malls.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The contact form of a gift-card or goods exchange, and the malls' rule page.</summary>
public class ContactFormTests : MallTest
{
    static ConfirmInformationSceneModel Model => ConfirmInformationSceneModel.Instance;

    static LumoConfirmInformationView? Form => Views.GetExtendsView(ExtendsSceneType.ConfirmInformation)?.GetComponent<LumoConfirmInformationView>();

    readonly List<string> _successes = new();

    LumoConfirmInformationView OpenForm(MallGoodsType kind = MallGoodsType.GiftCard, WithdrawOption? option = null)
    {
        // The parameters go in before Show, so the form opens with its exchange and its success
        // callback already set.
        Model.SetParams(kind, option ?? new WithdrawOption { amount = 5, type = BusinessType.ad_rebate, id = 11, withdrawType = "DANA" }, () => _successes.Add("success"));
        Model.Show(null);
        Game.Run(2);
        return Form!;
    }

    void Confirm(string address)
    {
        Form!.mail!.Text = address;
        Click(Form.ok);
        Game.Step();
    }

    /// <summary>
    /// In the part before the at sign, a dot, hyphen or plus may stand only singly between other
    /// characters, so a..b, a.-b and .a are refused. The domain needs a dot inside it, not at
    /// either end, and takes no plus. Letters beyond ASCII pass, and outer spaces are not trimmed
    /// away but make the address fail.
    /// </summary>
    [Theory]
    [InlineData("a.b-c+d@mail.example.co", true)]
    [InlineData("名前@例え.日本", true)]
    [InlineData("user_1@sub-domain.example.org", true)]
    [InlineData("ÅsaÖ@exämple.se", true)]
    [InlineData(" a@b.co", false)]
    [InlineData("a@b.co ", false)]
    [InlineData("a..b@c.co", false)]
    [InlineData("a.-b@c.co", false)]
    [InlineData("a+-b@c.co", false)]
    [InlineData(".a@b.co", false)]
    [InlineData("a.@b.co", false)]
    [InlineData("a@.b.co", false)]
    [InlineData("a@b+c.co", false)]
    [InlineData("a@b.co.", false)]
    [InlineData("a b@c.co", false)]
    [InlineData("ab.co", false)]
    [InlineData("a@bco", false)]
    [InlineData("", false)]
    public void The_address_is_tested_exactly_as_typed(string address, bool accepted)
    {
        // Refusing the bind with 101 gives an accepted address a toast of its own and keeps the
        // form open, so both outcomes can be checked by the same lines.
        Serve(BindPath, """{"code":101,"msg":"limit"}""");
        OpenForm();
        Confirm(address);
        Idle(0.3);

        Assert.Equal(accepted ? 1 : 0, Requests(BindPath).Count);
        var expected = accepted ? "BindLimitTips" : "EmailFail";
        Assert.Equal(Vela.Foundation.Localization.LanguageManager.Instance.GetText(expected), Toast);
        Assert.True(Views.IsViewShowing(ExtendsSceneType.ConfirmInformation));
    }

    /// <summary>
    /// In .NET a plain $ also matches before a final line break, so a pattern ending in it would
    /// let the first address through.
    /// </summary>
    [Fact]
    public void The_pattern_ends_where_the_text_ends_and_the_form_tests_with_it()
    {
        // A one-line box cannot hold a line break, so the pattern is asked directly.
        Assert.DoesNotMatch(Vela.Reward.Withdraw.Common.WithdrawPatterns.EmailAsTyped, "a@b.co\n");
        Assert.Matches(Vela.Reward.Withdraw.Common.WithdrawPatterns.EmailAsTyped, "a@b.co");
        // The form holds the very same Regex object, so what is proved on the pattern holds for
        // the form too.
        Assert.Same(Vela.Reward.Withdraw.Common.WithdrawPatterns.EmailAsTyped, OpenForm()._regEmail);
        Assert.Equal(TimeSpan.FromMilliseconds(250), Vela.Reward.Withdraw.Common.WithdrawPatterns.EmailAsTyped.MatchTimeout);
    }

    /// <summary>
    /// Only Goods binds as goods; the other kinds, None included, fall to giftcard.
    /// </summary>
    [Theory]
    [InlineData(MallGoodsType.Goods, "goods")]
    [InlineData(MallGoodsType.GiftCard, "giftcard")]
    [InlineData(MallGoodsType.Money, "giftcard")]
    [InlineData(MallGoodsType.None, "giftcard")]
    public void An_accepted_address_is_bound_stored_and_the_exchange_sent_with_the_bound_type(MallGoodsType kind, string type)
    {
        Serve(BindPath, Ok("null"));
        Serve(ApplyPath, Ok("{}"));
        OpenForm(kind);

        Confirm("ana@mail.example");
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);
        Game.Step();

        Assert.Equal($$"""{"exts":{"payeeAccount":"ana@mail.example","payeeName":""},"withdrawType":"{{type}}"}""", BodyOf(BindPath).ToJsonString());
        // The exchange carries the type just bound, not the option's own DANA, while the business
        // code and id come from the option.
        Assert.Equal((type, "ad_rebate", 11), (BodyOf(ApplyPath)["withdrawType"]!.GetValue<string>(), BodyOf(ApplyPath)["businessCode"]!.GetValue<string>(),
            BodyOf(ApplyPath)["id"]!.GetValue<int>()));
        Assert.Equal("ana@mail.example", Prefs.GetString(LumoConfirmInformationView.EmailKey, ""));
        Assert.Equal(["success"], _successes);
        Assert.Null(Form);
        var steps = HostSteps().Where(s => s is "event page_take" or "event page_quit_click" or "event withdraw_success").ToList();
        // The page is closed and reported before the success event goes out.
        Assert.Equal(["event page_take", "event page_quit_click", "event withdraw_success"], steps);
    }

    /// <summary>
    /// Code 101 has its own toast and code 7 has none, and neither gets as far as the exchange.
    /// With code 0 the bind succeeds and the exchange itself is refused with 106.
    /// </summary>
    [Theory]
    [InlineData("""{"code":101,"msg":"limit"}""", "BindLimitTips", 0)]
    [InlineData("""{"code":7,"msg":"no"}""", null, 0)]
    [InlineData("""{"code":0,"msg":"","data":null}""", "WithdrawLimitTips", 1)]
    public void A_refused_bind_or_exchange_leaves_the_form_open_for_another_try(string bind, string? toast, int exchanges)
    {
        Serve(BindPath, bind);
        Serve(ApplyPath, """{"code":106,"msg":"short"}""");
        OpenForm();

        Confirm("ana@mail.example");
        Until(() => Requests(BindPath).Count == 1 && Requests(ApplyPath).Count == exchanges && !Loading);
        Game.Step();

        Assert.True(Views.IsViewShowing(ExtendsSceneType.ConfirmInformation));
        Assert.Equal(toast == null ? null : Vela.Foundation.Localization.LanguageManager.Instance.GetText(toast), Toast);
        Assert.Empty(_successes);
        Assert.False(Form!.Sending);
        // The address is stored once the bind succeeds, even if the exchange is then refused.
        Assert.Equal(exchanges == 1, Prefs.HasKey(LumoConfirmInformationView.EmailKey));

        // A second bind request shows that the refusal released the form for sending.
        Confirm("ana@mail.example");
        Until(() => Requests(BindPath).Count == 2);
    }

    [Fact]
    public void A_second_confirm_while_the_bind_runs_binds_once()
    {
        Serve(BindPath, _ =>
        {
            // The reply is held for 300 ms so that the second confirm arrives while the first bind
            // is still running.
            Thread.Sleep(300);
            return ScriptedReply.Json("""{"code":101,"msg":"limit"}""");
        });
        OpenForm();

        Confirm("ana@mail.example");
        Confirm("ana@mail.example");
        Until(() => Requests(BindPath).Count == 1 && !Loading);
        // The wait above can end at the first request, so this leaves time for a late second one
        // to show up.
        Idle(0.5);

        Assert.Single(Requests(BindPath));
    }

    [Fact]
    public void A_stored_address_is_prefilled_and_the_form_reports_its_show()
    {
        Prefs.SetString(LumoConfirmInformationView.EmailKey, "kept@mail.example");
        var form = OpenForm();
        Assert.Equal("kept@mail.example", form.mail!.Text);
        Assert.Equal(["ConfirmInformation"], Sent("page_show").Select(e => e["page_name"]!.GetValue<string>()));
        Assert.Single(Sent(LumoConfirmInformationView.PageShowEvent));
    }

    [Fact]
    public void Without_the_points_malls_switch_neither_the_form_nor_the_rules_open()
    {
        // The custom withdraw switch stays on, so the refusal comes from the ad rebate switch
        // alone.
        LogIn("IDR", "Rp", adRebate: 0, customWithdraw: 1);
        var (form, rules) = (new RecordingListener(), new RecordingListener());

        Model.Show(form);
        PointsMallRuleSceneModel.Instance.Show(rules);
        Game.Step();

        Assert.Equal(["OnFail:"], form.Calls);
        Assert.Equal(["OnFail:"], rules.Calls);
        Assert.Null(Form);
    }

    [Fact]
    public void The_rule_page_opens_once_reports_its_show_and_closes_without_a_quit_event()
    {
        PointsMallRuleSceneModel.Instance.Show(null);
        Game.Run(2);
        var second = new RecordingListener();
        PointsMallRuleSceneModel.Instance.Show(second);
        var page = Views.GetExtendsView(ExtendsSceneType.PointsMallRule)!.GetComponent<LumoPointsMallRuleView>()!;

        Click(page.close);
        Game.Step();

        // A second Show while the page is open fails with an empty reason and adds no further show
        // event.
        Assert.Equal(["OnFail:"], second.Calls);
        Assert.Single(Sent("page_show"));
        Assert.Single(Sent(LumoPointsMallRuleView.PageShowEvent));
        Assert.Single(Sent("page_take"));
        Assert.Empty(Sent("page_quit_click"));
        Assert.False(Views.IsViewShowing(ExtendsSceneType.PointsMallRule));
    }
}
