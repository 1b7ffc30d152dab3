/*
 * Reads JSON numbers into doubles and throws a JsonException for another token type or a value
 * that is not finite, borrowing the wording from FiniteSingleConverter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironshift.Game.Content;

/// <summary>The <see cref="FiniteSingleConverter"/> for double fields (prices): a number past the largest double is refused, not infinity.</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Tested first because GetDouble throws InvalidOperationException, not JsonException, on a
        // token that is no number.
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected a number, not {FiniteSingleConverter.Describe(reader.TokenType)}");
        // A number such as 1e999 can come back as infinity without an exception, so the result is
        // tested afterwards.
        var value = reader.GetDouble();
        if (!double.IsFinite(value))
            throw new JsonException($"{FiniteSingleConverter.Token(ref reader)} is out of range for a number here");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
