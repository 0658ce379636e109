using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Withdraw.CardPrompt;

/// <summary>
/// The novice prompt over the dimmed game. Plain mode: three speech bubbles about the card, coming
/// one by one, and the "got it" pill at the end. Guide mode: a clear mask over everything carries the
/// call-out (the card emblem, what is waiting and the claim pill the hand points at); the claim pill
/// takes no tap of its own, so tapping it taps the mask.
/// </summary>
public static class LumoCreditCardMaskViewTemplate
{
    public const string Path = "Reward/Withdraw/LumoCreditCardMaskView";

    static readonly (string Icon, string Key)[] Texts =
    [
        ("credit_card", "CardPromptReady"),
        ("payments", "CardPromptLands"),
        ("shopping_bag", "CardPromptSpend"),
    ];

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoCreditCardMaskView>("LumoCreditCardMaskView");
        Ui.Blocker(page.Transform);

        var texts = new List<GameObject>();
        for (var i = 0; i < Texts.Length; i++)
        {
            var bubble = Bubble(page.Transform, "Txt" + i, Texts[i].Icon, Texts[i].Key, new Vector2(0, 300 - 190 * i));
            bubble.SetActive(false);
            texts.Add(bubble);
        }
        page.txts = texts.ToArray();

        page.btn_close = PageWords.Button(page.Transform, "BtnClose", "CardPromptGotIt", ButtonStyle.Primary, new Vector2(0, -330), new Vector2(360, 100), "check");
        page.btn_close.GameObject.SetActive(false);

        BuildMask(page);
        return page.GameObject;
    }

    /// <summary>A speech bubble: a card with a round icon at its left and the text beside it.</summary>
    static GameObject Bubble(RectTransform parent, string name, string icon, string key, Vector2 position)
    {
        var card = Ui.Card(parent, name, position, new Vector2(620, 150));
        card.RaycastTarget = false;
        Ui.Emblem(card.Transform, "Icon", icon, new Vector2(-232, 0), 96, Palette.Secondary, Palette.SecondaryDeep);
        var caption = Ui.Caption(card.Transform, "Text", "", new Vector2(64, 0), new Vector2(440, 120), 32, Palette.Text).Keyed(key);
        caption.FontStyle = FontStyle.Bold;
        return card.GameObject;
    }

    static void BuildMask(LumoCreditCardMaskView page)
    {
        var maskImage = Ui.Fill("BtnCloseMask", page.Transform, -200, -400, -200, -400).AddComponent<Image>();
        maskImage.Color = new Color(0, 0, 0, 0);
        maskImage.RaycastTarget = true;
        var mask = maskImage.GameObject.AddComponent<Button>();
        mask.Transition = SelectionTransition.None;
        page.btn_close_mask = mask;
        var area = maskImage.Transform;

        var callout = Ui.Card(area, "Callout", new Vector2(0, 110), new Vector2(620, 460));
        callout.RaycastTarget = false;
        Ui.Ribbon(callout.Transform, "", 420, 40).Title.Keyed("CardPromptTitle");
        Ui.Emblem(callout.Transform, "Emblem", "credit_card", new Vector2(0, 80), 150, Palette.Secondary, Palette.SecondaryDeep, "payments");
        Ui.Caption(callout.Transform, "Caption", "", new Vector2(0, -110), new Vector2(540, 120), 32, Palette.Text).Keyed("CardPromptWaiting");

        page.btn_claim = PageWords.Button(area, "BtnClaim", "WithdrawTitle", ButtonStyle.Success, new Vector2(0, -250), new Vector2(420, 110), "credit_card", 38);
        foreach (var graphic in page.btn_claim.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        var hand = GuideLooks.Hand(area, "Hand");
        hand.Transform.AnchoredPosition = new Vector2(170, -280);
        hand.SetActive(true);
    }
}
