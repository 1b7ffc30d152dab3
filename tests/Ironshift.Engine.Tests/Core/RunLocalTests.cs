/*
 * Checks that a run-local value belongs to one game: the same instance throughout a run, disposed
 * with it, and separate for games on different threads.
 */
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Core;

public sealed class RunLocalTests
{
    private sealed class Counter : IDisposable
    {
        public int Value;
        public bool Disposed;

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_value_belongs_to_one_run_and_is_disposed_with_it()
    {
        Counter first;
        using (TestScene.Empty())
        {
            first = RunLocal<Counter>.GetOrCreate(static () => new Counter());
            first.Value = 7;
            Assert.Same(first, RunLocal<Counter>.Value);
        }
        Assert.True(first.Disposed);

        using var second = TestScene.Empty();
        // Reading Value doesn't create anything, so a new run on the same thread starts with null;
        // GetOrCreate then makes a fresh counter instead of returning the one holding 7.
        Assert.Null(RunLocal<Counter>.Value);
        Assert.Equal(0, RunLocal<Counter>.GetOrCreate(static () => new Counter()).Value);
    }

    [Fact]
    public void Games_on_two_threads_keep_their_own_values()
    {
        var seen = new int[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var game = TestScene.Empty();
            RunLocal<Counter>.GetOrCreate(static () => new Counter()).Value = i + 1;
            game.Step(30);
            seen[i] = RunLocal<Counter>.Value!.Value;
        })).ToArray();
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();
        // Checked after both joins, so each thread has finished writing its own slot.
        Assert.Equal(new[] { 1, 2 }, seen);
    }
}
