/*
 * Checks when coroutines, invokes and fixed steps run, to the exact frame, at 60 frames a second.
 * Probe records frame numbers and ticks; the tests start its routines, step the game and compare
 * the marks with worked frame counts. Changing the time scale separates waits that follow game
 * time from those that follow real time.
 */
using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Core;

public sealed class TimingTests
{
    private sealed class Probe : Component
    {
        public readonly List<int> Marks = new();
        public int Ticks;

        public void Mark() => Marks.Add(Time.FrameCount);

        public void Tick() => Ticks++;

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Mark();
        }

        public IEnumerator WaitRealtime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Mark();
        }

        public IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // Marks before yielding, so the first mark falls in the frame the routine starts
                // and n marks take n frames in a row.
                Mark();
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Mark();
            // The nested routine needs one more resume to leave its loop, so the wait below starts
            // at f + 2 rather than f + 1.
            yield return Frames(2);
            yield return new WaitForSeconds(0.5f);
            Mark();
        }
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static (Ironshift.Testing.GameDriver Game, Probe Probe) Boot()
    {
        Probe probe = null!;
        var game = TestScene.Boot(() => probe = new GameObject("probe").AddComponent<Probe>());
        return (game, probe);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(2.5f, 150)]
    public void WaitForSeconds_resumes_on_the_exact_frame(float seconds, int frames)
    {
        var (game, probe) = Boot();
        using var _ = game;
        game.Step();
        var start = Time.FrameCount;
        probe.StartCoroutine(probe.WaitScaled(seconds));
        // One frame short of the wait, so resuming early fails here and resuming late fails after
        // the next step.
        game.Step(frames - 1);
        Assert.Empty(probe.Marks);
        game.Step();
        Assert.Equal(new[] { start + frames }, probe.Marks);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_invokes_but_not_realtime_waits()
    {
        var (game, probe) = Boot();
        using var _ = game;
        game.Step();
        probe.StartCoroutine(probe.WaitScaled(0.5f));
        probe.StartCoroutine(probe.WaitRealtime(0.5f));
        probe.Invoke(probe.Tick, 0.5f);
        Time.TimeScale = 0f;
        game.Step(120);
        Assert.Single(probe.Marks); // only the realtime wait
        Assert.Equal(0, probe.Ticks);
        Assert.True(probe.IsInvoking(probe.Tick));

        Time.TimeScale = 1f;
        // None of the 120 frozen frames counted, so the full 0.5 s, or 30 frames, is still to run.
        game.Step(30);
        Assert.Equal(2, probe.Marks.Count);
        Assert.Equal(1, probe.Ticks);
        Assert.False(probe.IsInvoking(probe.Tick));
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_outer_resumes_after_them()
    {
        var (game, probe) = Boot();
        using var _ = game;
        game.Step();
        var f = Time.FrameCount;
        probe.StartCoroutine(probe.Outer());
        game.Step(40);
        // Outer marks at once, the nested one marks at f and f+1, then 0.5 s after f+2.
        Assert.Equal(new[] { f, f, f + 1, f + 2 + 30 }, probe.Marks);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        var (game, probe) = Boot();
        using var _ = game;
        game.Step();
        var running = probe.StartCoroutine(probe.Frames(100));
        game.Step(2);
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        game.Step(5);
        // One mark on start and one for each of the two steps. Switching the object off ends the
        // routine for good, and the five steps after switching it on again add none.
        Assert.Equal(3, probe.Marks.Count);
        Assert.False(running.IsRunning);

        probe.StartCoroutine(probe.Frames(100));
        EngineObject.Destroy(probe.GameObject);
        game.Step(5);
        Assert.Equal(5, probe.Marks.Count); // one mark on start, one in the frame the destroy waited for
    }

    [Fact]
    public void InvokeRepeating_fires_on_schedule_until_cancelled()
    {
        var (game, probe) = Boot();
        using var _ = game;
        game.Step();
        // The first tick comes at 1 s, frame 60. The next 120 frames are 2 s, which at one tick
        // per 0.5 s adds 4 and makes 5.
        probe.InvokeRepeating(probe.Tick, 1f, 0.5f);
        game.Step(60);
        Assert.Equal(1, probe.Ticks);
        game.Step(120);
        Assert.Equal(5, probe.Ticks);
        probe.CancelInvoke(probe.Tick);
        Assert.False(probe.IsInvoking());
        game.Step(120);
        Assert.Equal(5, probe.Ticks);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_at_fifty_per_second()
    {
        var counter = 0;
        using var game = TestScene.Boot(() => new GameObject("f").AddComponent<FixedCounter>().OnStep = () => counter++);
        game.Step(60);
        // 60 frames are 1 s, hence 50 fixed steps. At half speed they cover 0.5 s and add 25, and
        // at zero none.
        Assert.Equal(50, counter);
        Time.TimeScale = 0.5f;
        game.Step(60);
        Assert.Equal(75, counter);
        Time.TimeScale = 0f;
        game.Step(60);
        Assert.Equal(75, counter);
    }

    private sealed class FixedCounter : Component
    {
        public Action? OnStep;

        protected internal override void FixedUpdate()
        {
            // Within a fixed step the delta is the fixed one, not the frame's. A failure throws
            // before OnStep, so that step wouldn't be counted either.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            OnStep?.Invoke();
        }
    }
}
