using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree page over the night sky: the title and the activity's top prize, the close
/// cross, the three drawn trees on a strip that slides a page wide (each with its "up to" bubble,
/// its padlock, its snowy foot and its swaying crown), arrows either side, and under the trees the
/// progress line of a locked tree with its video button, the shake balance and the shake button. The
/// page's own toast rests over the trees' middle.
/// </summary>
public static class LumoChristmasTaskViewTemplate
{
    public const string Path = "Reward/Extends/LumoChristmasTaskView";
    public const string TitleKey = "ChristmasTitle";
    public const string ShakeKey = "ChristmasShake";
    public const string UnlockKey = "ChristmasUnlock";
    static readonly Vector2 TreeSize = new(600, 760);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoChristmasTaskView>("LumoChristmasTaskView");
        var t = page.Transform;
        Ui.Blocker(t);
        Ui.Sky(t);

        var title = Ui.Label(t, "Title", "", 52, Palette.Text, new Vector2(0, 580), new Vector2(520, 80), bold: true).Fit(30);
        Ui.Outlined(title, Palette.Outline, 3);
        title.Located(TitleKey);
        var prize = Ui.Picture(t, "RewardWell", Art.RoundedRect(36), Palette.Hex(0x0B0E2E, 0.6f), new Vector2(0, 490), new Vector2(460, 84), sliced: true);
        Ui.Icon(prize.Transform, "Gift", "redeem", 48, Palette.Gold, new Vector2(-180, 2));
        page.rewardText = Ui.Label(prize.Transform, "RewardText", "", 50, Palette.Gold, new Vector2(30, 0), new Vector2(360, 72), bold: true).Fit(26);
        Ui.Outlined(page.rewardText, Palette.Outline, 3);
        page.closeBtn = Ui.RoundButton(t, "CloseBtn", "close", ButtonStyle.Danger, new Vector2(318, 590), 78);

        var viewport = Ui.Fill("Viewport", t);
        viewport.AddComponent<RectMask2D>();
        var strip = Ui.Node("TreeContent", viewport.Transform, new Vector2(LumoChristmasTaskView.TreeSpacing, LumoChristmasTaskView.StripY),
            new Vector2(LumoChristmasTaskView.TreeSpacing * LumoChristmasTaskView.Slots, TreeSize.Y));
        page.treeContent = strip.Transform;
        for (int i = 0; i < LumoChristmasTaskView.Slots; i++)
            page.TreesObj[i] = BuildTree(strip.Transform, i);

        page.lastBtn = Ui.RoundButton(t, "LastBtn", "chevron_left", ButtonStyle.Secondary, new Vector2(-318, LumoChristmasTaskView.StripY), 80);
        page.nextBtn = Ui.RoundButton(t, "NextBtn", "chevron_right", ButtonStyle.Secondary, new Vector2(318, LumoChristmasTaskView.StripY), 80);

        var tips = Ui.Picture(t, "Tips", Art.RoundedRect(30), Palette.Hex(0x0B0E2E, 0.7f), new Vector2(-100, -452), new Vector2(450, 70), sliced: true);
        page.tipsText = Ui.Label(tips.Transform, "TipsText", "", 30, Palette.Text, Vector2.Zero, new Vector2(420, 60), bold: true).Fit(18).InThaiFont();
        // Clear of the tips bar, as wide as a longer language's word needs beside the video sign.
        page.videoBtn = ExtensionLooks.Button(t, "VideoBtn", UnlockKey, ButtonStyle.Success, new Vector2(245, -452), new Vector2(220, 80), "smart_display", 30);

        page.shakeText = Ui.Label(t, "ShakeText", "", 32, Palette.Gold, new Vector2(0, -530), new Vector2(600, 50), bold: true).Fit(20).InThaiFont();
        Ui.Outlined(page.shakeText, Palette.Outline, 2);
        page.shakeBtn = ExtensionLooks.Button(t, "ShakeBtn", ShakeKey, ButtonStyle.Primary, new Vector2(0, -605), new Vector2(360, 100), "park", 42);

        BuildToast(page, t);
        return page.GameObject;
    }

    /// <summary>One tree at its place on the strip, with the children the page finds by name: "Tips/Text", "lock", "Bottom" and "Tree".</summary>
    static GameObject BuildTree(RectTransform strip, int index)
    {
        var tree = Ui.Node("Tree" + (index + 1), strip, new Vector2(LumoChristmasTaskView.TreeSpacing * index - LumoChristmasTaskView.TreeSpacing, 0), TreeSize);
        Ui.Picture(tree.Transform, "Glow", Art.Glow(), Palette.Hex(0x9CFFC4, 0.22f), new Vector2(0, 20), new Vector2(620, 620));
        Ui.Picture(tree.Transform, "Bottom", ChristmasArt.Bottom(), Color.White, new Vector2(0, -250), new Vector2(330, 110));
        var crown = Ui.Picture(tree.Transform, "Tree", ChristmasArt.Tree(index), Color.White, new Vector2(0, -232), new Vector2(ChristmasArt.TreeWidth, ChristmasArt.TreeHeight) * 0.95f);
        // The crown sways about its foot.
        crown.Transform.Pivot = new Vector2(0.5f, 0);

        var lockBadge = Ui.Picture(tree.Transform, "lock", Art.Circle(128), Palette.Hex(0x0B0E2E, 0.75f), new Vector2(0, 40), new Vector2(130, 130));
        Ui.Icon(lockBadge.Transform, "Padlock", "lock", 76, Palette.Gold, new Vector2(0, 2));
        lockBadge.GameObject.SetActive(false);

        var bubble = Ui.Picture(tree.Transform, "Tips", Art.RoundedRect(30), Palette.Hex(0xB52A5C, 0.92f), new Vector2(0, 340), new Vector2(440, 72), sliced: true);
        var upTo = Ui.Label(bubble.Transform, "Text", "", 32, Palette.Text, Vector2.Zero, new Vector2(410, 62), bold: true).Fit(18).InThaiFont();
        Ui.Outlined(upTo, Palette.Outline, 2);
        return tree;
    }

    static void BuildToast(LumoChristmasTaskView page, RectTransform t)
    {
        var (toast, text) = LumoToastViewTemplate.Card(t, new Vector2(0, 120));
        var group = toast.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;

        page.toast = toast.GameObject;
        page.contentText = text.InThaiFont();
        page.canvasGroup = group;
    }
}
