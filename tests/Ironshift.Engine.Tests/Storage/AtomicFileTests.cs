/*
 * Races two AtomicFile objects on one path, each writing 200 times its own 64 KiB block of a
 * single repeated byte, then checks what is left on disk. xUnit builds a new instance per test, so
 * the constructor and Dispose give the race a folder of its own.
 */
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Two_writers_of_one_file_never_touch_each_others_temporary_file()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var first = new AtomicFile(path);
        var second = new AtomicFile(path);
        Assert.NotEqual(first.TemporaryPath, second.TemporaryPath);

        // With one temporary name between them, each would clear or rename the other's half-written file.
        var a = new byte[64 * 1024];
        var b = new byte[64 * 1024];
        Array.Fill(a, (byte)'a');
        Array.Fill(b, (byte)'b');
        var writers = new[] { (first, a), (second, b) }.Select(w => Task.Run(() =>
        {
            for (var i = 0; i < 200; i++)
                w.Item1.Write(w.Item2);
        })).ToArray();

        await Task.WhenAll(writers);
        var content = File.ReadAllBytes(path);
        Assert.True(content.SequenceEqual(a) || content.SequenceEqual(b), "the file is not one writer's whole content");
        // A temporary file left behind by either writer would show up here as a second entry.
        Assert.Equal([path], Directory.GetFileSystemEntries(_dir));
    }
}
