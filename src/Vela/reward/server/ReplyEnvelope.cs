using System.Text.Json.Nodes;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server;

/// <summary>
/// The form of every server reply: {"code": integer, "msg": text, "data": any}; code 0 is success.
/// A reply that is not a JSON object or lacks an integer code is not an envelope: callers send it
/// down their failure road with <see cref="BadReply"/>.
/// </summary>
public sealed class ReplyEnvelope
{
    /// <summary>The failure text of a reply that cannot be read.</summary>
    public const string BadReply = "bad reply";

    public int code;
    /// <summary>The server's reason; the empty text when absent.</summary>
    public string msg = "";
    public JsonNode? data;

    public bool IsSuccess => code == 0;

    public static ReplyEnvelope? Read(string? text)
    {
        var root = JsonMapper.ParseObject(text);
        if (root == null) return null;
        var code = JsonMapper.IntegerMember(root, "code");
        if (code == null) return null;
        JsonNode? data;
        try { data = root["data"]; }
        catch (InvalidOperationException) { data = null; }
        return new ReplyEnvelope
        {
            code = code.Value,
            msg = MessageOf(root),
            data = data,
        };
    }

    /// <summary>
    /// Reads a reply that must succeed: true with the envelope when its code is 0; otherwise false with
    /// the reason to log, the server's message or <see cref="BadReply"/> for a reply that does not read.
    /// </summary>
    public static bool TryReadSuccess(string? text, out ReplyEnvelope envelope, out string failure)
    {
        var read = Read(text);
        envelope = read ?? new ReplyEnvelope { code = -1 };
        failure = read == null ? BadReply : read.IsSuccess ? "" : read.msg;
        return read is { IsSuccess: true };
    }

    /// <summary>"data" mapped onto a record or array; false when absent or of another shape.</summary>
    public bool TryData<T>(out T? value) => JsonMapper.TryFromNode(data, out value);

    // "msg" as text when present; a non-text msg is shown as its JSON. A msg that no text can
    // hold (half of a surrogate pair) reads as absent: the code alone decides the road.
    static string MessageOf(JsonObject root)
    {
        try
        {
            var node = root["msg"];
            if (node == null) return "";
            return JsonMapper.StringMember(root, "msg") ?? node.ToJsonString();
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }
}
