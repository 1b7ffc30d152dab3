/*
 * Checks how SystemInfo parses a meminfo-style file and how a memory size set by hand overrides
 * the detected one. The parser takes a path, so each test works on files in its own temporary
 * folder. The override is static, so Dispose resets it before deleting the folder.
 */
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Tests.Platform;

public sealed class SystemInfoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random suffix gives each one a separate
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-sysinfo-" + Guid.NewGuid().ToString("N"));

    public SystemInfoTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        SystemInfo.ResetMemorySize();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("MemTotal:       24680644 kB\nMemFree:  100 kB\n", 24680644)]
    [InlineData("MemFree:  100 kB\nMemTotal: 2097152 kB\n", 2097152)]
    [InlineData("MemFree:  100 kB\n", 0)]
    [InlineData("MemTotal: lots kB\n", 0)]
    [InlineData("", 0)]
    public void MemTotal_is_read_from_a_meminfo_file(string content, long expected)
    {
        var path = Path.Combine(_dir, "meminfo");
        File.WriteAllText(path, content);

        // The MemTotal line may stand anywhere in the file; a missing line, a value that isn't a
        // number and an empty file give 0, not an exception.
        Assert.Equal(expected, SystemInfo.ReadMemTotalKilobytes(path));
    }

    [Fact]
    public void A_reported_size_wins_until_reset_and_a_missing_file_reads_as_zero()
    {
        SystemInfo.SystemMemorySize = 2048;
        Assert.Equal(2048, SystemInfo.SystemMemorySize);

        SystemInfo.ResetMemorySize();
        Assert.True(SystemInfo.SystemMemorySize > 64);
        Assert.Equal(0, SystemInfo.ReadMemTotalKilobytes(Path.Combine(_dir, "absent")));
    }
}
