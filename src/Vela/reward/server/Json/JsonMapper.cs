using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vela.Reward.Server.Json;

/// <summary>
/// Maps the reward layer's records to and from JSON by field name. Records are plain classes with
/// public fields named exactly as their JSON keys; a key missing from the text leaves the field at
/// its default, unknown keys are ignored, numbers may arrive as digit strings (the server sends
/// some that way), a list field reads an empty text (a GET reply's null) as an empty list, and
/// 64-bit floats are written in the general format with ".0" when integral, so an amount of 5
/// goes out as 5.0. Maps keep their insertion order. A text that names one
/// member twice is refused whole: which of the two the server meant cannot be known, and a tree
/// holding both would throw at the first lookup. Reading never throws: a text that does not fit
/// gives no value and the caller takes its failure road.
/// </summary>
public static class JsonMapper
{
    /// <summary>The options every mapping of the reward layer uses.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64, AllowDuplicateProperties = false };

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            // Bodies and replies are read by the server and the log, never embedded in a page:
            // keep quotes, currency symbols and Chinese log texts readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            MaxDepth = 64,
            AllowDuplicateProperties = false,
        };
        options.Converters.Add(new EmptyTextLists());
        options.Converters.Add(new GeneralDoubleConverter());
        options.Converters.Add(new GeneralSingleConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>The JSON text of a record, map, list or value.</summary>
    public static string ToJson(object? value)
    {
        if (value is JsonNode node) return node.ToJsonString(Options);
        return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);
    }

    /// <summary>Maps a JSON text onto T; false (and the default) when the text is absent, not JSON, null or of another shape.</summary>
    public static bool TryFromJson<T>(string? json, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json)) return false;
        if (EmptyTextLists.Handles(typeof(T)) && json.AsSpan().Trim().SequenceEqual("\"\"")) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>Maps a JSON text onto T; the default when it does not fit.</summary>
    public static T? FromJson<T>(string? json) => TryFromJson<T>(json, out var value) ? value : default;

    /// <summary>
    /// Maps a parsed value (the "data" of a reply) onto T, as if it were written back to text first.
    /// An empty text is no list here, though a list field inside a record reads it as an empty one.
    /// </summary>
    public static bool TryFromNode<T>(JsonNode? node, out T? value)
    {
        value = default;
        if (node is null) return false;
        try
        {
            if (EmptyTextLists.Handles(typeof(T)) && node is JsonValue text && text.GetValueKind() == JsonValueKind.String
                && text.GetValue<string>().Length == 0) return false;
            value = node.Deserialize<T>(Options);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>
    /// The JSON text of a tree read from a reply; null for no tree, or when it holds a string that no
    /// JSON text can carry (half of a surrogate pair), which the parser lets through until it is written.
    /// </summary>
    public static string? TryWrite(JsonNode? node)
    {
        if (node == null) return null;
        try { return node.ToJsonString(Options); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Parses a JSON text into an ordered tree that keeps every member; null when it is not JSON.</summary>
    public static JsonNode? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonNode.Parse(json, NodeOptions, DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Parses a JSON text that must be an object; null otherwise.</summary>
    public static JsonObject? ParseObject(string? json) => Parse(json) as JsonObject;

    /// <summary>
    /// A member's value as text when it is a JSON string, else null (also for a string that holds
    /// half of a surrogate pair, which no text can carry).
    /// </summary>
    public static string? StringMember(JsonObject obj, string name)
    {
        try
        {
            return obj[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// A member read as a 32-bit integer: a JSON number without fraction in range, or a text of digits.
    /// Null when absent or anything else.
    /// </summary>
    public static int? IntegerMember(JsonObject obj, string name)
    {
        try { return IntegerOf(obj[name]); }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { return null; }
    }

    /// <summary>
    /// A member read as a finite number: a JSON number, or a text holding one ("12.5") in the invariant
    /// culture. Null when absent, named twice or anything else.
    /// </summary>
    public static double? NumberMember(JsonObject? obj, string name)
    {
        if (obj == null) return null;
        try { return NumberValue(obj[name]); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>A value read as a finite number by the rules of <see cref="NumberMember"/>; null for anything else.</summary>
    public static double? NumberValue(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        string? text;
        try
        {
            text = value.GetValueKind() switch
            {
                JsonValueKind.Number => value.ToJsonString(),
                JsonValueKind.String => value.TryGetValue<string>(out var s) ? s : null,
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            return null;   // half of a surrogate pair, which no text can carry
        }
        return double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number)
            && double.IsFinite(number) ? number : null;
    }

    /// <summary>A value read as a 32-bit integer by the rules of <see cref="IntegerMember"/>; null for anything else.</summary>
    public static int? IntegerValue(JsonNode? node)
    {
        try { return IntegerOf(node); }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { return null; }
    }

    static int? IntegerOf(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        switch (value.GetValueKind())
        {
            case JsonValueKind.Number:
                if (value.TryGetValue<int>(out var i)) return i;
                if (value.TryGetValue<double>(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
                if (value.TryGetValue<JsonElement>(out var element) && element.TryGetInt32(out var fromElement)) return fromElement;
                return null;
            case JsonValueKind.String:
                var text = value.GetValue<string>();
                return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var parsed)
                    ? parsed
                    : null;
            default:
                return null;
        }
    }
}
