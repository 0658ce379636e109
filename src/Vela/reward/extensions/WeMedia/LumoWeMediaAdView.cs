using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.WeMedia;

/// <summary>
/// The we-media pop-up's page: the advert's picture, an open button that closes the page and then
/// opens the advert's address (only an absolute http or https address; an empty one is refused),
/// and a close button that sends nothing. Starting the page spends the day.
/// </summary>
public sealed class LumoWeMediaAdView : LumoExtendsView
{
    public const string ShowEvent = "WeMedia_show";
    public const string ClickEvent = "WeMedia_click";

    public Button? close;
    public Button? open;
    public Image? img;

    protected override void Start()
    {
        Prefs.SetInt(WeMediaSceneModel.ShowDayKey, WeMediaSceneModel.Today);
        close?.OnClick.AddListener(OnCloseClick);
        open?.OnClick.AddListener(OnOpenClick);
        var picture = WeMediaSceneModel.Instance.weMedia.ShowURL;
        if (!string.IsNullOrEmpty(picture))
        {
            if (img != null) img.Color = Color.Clear;
            RemotePicture.SetImage(picture, img, OnShowImageLoaded, nameof(LumoWeMediaAdView));
        }
        AnalyticsEvents.Report(ShowEvent);
    }

    public void OnShowImageLoaded()
    {
        if (img.IsAlive()) img!.Color = Color.White;
    }

    public void OnOpenClick()
    {
        if (!isLockView) Destroy();
        var address = WeMediaSceneModel.Instance.weMedia.ClickURL;
        AnalyticsEvents.Report(ClickEvent);
        PartnerLink.Open(address, nameof(LumoWeMediaAdView));
    }

    public void OnCloseClick()
    {
        if (!isLockView) Destroy();
    }
}
