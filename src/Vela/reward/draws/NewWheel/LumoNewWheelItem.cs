using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;

namespace Vela.Reward.Draws.NewWheel;

/// <summary>
/// One sector of the new lucky wheel: a radially filled disc covering its share of the circle,
/// centred on its icon, with the prize's icon (by its type) and its rate as "x5%". Even sectors are
/// orange, odd ones cream; the won sector blinks in the highlight and stays lit until the next spin.
/// </summary>
public sealed class LumoNewWheelItem : Behaviour
{
    public Image? bgImage;
    public RectTransform? containerTrans;
    public Image? iconImage;
    public Text? awardText;
    public int index;
    public PrizeEntry? data;

    /// <summary>One icon per prize type: type t shows the t-th.</summary>
    public Sprite?[] icons = [];

    public Color rewardColor = SdkHttpClient.ParseHexColor("f79953FF");
    public Color xColor = SdkHttpClient.ParseHexColor("F6C06BFF");
    public Color yColor = SdkHttpClient.ParseHexColor("FFF9C5FF");

    Color BaseColor => index % 2 == 0 ? xColor : yColor;

    /// <summary>Sets the sector up as sector <paramref name="i"/> of <paramref name="angle"/> degrees with its prize.</summary>
    public void Layout(float angle, int i, PrizeEntry? prize)
    {
        index = i;
        data = prize;
        if (bgImage != null) bgImage.FillAmount = angle / 360f;
        Transform.LocalRotation = (i + 0.5f) * angle;
        if (containerTrans != null) containerTrans.LocalRotation = -0.5f * angle;
        if (angle < 60 && iconImage != null)
        {
            iconImage.Transform.LocalScale = new Vector3(angle / 60f, angle / 60f, 1);
            if (awardText != null) awardText.Transform.LocalScale = iconImage.Transform.LocalScale;
        }
        if (bgImage != null) bgImage.Color = BaseColor;
        if (awardText != null) awardText.Value = RateText(prize?.rate ?? 0);
        if (iconImage != null)
        {
            int type = prize?.type ?? 0;
            var icon = type >= 1 && type <= icons.Length ? icons[type - 1] : null;
            iconImage.Sprite = icon;
            // A type without an icon shows none rather than an empty square.
            iconImage.Enabled = icon != null;
        }
    }

    /// <summary>"x" + the rate in whole percent + "%": 0.05 → "x5%", 0 → "x%".</summary>
    public static string RateText(double rate) => "x" + Percent(rate) + "%";

    /// <summary>The rate times 100 as a whole number; 0 gives the empty text.</summary>
    public static string Percent(double rate) => (rate * 100).ToString("#", CultureInfo.InvariantCulture);

    public void ResetColor()
    {
        if (bgImage == null) return;
        bgImage.KillTweens();
        bgImage.Color = BaseColor;
    }

    /// <summary>Highlight, back to the own colour in 0.7 s, then highlight again for good.</summary>
    public void AwardEffect()
    {
        if (bgImage == null) return;
        var own = BaseColor;
        bgImage.Color = rewardColor;
        bgImage.ColorTo(rewardColor, 0.3f).SetLink(this).OnComplete(() =>
            bgImage.ColorTo(own, 0.7f).SetLink(this).OnComplete(() =>
                bgImage.ColorTo(rewardColor, 0.3f).SetLink(this)));
    }
}
