/*
 * Converts two- and three-component vectors to and from JSON number arrays. Each converter only
 * fixes the component count and order, and VectorJson does the token work for both, so the length
 * and type rules live in one place. Any other shape ends in a JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>Vectors in the battle's content files are written as arrays of numbers: [x, y] and [x, y, z].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The buffer's length is what tells ReadInto how many numbers to demand. It lives on the
        // stack, which the scoped parameter permits alongside a ref reader.
        Span<float> values = stackalloc float[2];
        VectorJson.ReadInto(ref reader, values);
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y]);
}

public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[3];
        VectorJson.ReadInto(ref reader, values);
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y, value.Z]);
}

internal static class VectorJson
{
    /// <summary>Reads an array of exactly as many numbers as <paramref name="values"/> holds.</summary>
    public static void ReadInto(ref Utf8JsonReader reader, scoped Span<float> values)
    {
        // A converter starts on the value's first token, so the opening bracket is already current
        // and must not be read again.
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"a vector is written as an array of {values.Length} numbers");
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before storing, so a surplus number cannot overrun the span: for
            // [1, 2, 3] into two slots, the third number arrives with count at 2 and throws.
            if (reader.TokenType != JsonTokenType.Number || count >= values.Length)
                throw new JsonException($"a vector is written as an array of {values.Length} numbers");
            values[count++] = reader.GetSingle();
        }
        // Catches arrays that are too short, such as [1] for two slots. On success the reader
        // rests on the closing bracket, where the serializer expects a converter to stop.
        if (count != values.Length)
            throw new JsonException($"a vector is written as an array of {values.Length} numbers");
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        // WriteNumberValue rejects NaN and infinity, so a vector holding either cannot be written.
        foreach (float value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }
}
