using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vela.Host.Messaging;

/// <summary>
/// JSON as it travels inside an answer, where the vertical bar separates the pieces: compact, and
/// every bar inside a string written as \u007c (a bar can stand nowhere else in JSON).
/// </summary>
public static class AnswerText
{
    static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Json(JsonNode node) => node.ToJsonString(Options).Replace("|", "\\u007c", StringComparison.Ordinal);
}
