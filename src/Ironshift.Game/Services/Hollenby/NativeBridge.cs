using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Hollenby;

/// <summary>A handle to an object on the native side of the bridge.</summary>
public sealed record NativeObject(string ClassName);

/// <summary>
/// The bridge to the makers' native plug-in. A desktop has no native side: every call is written
/// to the log, as it would have been sent, and answered with a handle of the class it named.
/// </summary>
public static class NativeBridge
{
    public const string PlayerClass = "com.unity3d.player.UnityPlayer";

    public static NativeObject CurrentActivity()
    {
        Log.Info($"native bridge: {PlayerClass}.currentActivity");
        return new NativeObject(PlayerClass + ".currentActivity");
    }

    public static NativeObject CallStatic(string className, string method, params object?[] args)
    {
        Log.Info($"native bridge: {className}.{method}({Describe(args)})");
        return new NativeObject(className);
    }

    public static void Call(NativeObject? target, string method, params object?[] args) =>
        Log.Info($"native bridge: {target?.ClassName ?? "(none)"}.{method}({Describe(args)})");

    private static string Describe(object?[] args) =>
        string.Join(", ", args.Select(a => a switch
        {
            null => "null",
            string s => "\"" + s + "\"",
            NativeObject o => o.ClassName,
            _ => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture),
        }));
}
