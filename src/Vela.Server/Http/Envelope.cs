using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Vela.Server.Http;

/// <summary>The reply form of every path: {"code": int, "msg": text, "data": …}; code 0 is success.</summary>
public static class Envelope
{
    /// <summary>A plain refusal, for requests the game has no particular code for.</summary>
    public const int Refused = 1;
    public const int BadRequest = 400;
    public const int Unauthorized = 401;
    public const int NotFound = 404;
    public const int InternalError = 500;
    public const int Unavailable = 503;

    // Replies are UTF-8 JSON read by the game, never embedded in a page: plain quotes and
    // currency symbols stay readable in the game's request log.
    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static IResult Ok(JsonNode? data) => Write(0, "success", data, StatusCodes.Status200OK);

    /// <summary>A refusal the game reads from the code; the HTTP status stays 200 unless given.</summary>
    public static IResult Fail(int code, string msg, int httpStatus = StatusCodes.Status200OK) =>
        Write(code, msg, null, httpStatus);

    public static string Text(int code, string msg, JsonNode? data) =>
        new JsonObject { ["code"] = code, ["msg"] = msg, ["data"] = data }.ToJsonString(WriteOptions);

    private static IResult Write(int code, string msg, JsonNode? data, int httpStatus) =>
        Results.Content(Text(code, msg, data), "application/json", Encoding.UTF8, httpStatus);
}
