using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One JSON line of an analytics file: the wall-clock time, the game's version (as the real services
/// stamp every event with the app's), what was sent and its fields. Texts are
/// written as JSON strings whatever they hold; a text too long for the services, or not valid
/// Unicode, is cut or mended rather than refused, so no event is lost to a bad name.
/// </summary>
internal static class AnalyticsLine
{
    /// <summary>Longest text kept; the real services refuse far shorter names.</summary>
    public const int MaxText = 1024;

    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    public static byte[] Build(string kind, string name, ReadOnlySpan<Parameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("version", Application.Version);
            json.WriteString(kind, Clean(name));
            if (parameters.Length > 0)
            {
                json.WriteStartObject("params");
                foreach (var p in parameters)
                {
                    var key = Clean(p.Name);
                    if (p.Text is { } text)
                        json.WriteString(key, Clean(text));
                    else if (double.IsFinite(p.Number))
                        json.WriteNumber(key, p.Number);
                    else
                        json.WriteString(key, p.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Cuts a text to <see cref="MaxText"/> and replaces unpaired surrogates, which JSON cannot carry.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.Length > MaxText)
            text = text[..MaxText];
        if (!HasLoneSurrogate(text))
            return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else
                return true;
        }
        return false;
    }
}
