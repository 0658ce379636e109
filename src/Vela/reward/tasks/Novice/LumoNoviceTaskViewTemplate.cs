using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Tasks.Novice;

/// <summary>
/// The novice box over the dimmed screen: the title ribbon (Indonesian words, or those of the player's
/// language, painted into it), the glowing closed gift bobbing on its idle clip, the opened gift
/// waiting at scale 0 behind it, and a hint under them. The whole screen is the tap area.
/// </summary>
public static class LumoNoviceTaskViewTemplate
{
    public const string Path = "Reward/Tasks/LumoNoviceTaskView";
    public const string Indonesian = "HADIAH PEMAIN BARU";
    /// <summary>The key of the reward table whose words the title of every player but an Indonesian one carries.</summary>
    public const string TitleKey = "NewPlayerGift";
    const int TitleWidth = 560, TitleHeight = 130;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoNoviceTaskView>("LumoNoviceTaskView");
        var dim = Ui.Blocker(page.Transform, "Root");
        var root = dim.GameObject.AddComponent<Button>();
        root.TargetGraphic = dim;
        page.root = root;
        var content = Ui.Node("Content", page.Transform, Vector2.Zero, new Vector2(660, 1000)).Transform;

        page.titleImgEn = Title();
        page.titleImgId = Title(Indonesian);
        page.title = Ui.Picture(content, "Title", page.titleImgEn, Color.White, new Vector2(0, 330), new Vector2(TitleWidth, TitleHeight));

        Ui.Picture(content, "Glow", Art.Glow(), Palette.Hex(0xFFE07A, 0.7f), new Vector2(0, -10), new Vector2(560, 560));
        var closed = Ui.Node("BoxBtn", content, new Vector2(0, -10), new Vector2(320, 320));
        Ui.Picture(closed.Transform, "Gift", GiftArt.Present(), Color.White, Vector2.Zero, new Vector2(300, 300));
        page.boxBtn = closed.Transform;

        var open = Ui.Node("OpenBox", content, new Vector2(0, -10), new Vector2(360, 360));
        Ui.Picture(open.Transform, "OpenGift", GiftArt.OpenPresent(), Color.White, Vector2.Zero, new Vector2(340, 340));
        open.Transform.LocalScale = Vector3.Zero;
        page.openBox = open.Transform;

        var idle = content.GameObject.AddComponent<ClipAnimation>();
        idle.AddClip(Bob("BoxBtn"));
        idle.PlayAutomatically = true;
        page.boxAni = idle;

        Ui.Label(content, "Hint", "", 32, Palette.TextSoft, new Vector2(0, -280), new Vector2(560, 50), bold: true).Fit().Located("TapGiftToOpen");
        return page.GameObject;
    }

    /// <summary>The closed box's idle: a slow bob up and down, without end.</summary>
    static AnimationClip Bob(string path)
    {
        var points = new (float, float)[9];
        for (int i = 0; i < points.Length; i++)
        {
            float t = 1.6f * i / (points.Length - 1);
            points[i] = (t, -10 + 8 * (1 - MathF.Cos(2 * MathF.PI * t / 1.6f)));
        }
        return new AnimationClip(LumoNoviceTaskView.IdleClip, loop: true)
            .SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Through(CurveSegment.Tangents, points));
    }

    /// <summary>The title of every player but an Indonesian one, in the player's language of the moment.</summary>
    public static Sprite Title() => Title(LanguageManager.Instance.GetText(TitleKey).ToUpperInvariant());

    static Sprite Title(string words) =>
        Art.Painted("novice-title-" + words, TitleWidth, TitleHeight, c =>
        {
            var deep = Palette.Hex(0xB52A5C);
            c.FillRoundRect(0, 14, TitleWidth, TitleHeight - 14, 40, ShapeFill.Solid(Color.Lerp(deep, Color.Black, 0.35f)));
            c.FillRoundRect(0, 8, TitleWidth, TitleHeight - 20, 40, ShapeFill.Linear(Palette.Danger, deep, Vector2.Zero, new Vector2(0, TitleHeight)));
            c.StrokeRoundRect(4, 12, TitleWidth - 8, TitleHeight - 28, 36, 3f, ShapeFill.Solid(new Color(1, 1, 1, 0.4f)));
        }, finish: texture => WordArt.Stamp(texture, words, 56, new Color32(90, 16, 40, 255), 4, TitleWidth - 80, TitleHeight / 2));
}
