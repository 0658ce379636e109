using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vela.Reward.Tasks;

/// <summary>
/// The task replies' numbers that the server may send as a JSON number or as a text holding one
/// ("12.5", 3): read from their text in the invariant culture. Anything else, or a member named
/// twice, is no number.
/// </summary>
public static class TaskJson
{
    public static double? Number(JsonObject data, string name)
    {
        try { return Number(data[name]); }
        catch (InvalidOperationException) { return null; } // a member named twice
    }

    public static double? Number(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        var text = value.GetValueKind() switch
        {
            JsonValueKind.Number => value.ToJsonString(),
            JsonValueKind.String => value.GetValue<string>(),
            _ => null,
        };
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? number : null;
    }
}
