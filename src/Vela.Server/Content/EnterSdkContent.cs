using System.Text.Json.Nodes;

namespace Vela.Server.Content;

/// <summary>
/// The enter-SDK configuration: frequency and play limits per game code, the announcements,
/// no promoted apps (the stand-in has none to promote) and a request for the custom-coin total.
/// The rows of the game codes are the shipped ones below, each field of a row replaceable by the
/// settings, and a row the settings set to null left out, so the game falls back on its own rules.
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

    /// <param name="overrides">by game code: the fields that replace the shipped ones, or null to leave the row out</param>
    public static JsonObject Build(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>?>? overrides = null)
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

        return new JsonObject
        {
            ["popUpAdVOList"] = new JsonArray(),
            ["announceConfig"] = new JsonObject
            {
                ["marquee"] = new JsonObject
                {
                    ["content"] = "Welcome to Vela! Withdrawals are reviewed within minutes.",
                    ["interval"] = 30L,
                },
                ["popUpAnnounce"] = new JsonObject
                {
                    ["content"] = "Thanks for playing Vela. New rewards arrive every day.",
                },
            },
            ["gameSceneConfigList"] = scenes,
            ["needCustomCoin"] = 1,
        };
    }
}
