using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironshift.Desktop.Replay;

/// <summary>How a recording's header and end lines are written: one line of JSON each.</summary>
internal static class RecordingJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
