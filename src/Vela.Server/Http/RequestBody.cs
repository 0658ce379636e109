using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Vela.Server.Http;

/// <summary>
/// Reads a request's JSON body. Most requests wrap their fields in "data", a few send them flat;
/// the fields are taken from "data" when it is an object, else from the top level. No body at all
/// reads as no fields. A body that names a member twice, or whose strings hold half of a surrogate
/// pair, is refused whole, so that no later lookup of a field can throw.
/// </summary>
public static class RequestBody
{
    public const string BrokenText = "body holds a text that is not valid Unicode";

    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false, MaxDepth = 32 };

    public static async Task<(JsonObject? Fields, string Error)> ReadFieldsAsync(HttpRequest request)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, request.HttpContext.RequestAborted);
        if (buffer.Length == 0)
        {
            return (new JsonObject(), "");
        }

        JsonNode? root;
        try
        {
            var bytes = buffer.ToArray();
            if (!TextsAreReadable(bytes))
            {
                return (null, BrokenText);
            }

            root = JsonNode.Parse(bytes, documentOptions: ParseOptions);
            if (root is JsonObject rootObject)
            {
                return (rootObject["data"] as JsonObject ?? rootObject, "");
            }
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException)
        {
            return (null, "body is not valid JSON");
        }

        return (null, "body is not a JSON object");
    }

    // The parser lets an escaped half of a surrogate pair through until the string is read; read
    // every name and string once here. A body that is not JSON at all throws JsonException.
    private static bool TextsAreReadable(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = ParseOptions.MaxDepth });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String)
                {
                    reader.GetString();
                }
            }

            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static string? Text(JsonObject fields, string name) =>
        fields[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>A number sent as a JSON number or as a text of digits.</summary>
    public static double? Number(JsonObject fields, string name)
    {
        if (fields[name] is not JsonValue value)
        {
            return null;
        }

        if (value.GetValueKind() == JsonValueKind.Number)
        {
            // A number beyond double's range reads as no number rather than throwing.
            return value.TryGetValue<double>(out var number) ? number : null;
        }

        return value.TryGetValue<string>(out var text)
               && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : null;
    }

    public static int? Integer(JsonObject fields, string name)
    {
        var number = Number(fields, name);
        return number is { } n && n == Math.Floor(n) && n >= int.MinValue && n <= int.MaxValue ? (int)n : null;
    }
}
