using System.Diagnostics;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Storage;

/// <summary>
/// Kills a process that changes the store every frame, many times, at moments picked by how far it
/// got. After every kill the file must load, hold the state of one whole frame, and be no older
/// than the last frame the writer reported saved.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-crash-" + Guid.NewGuid().ToString("N"));

    public StoreCrashTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_store_killed_mid_write_always_loads_a_whole_frame_no_older_than_the_last_reported_save()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Ironshift.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        var path = Path.Combine(_dir, "prefs.json");
        var picks = new Random(20261222);

        for (var round = 0; round < 50; round++)
        {
            var before = new DurableStore(path).GetInt("counter");
            var saved = before;
            var lastFrame = before;
            var target = picks.Next(1, 40);
            using (var process = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { writer, path },
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!)
            {
                void Read(string line)
                {
                    var parts = line.Split(' ');
                    if (parts.Length != 2 || !int.TryParse(parts[1], out var n))
                        return;
                    if (parts[0] == "frame")
                        lastFrame = n;
                    else if (parts[0] == "saved")
                        saved = n;
                }

                // Kill after a random number of reported saves, while later frames are in flight.
                for (var seen = 0; seen < target;)
                {
                    var line = process.StandardOutput.ReadLine();
                    Assert.NotNull(line);
                    Read(line!);
                    if (line!.StartsWith("saved", StringComparison.Ordinal))
                        seen++;
                }
                process.Kill(entireProcessTree: true); // SIGKILL: no chance to tidy up
                process.WaitForExit();
                // What it reported before dying is still in the pipe.
                string? rest;
                while ((rest = process.StandardOutput.ReadLine()) is not null)
                    Read(rest);
            }

            var store = new DurableStore(path);
            Assert.Null(store.SetAsidePath);
            var counter = store.GetInt("counter");
            Assert.InRange(counter, saved, lastFrame);
            Assert.True(counter > before);
            // The values of one frame always travel together, and never as they were mid-frame.
            Assert.Equal(counter % 997, store.GetString("payload").Length);
            Assert.Equal(counter / 7f, store.GetFloat("ratio"));
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
