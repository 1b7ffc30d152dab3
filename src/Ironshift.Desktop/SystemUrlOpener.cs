using System.Diagnostics;

namespace Ironshift.Desktop;

/// <summary>Opens links in the desktop's browser through xdg-open, when the system has it.</summary>
internal static class SystemUrlOpener
{
    /// <summary>The opener for <see cref="Ironshift.Engine.Platform.Application.UrlOpener"/>, or null when xdg-open is not installed.</summary>
    public static Action<string>? Find()
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "xdg-open"))
            .FirstOrDefault(File.Exists);
        if (path is null)
            return null;
        return url =>
        {
            // An argument list, never a shell line: the link cannot smuggle in a command.
            var start = new ProcessStartInfo(path) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        };
    }
}
