using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironshift.Game.Content;

/// <summary>
/// Reads a number into a float field and refuses one too large for it: the runtime would quietly
/// take it as infinity, which no distance, speed or time can be.
/// </summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    /// <summary>The number at the reader as a finite float, or a <see cref="JsonException"/> saying why not.</summary>
    public static float ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected a number, not {Describe(reader.TokenType)}");
        var value = reader.GetSingle();
        if (!float.IsFinite(value))
            throw new JsonException($"{Token(ref reader)} is out of range for a number here (±{float.MaxValue:G3} at most)");
        return value;
    }

    internal static string Token(ref Utf8JsonReader reader)
    {
        var text = reader.HasValueSequence ? Encoding.UTF8.GetString(reader.ValueSequence) : Encoding.UTF8.GetString(reader.ValueSpan);
        return text.Length > 40 ? text[..40] + "…" : text;
    }

    internal static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => token.ToString(),
    };
}
