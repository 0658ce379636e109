using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Extensions.PopUpAd;

/// <summary>
/// The pop-up advert: the big image of the app that <see cref="PopUpAdSceneModel"/> picked, an
/// install button whose picture follows the account's currency, and a close button that grows in
/// after three seconds. Installing closes the page first, then reports and opens the app's install
/// link (only an absolute http or https link is opened). The page never locks itself.
/// </summary>
public sealed class LumoPopUpAdView : LumoExtendsView
{
    public const string ShowEvent = "PopupAd_show";
    public const string InstallClick = "PopupAd_install_click";
    public const float CloseDelay = 3;
    public const float CloseGrow = 0.5f;

    public Button? close;
    public Button? open;
    public Image? img;
    public Image? btn_img;
    public Sprite? btn_img_en;
    public Sprite? btn_img_id;
    public Sprite? btn_img_br;

    static PromoAppInfo? App => PopUpAdSceneModel.Instance.popUpAdConfig;

    protected override void Start()
    {
        close?.OnClick.AddListener(OnCloseClick);
        open?.OnClick.AddListener(OnOpenClick);
        if (close != null)
        {
            close.Transform.LocalScale = Vector3.Zero;
            close.Transform.ScaleTo(1, CloseGrow).SetDelay(CloseDelay);
        }
        if (img != null) img.Color = Color.Clear;
        RemotePicture.SetImage(App?.image, img, OnImageLoaded, nameof(LumoPopUpAdView));

        if (btn_img != null)
        {
            btn_img.Sprite = (SdkContext.loginInfo?.accountDto?.currency ?? "").ToUpperInvariant() switch
            {
                "IDR" => btn_img_id,
                "BRL" => btn_img_br,
                _ => btn_img_en,
            };
            btn_img.SetNativeSize();
        }
        AnalyticsEvents.Report(ShowEvent, Properties(App));
    }

    /// <summary>The image area stays clear until its load has ended, with or without a picture.</summary>
    public void OnImageLoaded()
    {
        if (img.IsAlive()) img!.Color = Color.White;
    }

    public void OnOpenClick()
    {
        if (!isLockView) Destroy();
        var app = App;
        var product = SDKConfig.Instance?.loginConfig.prdid;
        AnalyticsEvents.Report(InstallClick, Properties(app));
        var link = InstallLink.ForPromotedApp(app?.oneLinkUrl, app?.mediaSource, product, PromoLinkSettings.Current.UtmLinkHost);
        PartnerLink.Open(link, nameof(LumoPopUpAdView));
    }

    public void OnCloseClick()
    {
        if (!isLockView) Destroy();
    }

    static Dictionary<string, string> Properties(PromoAppInfo? app) => new()
    {
        ["prdId"] = app?.prdId ?? "",
        ["sort"] = (app?.sort ?? 0).ToString(CultureInfo.InvariantCulture),
    };
}
