using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;

namespace Vela.App.Tests;

/// <summary>The withdraw pages in the real window over the game screen, against the app's own stand-in server.</summary>
[Collection("window")]
public class WithdrawWindowTests
{
    static WithdrawOption Choice(double amount, int id = 1) =>
        new() { amount = amount, type = BusinessType.new_user_envelope, id = id, withdrawType = "" };

    static GameObject? Page(SceneCommonType type) => SdkViewManager.Instance.GetCommonView(type);

    static T Part<T>(SceneCommonType type, string path) where T : Component =>
        Page(type)!.Transform.Find(path)!.GetComponent<T>()!;

    [Fact]
    public void The_e_mail_form_shows_its_input_and_send_steps()
    {
        ScriptedPlayer.Run(ScriptedPlayer.Settings("DE"), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(0.5), null), 1)
            .Step("opened", () => Page(SceneCommonType.Withdraw)?.ActiveSelf == true, 0.6f)
            .Shot("withdraw-email-input")
            .Do("type", () => Part<InputField>(SceneCommonType.Withdraw, "Content/InputBg/EmailInput").Text = "ana.lima@example.com")
            .Do("ok", () => Page(SceneCommonType.Withdraw)!.GetComponent<LumoWithdrawView>()!.OnOkClick(), 0.5f)
            .Shot("withdraw-email-send"));
    }
}
