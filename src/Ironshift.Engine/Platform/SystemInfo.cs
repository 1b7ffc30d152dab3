using System.Globalization;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>What the game may know about the machine it runs on.</summary>
public static class SystemInfo
{
    private sealed class Reported
    {
        public int? SystemMemorySize;
        public string GraphicsDeviceName = "headless";
        public string DeviceModel = "desktop";
    }

    // The machine's memory does not change while the process runs, so it is measured once for all runs.
    private static readonly Lazy<int> MeasuredMemory = new(MeasureMemoryMegabytes);

    private static Reported Run => RunLocal<Reported>.GetOrCreate(static () => new Reported());

    /// <summary>
    /// Total physical memory in MB. Settable so a host (or a test) can report a different machine
    /// for the rest of its run.
    /// </summary>
    public static int SystemMemorySize
    {
        get => Run.SystemMemorySize ?? MeasuredMemory.Value;
        set => Run.SystemMemorySize = Math.Max(0, value);
    }

    /// <summary>The renderer's name; the desktop host sets it once the window has a GL context.</summary>
    public static string GraphicsDeviceName
    {
        get => Run.GraphicsDeviceName;
        set => Run.GraphicsDeviceName = value;
    }

    /// <summary>The make and model of the device, as the platform names it; the desktop reports its machine's product name.</summary>
    public static string DeviceModel
    {
        get => Run.DeviceModel;
        set => Run.DeviceModel = value;
    }

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Forgets a reported memory size, so reads give this machine's again.</summary>
    public static void ResetMemorySize() => Run.SystemMemorySize = null;

    private static int MeasureMemoryMegabytes()
    {
        var fromProc = ReadMemTotalKilobytes("/proc/meminfo");
        if (fromProc > 0)
            return (int)(fromProc / 1024);
        // Elsewhere the runtime's view of physical memory is the best we have (it honours container limits).
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The "MemTotal: N kB" line of a Linux meminfo file; 0 when absent or unreadable.</summary>
    internal static long ReadMemTotalKilobytes(string path)
    {
        try
        {
            if (!File.Exists(path))
                return 0;
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    continue;
                var number = line["MemTotal:".Length..].Trim();
                var space = number.IndexOf(' ');
                if (space > 0)
                    number = number[..space];
                return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not read {path}: {e.Message}");
        }
        return 0;
    }
}
