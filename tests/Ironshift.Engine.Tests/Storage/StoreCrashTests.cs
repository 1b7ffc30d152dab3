using System.Diagnostics;
using Ironshift.Engine;

namespace Ironshift.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves the store in a tight loop, many times, at moments picked by how far it
/// got; the file must always load and hold the last value reported saved or the one after it.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-crash-" + Guid.NewGuid().ToString("N"));

    public StoreCrashTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_store_killed_mid_write_always_loads_the_value_before_or_after()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Ironshift.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        var path = Path.Combine(_dir, "prefs.json");
        var picks = new Random(20261222);

        for (var round = 0; round < 50; round++)
        {
            var before = new DurableStore(path).GetInt("counter");
            var acknowledged = before;
            var target = picks.Next(1, 120);
            using (var process = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { writer, path },
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!)
            {
                // Kill after a random number of acknowledged saves, while the next one is in flight.
                for (var seen = 0; seen < target; seen++)
                {
                    var line = process.StandardOutput.ReadLine();
                    Assert.NotNull(line);
                    acknowledged = int.Parse(line!);
                }
                process.Kill(entireProcessTree: true); // SIGKILL: no chance to tidy up
                process.WaitForExit();
                // Saves it reported before dying are still in the pipe.
                string? rest;
                while ((rest = process.StandardOutput.ReadLine()) is not null)
                    if (int.TryParse(rest, out var n))
                        acknowledged = n;
            }

            var store = new DurableStore(path);
            Assert.Null(store.SetAsidePath);
            var counter = store.GetInt("counter");
            Assert.InRange(counter, acknowledged, acknowledged + 1);
            Assert.True(counter > before);
            // The three values of one save always travel together.
            Assert.Equal(counter % 997, store.GetString("payload").Length);
            Assert.Equal(counter / 7f, store.GetFloat("ratio"));
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
