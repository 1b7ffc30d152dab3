using System.Diagnostics;

namespace Ironshift.Desktop.Tests;

/// <summary>
/// What the window tests need from the machine: a virtual X server, the X tools they drive it
/// with, and the GL and X libraries the game loads. Checked once; on a machine without them the
/// window tests are skipped and one test fails with the one line that says what to install.
/// </summary>
internal static class WindowPackages
{
    // The programs the tests start, with the Debian package of each.
    private static readonly (string Program, string Package)[] Programs = [("Xvfb", "xvfb"), ("xdotool", "xdotool"), ("xprop", "x11-utils")];

    // The libraries the game's window loads at run time; asked of dpkg where there is one.
    private static readonly string[] Libraries =
        ["libgl1", "libglx-mesa0", "libgl1-mesa-dri", "libx11-6", "libxcursor1", "libxrandr2", "libxi6", "libxinerama1", "libxext6", "libxrender1"];

    /// <summary>The line to install what is missing, or null when the window tests can run here.</summary>
    public static string? Missing { get; } = Check();

    private static string? Check()
    {
        var missing = Programs.Where(p => !OnPath(p.Program)).Select(p => p.Package).ToList();
        if (OnPath("dpkg-query"))
            missing.AddRange(Libraries.Where(l => !Installed(l)));
        if (missing.Count == 0)
            return null;
        return $"the window tests need packages this machine lacks: apt-get install {string.Join(' ', missing)} (or run bash .ci/run, which installs them)";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, program)));

    private static bool Installed(string package)
    {
        var start = new ProcessStartInfo("dpkg-query") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-W", "-f=${Status}", package })
            start.ArgumentList.Add(a);
        using var query = Process.Start(start)!;
        var status = query.StandardOutput.ReadToEnd();
        query.WaitForExit();
        return query.ExitCode == 0 && status.Contains("install ok installed", StringComparison.Ordinal);
    }
}
