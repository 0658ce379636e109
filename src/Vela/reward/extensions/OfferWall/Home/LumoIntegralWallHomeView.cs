using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Extensions.OfferWall.Home;

/// <summary>
/// The home pop-up's page: the game's home picture under a title in the player's language (its own
/// picture for Indonesian, Portuguese and Russian, the English one for every other language), a
/// close button that sends nothing and an open button that leads to the game on the offer wall.
/// The page never locks itself.
/// </summary>
public sealed class LumoIntegralWallHomeView : LumoExtendsView
{
    public const string HomeShow = "Integral_Wall_home_show";
    public const string HomeClick = "Integral_Wall_home_click";

    public Button? close;
    public Button? open;
    public Image? img;
    public Image? title_text;
    public Sprite? title_en;
    public Sprite? title_id;
    public Sprite? title_br;
    public Sprite? title_ru;

    static string PrdId => IntegralWallHomeSceneModel.Instance.integralItem?.prdId ?? "";

    protected override void Start()
    {
        close?.OnClick.AddListener(OnClose);
        open?.OnClick.AddListener(OnOpen);
        WebAssetLoader.SetImage(IntegralWallHomeSceneModel.Instance.integralItem?.homeImage, img, null, null);
        AnalyticsEvents.Report(HomeShow, new Dictionary<string, string> { ["prdId"] = PrdId });

        if (title_text == null) return;
        // Only the title of the player's language is painted: the other three would be held and never shown.
        title_text.Sprite = LanguageManager.Instance.GetCountry() switch
        {
            LanguageCountry.ID => title_id ??= HomeTitleArt.Title(HomeTitleArt.Indonesian),
            LanguageCountry.BR => title_br ??= HomeTitleArt.Title(HomeTitleArt.Portuguese),
            LanguageCountry.RU => title_ru ??= HomeTitleArt.Title(HomeTitleArt.Russian),
            _ => title_en ??= HomeTitleArt.Title(HomeTitleArt.English),
        };
        title_text.SetNativeSize();
    }

    public void OnClose()
    {
        if (isLockView) return;
        Destroy();
    }

    public void OnOpen()
    {
        if (!isLockView) Destroy();
        var prdId = PrdId;
        AnalyticsEvents.Report(HomeClick, new Dictionary<string, string> { ["prdId"] = prdId });
        IntegralWallSceneModel.Instance.Show(prdId);
    }
}
