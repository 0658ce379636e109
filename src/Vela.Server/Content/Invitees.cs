using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Server.Storage;

namespace Vela.Server.Content;

/// <summary>
/// Made-up invited friends, the same for the same seed: ids that read like the service's, an advert
/// count, and one to four game tasks each (every fourth friend plays four, the first among them).
/// </summary>
public static class Invitees
{
    private static readonly (string Code, string Title, int Levels)[] Tasks =
    [
        ("game_level", "Pass level 10", 10),
        ("ad_num", "Watch 5 videos", 5),
        ("Checkin", "Sign in 3 days", 3),
        ("LuckyWheel", "Spin the wheel twice", 2),
        ("Slot", "Play the slots 4 times", 4),
    ];

    public static IEnumerable<Invitee> Make(long seed, int count)
    {
        var random = new Random(unchecked((int)seed * 7919 + 17));
        for (var i = 0; i < count; i++)
        {
            var games = new JsonArray();
            var played = i % 4 == 0 ? 4 : 1 + random.Next(3);
            var first = random.Next(Tasks.Length);
            for (var g = 0; g < played; g++)
            {
                var (code, title, levels) = Tasks[(first + g) % Tasks.Length];
                var reached = random.Next(levels + 2);
                games.Add(new JsonObject
                {
                    ["gameCode"] = code,
                    ["title"] = title,
                    ["levels"] = levels,
                    ["currentLevel"] = reached,
                    ["amount"] = 0,
                    ["taked"] = reached >= levels ? 1 : 0,
                });
            }

            var userId = (2_000_000 + random.Next(7_000_000)).ToString(CultureInfo.InvariantCulture);
            yield return new Invitee(i, userId, random.Next(0, 60), games.ToJsonString());
        }
    }
}
