/*
 * Converts a Vector3 to and from a JSON array of exactly three numbers in x, y, z order, so what
 * Write emits has the shape Read accepts; any other shape ends in a JsonException.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using System.Text.Json;

namespace Ironshift.Game.Content;

/// <summary>Reads and writes a position as a three-number array, the way designers type them: [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("a position is written as [x, y, z]");
        Span<float> v = stackalloc float[3];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the store, so in [1, 2, 3, 4] the 4 is refused here
            // instead of indexing past the three-slot span.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
                throw new JsonException("a position is written as [x, y, z]");
            v[count++] = FiniteSingleConverter.ReadFinite(ref reader);
        }
        // Catches short arrays: [1, 2] leaves the loop with count 2.
        if (count != 3)
            throw new JsonException("a position is written as [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
