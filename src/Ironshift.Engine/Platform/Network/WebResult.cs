namespace Ironshift.Engine.Platform.Network;

/// <summary>What a web transport got for one GET: the status and body, or why there is none.</summary>
public readonly record struct WebResult(int StatusCode, byte[]? Body, string? Error)
{
    public static WebResult Failed(string error) => new(0, null, error);

    public static WebResult Ok(byte[] body, int statusCode = 200) => new(statusCode, body, null);
}
