using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Idr;

/// <summary>
/// The IDR page: the input card with the two wallet tiles (each logo carrying its selection mark, as
/// the page expects: the mark's parent holds the logo), the number and name boxes; the send card with
/// the chosen wallet's logo, the number and the name on read-only rows.
/// </summary>
public static class LumoWithdrawView_IDRTemplate
{
    public const string Path = "Reward/Withdraw/LumoWithdrawView_IDR";
    const float Height = 840;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoWithdrawView_IDR>("LumoWithdrawView_IDR", out var content);
        page.accountContent = content;
        page.spr_select = Art.SelectionMark(true);
        page.spr_unselect = Art.SelectionMark(false);

        var input = WithdrawLooks.Panel(content, "AccountInputBg", "EWalletTitle", Height);
        WithdrawLooks.Caption(input, "ChooseWallet", 320, 56);
        (page.btn_dana, page.img_dana) = Tile(input, "Dana", "DANA", WalletLogos.Dana(), -138, page.spr_select);
        (page.btn_ovo, page.img_ovo) = Tile(input, "Ovo", "OVO", WalletLogos.Ovo(), 138, page.spr_unselect);
        FieldLabel(input, "WalletNumber", 90);
        page.accountInput = WithdrawLooks.Input(input, "AccountInput", "IdrWalletNumberHint", 20);
        FieldLabel(input, "WalletHolderName", -52);
        page.nameInput = WithdrawLooks.Input(input, "NameInput", "WalletHolderHint", -122);
        (page.account_btn_ok, page.account_btn_cancel) = WithdrawLooks.Pills(input, -300, "AccountBtnOk", "WithdrawOk", ButtonStyle.Primary, "check", "AccountBtnCancel", "WithdrawCancel", "close");
        page.accountInputBg = input.GameObject;

        var send = WithdrawLooks.Panel(content, "AccountSendBg", "EWalletTitle", Height);
        Ui.Picture(send, "SelectGlow", Art.Glow(), Palette.Hex(0xFFD35C, 0.28f), new Vector2(0, 240), new Vector2(240, 240));
        page.img_select = Ui.Picture(send, "ImgSelect", WalletLogos.Dana(), Color.White, new Vector2(0, 240), new Vector2(150, 150));
        WithdrawLooks.Caption(send, "WithdrawSendTip", 115, 56);
        page.accountText = WithdrawLooks.ValueRow(send, "AccountText", 25);
        page.nameText = WithdrawLooks.ValueRow(send, "NameText", -95);
        (page.account_btn_send, page.account_btn_back) = WithdrawLooks.Pills(send, -300, "AccountBtnSend", "WithdrawSend", ButtonStyle.Success, "send", "AccountBtnBack", "WithdrawBack", "arrow_back");
        page.accountSendBg = send.GameObject;
        send.GameObject.SetActive(false);
        return page.GameObject;
    }

    static void FieldLabel(RectTransform card, string key, float y) =>
        PageWords.Label(card, "Label", key, 26, Palette.TextSoft, new Vector2(0, y), new Vector2(WithdrawLooks.InnerWidth - 20, 40), Vela.Engine.Platform.TextAnchor.MiddleLeft);

    /// <summary>A wallet tile: a button whose logo holds the selection mark at its corner, and the wallet's name under it.</summary>
    static (Button Button, Image Mark) Tile(RectTransform card, string name, string label, Sprite logo, float x, Sprite? mark)
    {
        var tile = Ui.Picture(card, "Btn" + name, Art.RoundedRect(26), Palette.Hex(0x080A24, 0.55f), new Vector2(x, 200), new Vector2(250, 170), sliced: true);
        tile.RaycastTarget = true;
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        var picture = Ui.Picture(tile.Transform, "Logo", logo, Color.White, new Vector2(0, 16), new Vector2(100, 100));
        var check = Ui.Picture(picture.Transform, "Img" + name, mark, Color.White, new Vector2(42, 36), new Vector2(44, 44));
        Ui.Label(tile.Transform, "Name", label, 28, Palette.Text, new Vector2(0, -60), new Vector2(220, 40), bold: true);
        return (button, check);
    }
}
