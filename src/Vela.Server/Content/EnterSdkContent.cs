using System.Text.Json.Nodes;

namespace Vela.Server.Content;

/// <summary>
/// The enter-SDK configuration: frequency and play limits per game code, the announcements of the
/// settings, three promoted apps for the pop-up advert (listed out of their rotation order, with a
/// UTM-style link, a plain one and a plain one that has a query already) and a request for the
/// custom-coin total. The rows of the game codes are the shipped ones below, each field of a row
/// replaceable by the settings, and a row the settings set to null left out, so the game falls back
/// on its own rules.
/// </summary>
public static class EnterSdkContent
{
    // gameCode, firstTimes, lockInterval (s), lockTimes, levelMaxPerRound, levelMaxPerDay,
    // firstInterstitial, screenInterstitial, doubles
    private static readonly (string GameCode, int[] Values)[] GameScenes =
    [
        ("Openbox__float", [2, 30, 2, 1, 30, 0, 0, 1]),
        ("Openbox__bubble", [5, 30, 5, 1, 30, 0, 0, 1]),
        ("Openbox__popup", [5, 60, 5, 1, 20, 0, 0, 1]),
        ("Openbox__offline", [0, 300, 0, 1, 3, 0, 0, 1]),
        ("LuckyScratch", [0, 0, 0, 3, 10, 2, 3, 1]),
        ("Slot", [0, 0, 0, 3, 10, 2, 3, 1]),
        ("LuckyWheel", [0, 0, 0, 1, 5, 2, 3, 1]),
        ("Checkin", [0, 0, 0, 1, 1, 0, 0, 1]),
        ("Balance", [0, 0, 0, -1, -1, 0, 0, 0]),
        ("Achievement", [0, 0, 0, 1, -1, 0, 0, 1]),
    ];

    public static IEnumerable<string> GameCodes => GameScenes.Select(row => row.GameCode);

    public static readonly IReadOnlyList<string> Fields =
    [
        "firstTimes", "lockInterval", "lockTimes", "levelMaxPerRound", "levelMaxPerDay",
        "firstInterstitial", "screenInterstitial", "doubles",
    ];

    /// <summary>
    /// One field of a game code's row as the reply carries it: the settings' value, else the shipped
    /// one; null when the settings leave the row out or the code has none.
    /// </summary>
    public static int? Field(string gameCode, string field,
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>?>? overrides = null)
    {
        var index = Fields.ToList().IndexOf(field);
        var row = GameScenes.FirstOrDefault(scene => scene.GameCode == gameCode);
        if (index < 0 || row.Values is null)
        {
            return null;
        }

        if (overrides is not null && overrides.TryGetValue(gameCode, out var fields))
        {
            if (fields is null)
            {
                return null;
            }

            if (fields.TryGetValue(field, out var value))
            {
                return value;
            }
        }

        return row.Values[index];
    }

    /// <summary>The pop-up advert's apps: record id, product id, package, rotation place, link and media source.</summary>
    private static readonly (int Id, string PrdId, string Package, int Sort, string Link, string Media)[] PromotedApps =
    [
        (31, "VP2003", "com.vela.promo.petalpop", 3, "https://" + CoinWallContent.PlainHost + "/petalpop?lang=en", "vela_popup"),
        (29, "VP2001", "com.vela.promo.orbitrun", 1, "https://" + CoinWallContent.UtmHost + "/orbitrun", "vela_popup"),
        (30, "VP2002", "com.vela.promo.gemtide", 2, "https://" + CoinWallContent.PlainHost + "/gemtide", "vela_popup"),
    ];

    /// <param name="pictures">the absolute address the picture names are appended to ("…/static/")</param>
    /// <param name="overrides">by game code: the fields that replace the shipped ones, or null to leave the row out</param>
    public static JsonObject Build(NoticeContent notices, string pictures,
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>?>? overrides = null)
    {
        var scenes = new JsonArray();
        foreach (var (gameCode, values) in GameScenes)
        {
            IReadOnlyDictionary<string, int>? fields = null;
            if (overrides is not null && overrides.TryGetValue(gameCode, out fields) && fields is null)
            {
                continue;
            }

            var entry = new JsonObject { ["gameCode"] = gameCode };
            for (var i = 0; i < Fields.Count; i++)
            {
                entry[Fields[i]] = fields is not null && fields.TryGetValue(Fields[i], out var value) ? value : values[i];
            }

            scenes.Add(entry);
        }

        var apps = new JsonArray();
        foreach (var app in PromotedApps)
        {
            apps.Add(new JsonObject
            {
                ["id"] = app.Id,
                ["country"] = 0,
                ["image"] = pictures + NoticePictures.PromoName(app.Sort),
                ["mediaSource"] = app.Media,
                ["oneLinkUrl"] = app.Link,
                ["prdId"] = app.PrdId,
                ["pkgName"] = app.Package,
                ["sort"] = app.Sort,
            });
        }

        return new JsonObject
        {
            ["popUpAdVOList"] = apps,
            ["announceConfig"] = new JsonObject
            {
                ["marquee"] = new JsonObject
                {
                    ["content"] = notices.Marquee,
                    ["interval"] = notices.MarqueeInterval,
                },
                ["popUpAnnounce"] = new JsonObject
                {
                    ["content"] = notices.PopUpAnnounce,
                },
            },
            ["gameSceneConfigList"] = scenes,
            ["needCustomCoin"] = 1,
        };
    }
}
