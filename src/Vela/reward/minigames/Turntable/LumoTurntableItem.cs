using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Minigames.Turntable;

/// <summary>
/// One sector of the turntable: a radially filled disc whose fill is the sector's share of the
/// circle, turned to its place on the wheel, with the award's coin icon and amount on its middle
/// line. Sectors alternate white (yellow text) and lavender (white text) from sector 0.
/// </summary>
public sealed class LumoTurntableItem : Behaviour
{
    public Image? bgImage;
    public RectTransform? containerTrans;
    public Image? iconImage;
    public Text? awardText;
    public int index;
    public CoinConfig? data;

    public Color rewardColor = SdkHttpClient.ParseHexColor("FFBD00FF");
    public Color xColor = SdkHttpClient.ParseHexColor("FFFFFFFF");
    public Color xTextColor = new(1, 0.9215686f, 0.0156863f, 1);
    public Color yColor = SdkHttpClient.ParseHexColor("DFD4FFFF");
    public Color yTextColor = new(1, 1, 1, 1);

    /// <summary>Sets the sector up as sector <paramref name="sector"/> of <paramref name="angle"/> degrees with its award.</summary>
    public void Layout(float angle, int sector, CoinConfig? award)
    {
        index = sector;
        data = award;
        if (bgImage != null) bgImage.FillAmount = angle / 360f;
        Transform.LocalRotation = (index + 0.5f) * angle;
        if (containerTrans != null) containerTrans.LocalRotation = -0.5f * angle;
        // More than six sectors leave too little room: icon and text shrink with the sector.
        if (angle < 60 && iconImage != null)
        {
            iconImage.Transform.LocalScale = new Vector3(angle / 60f, angle / 60f, 1);
            if (awardText != null) awardText.Transform.LocalScale = iconImage.Transform.LocalScale;
        }
        bool odd = index % 2 == 1;
        if (bgImage != null) bgImage.Color = odd ? yColor : xColor;
        if (awardText != null)
        {
            awardText.Color = odd ? yTextColor : xTextColor;
            awardText.Value = NumberFormatter.FormatMoney(award?.amount ?? 0, true);
        }
        SdkHttpClient.SetCoinIcon(iconImage, award?.sysCode, award?.sysIcon);
    }

    /// <summary>Lights the sector as won: gold for 0.3 s, then back to its own colour in 0.7 s.</summary>
    public void AwardEffect()
    {
        if (bgImage == null) return;
        var own = index % 2 == 1 ? yColor : xColor;
        bgImage.Color = rewardColor;
        bgImage.ColorTo(rewardColor, 0.3f).SetLink(this).OnComplete(() => bgImage.ColorTo(own, 0.7f).SetLink(this));
    }
}
