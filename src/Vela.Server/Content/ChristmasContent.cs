using System.Text.Json.Nodes;

namespace Vela.Server.Content;

/// <summary>
/// The Christmas tree activity as the stand-in configures it: three trees, the first open from the
/// start and the later two after 5 and 10 shakes or at once for a video, one shake for every three
/// passed levels, and the toast of an empty balance. The activity travels as JSON text inside the
/// reply, itself wrapped in a "config" member.
/// </summary>
public static class ChristmasContent
{
    public const string GameCode = "christmas";
    public const int LevelsPerShake = 3;
    /// <summary>One text serves every count, so it reads for 1 as for 3 ("Pass 1 more levels" did not).</summary>
    public const string Title = "Levels to pass for the next shake: {0}";

    private static readonly (int UnlockLevel, int Video)[] Trees = [(0, 0), (5, 1), (10, 1)];

    public static JsonObject Data()
    {
        var trees = new JsonArray();
        foreach (var (unlockLevel, video) in Trees)
        {
            trees.Add(new JsonObject { ["unlockLevel"] = unlockLevel, ["video"] = video });
        }

        var activity = new JsonObject
        {
            ["config"] = new JsonObject { ["Trees"] = trees, ["level"] = LevelsPerShake, ["title"] = Title },
        };
        return new JsonObject { ["gameCode"] = GameCode, ["config"] = activity.ToJsonString() };
    }
}
