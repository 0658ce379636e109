using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vela.Reward.Server.Json;

/// <summary>
/// A GET reply reaches its reader with every null member turned into an empty text (see
/// <see cref="Http.NullMembers"/>), so a list the server left out arrives as "". A list field (an
/// array or a <see cref="List{T}"/>) reads that text as an empty list, the way a missing list reads
/// as none, instead of failing the whole record. Any other text is still no list. Lists are written
/// as usual. A reply whose whole "data" is the empty text stays unreadable: that is no list at all.
/// </summary>
public sealed class EmptyTextLists : JsonConverterFactory
{
    public static bool Handles(Type type) =>
        (type.IsArray && type.GetArrayRank() == 1 && type != typeof(byte[])) ||
        (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    public override bool CanConvert(Type typeToConvert) => Handles(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var element = typeToConvert.IsArray ? typeToConvert.GetElementType()! : typeToConvert.GetGenericArguments()[0];
        var converter = typeToConvert.IsArray ? typeof(ArrayConverter<>) : typeof(ListConverter<>);
        return (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(element))!;
    }

    /// <summary>Whether the reader stands on the empty text.</summary>
    static bool AtEmptyText(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String && (reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length) == 0;

    static List<T> ReadItems<T>(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var items = new List<T>();
        if (AtEmptyText(ref reader)) return items;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list was expected");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("the list does not end");
        return items;
    }

    static void WriteItems<T>(Utf8JsonWriter writer, IEnumerable<T> items, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in items) JsonSerializer.Serialize(writer, item, options);
        writer.WriteEndArray();
    }

    sealed class ArrayConverter<T> : JsonConverter<T[]>
    {
        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadItems<T>(ref reader, options).ToArray();

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) => WriteItems(writer, value, options);
    }

    sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadItems<T>(ref reader, options);

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) => WriteItems(writer, value, options);
    }
}
