using System.Net;
using System.Text.Json.Nodes;

namespace Vela.Server.Tests.Support;

/// <summary>A server reply: the HTTP status and the parsed envelope.</summary>
public sealed record Reply(HttpStatusCode Status, JsonObject Body)
{
    public int Code => Body["code"]!.GetValue<int>();

    public string Msg => Body["msg"]?.GetValue<string>() ?? "";

    public JsonNode? Data => Body["data"];

    public JsonObject DataObject => (JsonObject)Data!;

    public JsonArray DataArray => (JsonArray)Data!;
}
