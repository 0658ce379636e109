using System.Text.Json.Nodes;

namespace Vela.Server.Content;

/// <summary>
/// The client configuration handed out for the game code "client_json": the AutumnAnt banner of the
/// home screen (three painted slides, the middle one animated, turning every five seconds, its link
/// carrying the advert id "a"), an OkSpin entry whose home placement is not in use, and, unless the
/// settings leave it out, the we-media advert. The in-scene adverts' placement and click link are
/// empty on purpose: the stand-in has no interactive-advert partner, and an empty placement with an
/// empty link keeps the boxes' adverts from reaching outside the machine.
/// </summary>
public static class ClientConfigContent
{
    public const string GameCode = "client_json";
    public const string BannerLink = "https://shop.vela-partner.example/home-banner?src=vela&a=17";
    public const string WeMediaLink = "https://media.vela-partner.example/vela-stars";

    /// <param name="pictures">the absolute address the picture names are appended to ("…/static/")</param>
    public static JsonObject Build(string pictures, bool weMedia)
    {
        var slides = new JsonArray();
        foreach (var name in NoticePictures.SlideNames)
        {
            slides.Add(pictures + name);
        }

        var config = new JsonObject
        {
            ["AutumnAnt"] = new JsonObject { ["type"] = 1, ["images"] = slides, ["time"] = 5, ["url"] = BannerLink },
            ["OKSpin"] = new JsonObject
            {
                ["type"] = 0, ["images"] = new JsonArray(), ["time"] = 5, ["url"] = "", ["AppKey"] = "",
                ["home"] = Placement(),
                ["offerwall"] = Placement(),
            },
            ["SceneAd"] = new JsonObject
            {
                ["OKSpinPlacement"] = "", ["ClickURL"] = "",
                ["FloatBoxFirstInterstitial"] = 2, ["FloatBoxInterstitial"] = 3,
                ["BubbleBoxFirstInterstitial"] = 2, ["BubbleBoxInterstitial"] = 3,
            },
        };
        if (weMedia)
        {
            config["WeMedia"] = new JsonObject { ["ShowURL"] = pictures + NoticePictures.WeMediaName, ["ClickURL"] = WeMediaLink };
        }

        return config;
    }

    private static JsonObject Placement() => new()
    {
        ["Placement"] = "", ["isShow"] = 0, ["isApi"] = 0, ["images"] = new JsonArray(), ["time"] = 5, ["image"] = "", ["index"] = 0,
    };
}
