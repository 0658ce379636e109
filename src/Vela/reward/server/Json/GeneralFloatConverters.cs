using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vela.Reward.Server.Json;

/// <summary>
/// 64-bit floats in the general number format with a point, plus ".0" when the text has neither
/// a point nor an exponent (5 → 5.0, 0.25 → 0.25, 1E+20 stays). The server reads amounts as
/// decimals and tells 5.0 from 5 in its logs. Reads JSON numbers and digit strings.
/// A value that is not finite has no JSON form and is written as null.
/// </summary>
public sealed class GeneralDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetDouble();
        if (reader.TokenType == JsonTokenType.String
            && double.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            && double.IsFinite(parsed))
            return parsed;
        throw new JsonException("expected a number");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (!double.IsFinite(value)) { writer.WriteNullValue(); return; }
        writer.WriteRawValue(Format(value), skipInputValidation: true);
    }

    public static string Format(double value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;
    }
}

/// <summary>32-bit floats the same way as <see cref="GeneralDoubleConverter"/>.</summary>
public sealed class GeneralSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
        if (reader.TokenType == JsonTokenType.String
            && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            && float.IsFinite(parsed))
            return parsed;
        throw new JsonException("expected a number");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) { writer.WriteNullValue(); return; }
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (text.AsSpan().IndexOfAny('.', 'E', 'e') < 0) text += ".0";
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
