namespace Vela.Server.Content;

/// <summary>
/// The client configuration handed out for the game code "client_json". Every address and
/// placement is empty on purpose: the stand-in has no advert partners, and an empty placement
/// with an empty click link keeps the in-scene adverts from reaching outside the machine.
/// </summary>
public static class ClientConfigContent
{
    public const string GameCode = "client_json";

    public const string Json = """
        {
          "AutumnAnt": { "type": 1, "images": [], "time": 5, "url": "" },
          "OKSpin": {
            "type": 0, "images": [], "time": 5, "url": "", "AppKey": "",
            "home": { "Placement": "", "isShow": 0, "isApi": 0, "images": [], "time": 5, "image": "", "index": 0 },
            "offerwall": { "Placement": "", "isShow": 0, "isApi": 0, "images": [], "time": 5, "image": "", "index": 0 }
          },
          "SceneAd": {
            "OKSpinPlacement": "", "ClickURL": "",
            "FloatBoxFirstInterstitial": 2, "FloatBoxInterstitial": 3,
            "BubbleBoxFirstInterstitial": 2, "BubbleBoxInterstitial": 3
          },
          "WeMedia": { "ShowURL": "", "ClickURL": "" }
        }
        """;
}
