using System.Reflection;
using System.Runtime.InteropServices;

namespace Ironshift.Engine.Platform;

/// <summary>
/// Which build is running. The version is the build's own (<c>Version</c> in Directory.Build.props,
/// stamped into every assembly), so a log, a digest or an analytics line sent in by a player says
/// which build made it.
/// </summary>
public static class BuildInfo
{
    public const string ProductName = "Ironshift";

    public static string Version { get; } = ReadVersion();

    /// <summary>"Ironshift 1.2.3 (linux-x64, .NET 10.0.1)": the log's first line.</summary>
    public static string Description =>
        $"{ProductName} {Version} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";

    private static string ReadVersion()
    {
        var stamped = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(stamped))
            throw new InvalidOperationException("the engine assembly carries no version: the build lost Directory.Build.props");
        // A source revision the SDK may append ("+abc123") is not part of the release's name.
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? stamped : stamped[..plus];
    }
}
