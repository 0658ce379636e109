using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// Lets a page's refuse button appear only after a while: invisible at first, it fades in over
/// 0.5 s after <see cref="noThankDelayTime"/> seconds. A page hidden meanwhile keeps the colour where
/// it was, and showing it again does not start the fade anew.
/// </summary>
public sealed class LumoNoThanksFade : Behaviour
{
    public int noThankDelayTime = 3;

    /// <summary>The button's image; the image on the same object when none is set.</summary>
    public Image? image;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image == null) return;
        image.Color = SdkHttpClient.ParseHexColor("FFFFFF00");
        image.ColorTo(SdkHttpClient.ParseHexColor("FFFFFFFF"), 0.5f).SetDelay(noThankDelayTime);
    }

    protected override void OnDisable()
    {
        if (image.IsAlive()) image!.KillTweens();
    }
}
