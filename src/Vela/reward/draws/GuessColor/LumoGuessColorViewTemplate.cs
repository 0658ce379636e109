/*
 * Builds the page's object tree in code and hands the view its controls through the view's public
 * fields. Build creates the root with its LumoGuessColorView, then adds header, card, texts,
 * buttons, history strip and hand in drawing order, so a later piece lies over an earlier one.
 * Click handlers are left to the view's Start, which reads these fields, so they must be filled
 * before it runs.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Draws.GuessColor;

/// <summary>
/// The guess-the-colour page: the night sky, the back button and a row of the four suits as the
/// title; the card in a panel, under its veil, with the count over it; the verdict; the hint; the
/// four suit buttons ♠ ♥ ♣ ♦ (cards 1 to 4); the guide hand; the strip of earlier cards at the foot.
/// </summary>
public static class LumoGuessColorViewTemplate
{
    public const string Path = "Reward/Extends/LumoGuessColorView";
    public static readonly Vector2 CardSize = new(CardArt.FaceWidth, CardArt.FaceHeight);
    public const float ButtonY = -300;
    /// <summary>
    /// Measured from centre to centre, so buttons 150 wide stand 20 apart.
    /// </summary>
    public const float ButtonSpacing = 170;
    public static readonly Vector2 ButtonSize = new(150, 200);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoGuessColorView>("LumoGuessColorView");
        var root = page.Transform;
        // The sky catches taps that miss the controls, so they do not fall through to whatever
        // lies behind the page.
        Ui.Sky(root).RaycastTarget = true;

        Header(root, page);
        Card(root, page);

        page.rewardText = Ui.Label(root, "RewardText", "", 64, Palette.Gold, new Vector2(0, -92), new Vector2(620, 90), bold: true).Fit(30);
        Ui.Outlined(page.rewardText, Palette.Outline, 3);

        var tips = Ui.Node("Tips", root, new Vector2(0, -168), new Vector2(120, 70));
        Ui.Outlined(Ui.Icon(tips.Transform, "Arrow", "keyboard_double_arrow_down", 64, Palette.Gold, Vector2.Zero), Palette.Outline, 2);
        page.tipsObj = tips;

        // Slot i holds card i + 1, the number Start passes to OnChooseClick. Subtracting 1.5
        // centres four buttons: x is -255, -85, 85 and 255.
        page.chooseBtns = new Button[CardArt.Suits];
        for (int i = 0; i < CardArt.Suits; i++)
            page.chooseBtns[i] = SuitButton(root, i + 1, new Vector2((i - 1.5f) * ButtonSpacing, ButtonY));

        // Both face arrays run in suit order from card 1, because the view looks a card up at card
        // - 1.
        page.pokersBig = Enumerable.Range(1, CardArt.Suits).Select(suit => CardArt.Face(suit).Texture).ToArray();
        page.pokersSmall = Enumerable.Range(1, CardArt.Suits).Select(CardArt.SmallFace).ToArray();
        // Here the index is the number itself, 0 to 3: PlayReveal counts n down from 3 to 0 and
        // shows NumSprites[n].
        page.NumSprites = Enumerable.Range(0, 4).Select(CardArt.Count).ToArray();

        History(root, page);
        // PlayGuideHand puts the hand's position on a button's position; with the pivot on the
        // fingertip, the tip lands there and not the middle of the picture.
        var (hand, _) = TapHand.Build(root, "TipsHand", new Vector2(0, ButtonY), pivotOnFingertip: true);
        page.tipsHand = hand.Transform;
        return page.GameObject;
    }

    static void Header(RectTransform root, LumoGuessColorView page)
    {
        var header = Ui.Node("Header", root, Vector2.Zero, new Vector2(750, 130));
        // Anchors and pivot at the top centre keep the header on the upper edge at any screen
        // height.
        header.Transform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(750, 130));
        // Larger than the header and raised by 10, the bar reaches 10 past each side and 20 past
        // the top, while its lower edge stays flush.
        Ui.Picture(header.Transform, "HeaderBar", Art.RoundedRect(34), Palette.Hex(0x080A24, 0.72f), new Vector2(0, 10), new Vector2(770, 150), sliced: true);
        page.backBtn = Ui.RoundButton(header.Transform, "BackBtn", "arrow_back", ButtonStyle.Danger, new Vector2(-315, -4), 76);
        for (int i = 0; i < CardArt.Suits; i++)
        {
            var x = (i - 1.5f) * 74;
            Ui.Picture(header.Transform, "TitleDisc" + i, Art.Circle(96), Palette.Hex(0xFFFFFF, 0.92f), new Vector2(x, -4), new Vector2(64, 64));
            Ui.Picture(header.Transform, "TitleSuit" + i, CardArt.Suit(i + 1), Color.White, new Vector2(x, -4), new Vector2(44, 44));
        }
    }

    /// <summary>The card in its panel: the face, the back over it, the veil over both (clipped to the card as it slides) and the count on top.</summary>
    static void Card(RectTransform root, LumoGuessColorView page)
    {
        var centre = new Vector2(0, 200);
        Ui.Picture(root, "CardGlow", Art.Glow(), Palette.Hex(0xB77BFF, 0.45f), centre, new Vector2(620, 720));
        Ui.Card(root, "CardPanel", centre, CardSize + new Vector2(56, 56)).RaycastTarget = false;

        var window = Ui.Node("CardWindow", root, centre, CardSize);
        // Clips the veil as PlayReveal slides it down 300; without it the veil would pass over the
        // panel and the buttons.
        window.AddComponent<RectMask2D>();
        var back = CardArt.Back().Texture;
        // The face layer starts with the back's texture, since the draw is unknown until the
        // reply. PlayReveal sets the real face before it fades JokerImg out.
        page.rewardTexture = Raw(window.Transform, "RewardTexture", back, CardSize);
        page.jokerImg = Raw(window.Transform, "JokerImg", back, CardSize);
        // The view keeps only the transform and fetches the RawImage from the same object to fade
        // it, so both must stay together.
        page.mask = Raw(window.Transform, "Mask", CardArt.Veil().Texture, CardSize).Transform;

        // Starts transparent and already on 3, so the fade-in shows the right number before the
        // count begins. It hangs on the root, outside the clipping window.
        var count = Ui.Picture(root, "NumImg", CardArt.Count(3), new Color(1, 1, 1, 0), centre, new Vector2(200, 200));
        page.numImg = count;
    }

    static RawImage Raw(RectTransform parent, string name, Texture2D texture, Vector2 size)
    {
        var image = Ui.Node(name, parent, Vector2.Zero, size).AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A white card-shaped button with its suit; its face is what greys out when another card is chosen.</summary>
    static Button SuitButton(RectTransform root, int suit, Vector2 position)
    {
        // Rim and suit are children with colours of their own, so greying the target graphic
        // darkens only the white face.
        var face = Ui.Picture(root, "ChooseBtn" + suit, Art.RoundedRect(24), Color.White, position, ButtonSize, sliced: true);
        face.RaycastTarget = true;
        Ui.Picture(face.Transform, "Rim", Art.Frame(24, 5), Palette.Gold, Vector2.Zero, ButtonSize, sliced: true);
        Ui.Picture(face.Transform, "Suit", CardArt.Suit(suit), Color.White, Vector2.Zero, new Vector2(112, 112));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>The strip of earlier cards: a panel with a layout row and, hidden in it, the entry that the page copies.</summary>
    static void History(RectTransform root, LumoGuessColorView page)
    {
        var centre = new Vector2(0, -540);
        Ui.Picture(root, "HistoryBar", Art.RoundedRect(30), Palette.Hex(0x080A24, 0.72f), centre, new Vector2(720, 132), sliced: true);
        var badge = Ui.Picture(root, "HistorySign", Art.Circle(96), Palette.Secondary, centre + new Vector2(-338, 58), new Vector2(48, 48));
        Ui.Icon(badge.Transform, "Icon", "history", 34, Palette.Text, Vector2.Zero);

        var content = Ui.Node("HistoryContent", root, centre, new Vector2(690, 110));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, the row only places the entries and they keep the size
        // set on the template.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        page.historyContent = content.Transform;

        var item = Ui.Picture(content.Transform, "HistoryItem", CardArt.SmallFace(1), Color.White, Vector2.Zero, new Vector2(CardArt.SmallWidth, CardArt.SmallHeight));
        // The view finds this tag by the name "new" as a direct child of the entry; a rename or
        // deeper nesting would make the lookup miss silently.
        var tag = Ui.Picture(item.Transform, "new", Art.Circle(96), Palette.Danger, new Vector2(24, 38), new Vector2(40, 40));
        Ui.Icon(tag.Transform, "Sign", "fiber_new", 32, Palette.Text, Vector2.Zero);
        tag.GameObject.SetActive(false);
        // The template stays inactive so the row gives it no space; AddHistoryItem activates each
        // copy, and AddPlayedCard passes over inactive entries when it clears old tags.
        item.GameObject.SetActive(false);
        page.historyItem = item.GameObject;
    }
}
