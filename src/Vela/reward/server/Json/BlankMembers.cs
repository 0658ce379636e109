using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vela.Reward.Server.Json;

/// <summary>
/// A GET reply's nulls arrive as empty texts (see <see cref="Http.NullMembers"/>), which no number
/// field can take. <see cref="Dropped"/> gives a copy of a tree without the members whose value is
/// the empty text, at any depth, so that they read as absent: 0 for a number, none for a list.
/// A tree holding a text no string can carry (half of a surrogate pair) gives none, as the
/// record mapper would: the caller takes its bad-reply road.
/// </summary>
public static class BlankMembers
{
    public static JsonNode? Dropped(JsonNode? node)
    {
        if (node == null) return null;
        try
        {
            var copy = node.DeepClone();
            Drop(copy);
            return copy;
        }
        catch (InvalidOperationException) { return null; }
    }

    static void Drop(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Where(m => IsBlank(m.Value)).Select(m => m.Key).ToList()) obj.Remove(name);
                foreach (var member in obj) Drop(member.Value);
                break;
            case JsonArray array:
                foreach (var item in array) Drop(item);
                break;
        }
    }

    static bool IsBlank(JsonNode? value) =>
        value is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue<string>(out var text) && text.Length == 0;
}
