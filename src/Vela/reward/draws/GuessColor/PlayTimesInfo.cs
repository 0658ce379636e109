using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Draws.GuessColor;

/// <summary>
/// The player's guess-the-colour state ("/api/guess_color"): the free plays, the plays made and the
/// cards drawn before, oldest first. Field names are the JSON keys.
/// </summary>
public sealed class PlayTimesInfo
{
    /// <summary>While <see cref="playTimes"/> is below this, a play needs no video.</summary>
    public int freeTimes;
    public int playTimes;
    /// <summary>Earlier cards, counted from 1; none when the server sent none.</summary>
    public int[]? rewardHistory;

    /// <summary>
    /// Reads the reply's data member by member, so that a number the server left empty (a null that
    /// the GET road turns into "") reads as 0 and an empty history as none; an entry of the history
    /// that is not a whole number is left out with a warning. Null when the data is not an object.
    /// </summary>
    public static PlayTimesInfo? Read(JsonNode? data)
    {
        if (data is not JsonObject fields) return null;
        var info = new PlayTimesInfo
        {
            freeTimes = JsonMapper.IntegerMember(fields, nameof(freeTimes)) ?? 0,
            playTimes = JsonMapper.IntegerMember(fields, nameof(playTimes)) ?? 0,
        };
        JsonNode? history;
        try { history = fields[nameof(rewardHistory)]; }
        catch (InvalidOperationException) { history = null; }
        if (history is not JsonArray entries) return info;

        var cards = new List<int>(entries.Count);
        foreach (var entry in entries)
        {
            if (JsonMapper.IntegerValue(entry) is { } card) cards.Add(card);
            else Log.Warning("guess colour: a history entry that is not a card number is left out: " + (entry == null ? "null" : JsonMapper.TryWrite(entry) ?? "a text no string can hold"));
        }
        info.rewardHistory = cards.ToArray();
        return info;
    }
}
