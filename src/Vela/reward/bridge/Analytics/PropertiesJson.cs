using System.Text.Json.Nodes;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Bridge.Analytics;

/// <summary>An event's properties as the host receives them: one JSON object of strings, in the map's order; none is "{}".</summary>
public static class PropertiesJson
{
    public static string Write(IEnumerable<KeyValuePair<string, string>>? properties)
    {
        var json = new JsonObject();
        if (properties != null)
            foreach (var (key, value) in properties)
                if (key != null) json[key] = value ?? "";
        return JsonMapper.ToJson(json);
    }
}
