using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Boxes;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas reward box: a dark backdrop over the tree page, a gift (red or green wrapping) on
/// turning gold rays with sparkles, its idle hop, a caption inviting the tap and the quiet refusal
/// under it.
/// </summary>
public static class LumoChristmasBoxViewTemplate
{
    public const string Path = "Reward/Extends/LumoChristmasBoxView";
    public const string TitleKey = "ChristmasBoxTitle";
    public const string NoThanksKey = "NoThanks";
    const string GiftPath = "Scaler/BoxBtn";
    static readonly Vector2 GiftAt = new(0, 90);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoChristmasBoxView>("LumoChristmasBoxView");
        var t = page.Transform;
        var mask = Ui.Blocker(t, "Mask");
        mask.Color = new Color(0, 0, 0, 0.6f);

        var title = Ui.Label(t, "Title", "", 54, Palette.Gold, new Vector2(0, GiftAt.Y + 300), new Vector2(640, 90), bold: true).Fit(30);
        Ui.Outlined(title, Palette.Outline, 3);
        title.Located(TitleKey);

        SettingSwitchLooks.Rays(t, GiftAt, 640, Palette.Hex(0xFFB02E, 0.32f), 24);
        Ui.Picture(t, "Glow", Art.Glow(), Palette.Hex(0xFFD35C, 0.5f), GiftAt, new Vector2(500, 500));

        // The pop-in object scales from nothing; the gift inside it is what hops and what the opening squashes.
        var popIn = Ui.Node("BoxAni", t, GiftAt, new Vector2(340, 340));
        var scaler = Ui.Node("Scaler", popIn.Transform, Vector2.Zero, new Vector2(220, 220));
        scaler.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1);
        var gift = Ui.Picture(scaler.Transform, "BoxBtn", GiftArt.Present(), Color.White, Vector2.Zero, new Vector2(220, 220));
        gift.RaycastTarget = true;
        var boxBtn = gift.GameObject.AddComponent<Button>();
        boxBtn.TargetGraphic = gift;
        var idle = popIn.AddComponent<ClipAnimation>();
        idle.AddClip(IdleOn(GiftPath));
        BoxLooks.Sparkles(t, "Sparkles", GiftAt, 180, 6);

        var noThanks = BoxLooks.NoThanks<Button>(t, "NoThanksBtn", NoThanksKey, new Vector2(0, GiftAt.Y - 330), ExtensionLooks.Located);

        page.boxBtn = boxBtn;
        page.noThanksBtn = noThanks;
        page.boxAni = idle;
        page.image = gift;
        page.mask = mask;
        page.Sprites = [GiftArt.Present(), ChristmasArt.GreenPresent()];
        return page.GameObject;
    }

    /// <summary>The boxes' idle hop, played on the gift inside the pop-in object so it never fights the pop-in's scale.</summary>
    static AnimationClip IdleOn(string path)
    {
        var shared = BoxLooks.PopupBoxIdle();
        var clip = new AnimationClip(LumoChristmasBoxView.IdleClip, shared.Loop);
        foreach (var curve in shared.Curves) clip.SetCurve(path, curve.Property, curve.Curve);
        return clip;
    }
}
