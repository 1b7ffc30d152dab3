/*
 * Runs a one-second timeline through PlayableDirector and compares a log of what happened with the
 * frames it should have happened on. Build hooks the signals and the director's events to one
 * list, so the order of signals against finished and stopped is checked too. The game steps at 60
 * frames a second, so a signal at 0.25 s lands on frame 15.
 */
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Timeline;

namespace Ironshift.Engine.Tests.Timeline;

public class PlayableDirectorTests
{
    private sealed record Scene(PlayableDirector Director, List<string> Log);

    private static Scene Build(DirectorWrapMode wrap)
    {
        var log = new List<string>();
        // Added out of time order: 0.25 comes after 0.5 yet must fire first, while the two at 0.5
        // keep the order they were added in.
        var asset = new TimelineAsset("Intro", 1.0)
            .AddSignal(0.5, () => log.Add($"walk@{Time.FrameCount}"))
            .AddSignal(0.25, () => log.Add($"hide@{Time.FrameCount}"))
            .AddSignal(0.5, () => log.Add($"shoot@{Time.FrameCount}"))
            .AddSignal(1.0, () => log.Add($"start@{Time.FrameCount}"));
        var director = new GameObject("CutScene").AddComponent<PlayableDirector>();
        director.Asset = asset;
        director.WrapMode = wrap;
        director.Finished += _ => log.Add("finished");
        director.Stopped += _ => log.Add("stopped");
        return new Scene(director, log);
    }

    [Fact]
    public void SignalsFireOnceInTimeOrderAndTheDirectorStopsAtTheEnd()
    {
        Scene t = null!;
        using var game = TestScene.Boot(() => t = Build(DirectorWrapMode.None));
        t.Director.Play();
        game.Step(120);

        Assert.Equal(new[] { "hide@15", "walk@30", "shoot@30", "start@60", "finished", "stopped" }, t.Log);
        Assert.Equal(PlayState.Stopped, t.Director.State);
        Assert.Equal(0, t.Director.Time);
    }

    [Fact]
    public void HoldStaysOnTheLastMomentStillPlaying()
    {
        Scene t = null!;
        using var game = TestScene.Boot(() => t = Build(DirectorWrapMode.Hold));
        t.Director.Play();
        game.Step(120);

        // Unlike None, Hold raises finished without stopped and leaves the time at 1.0 instead of
        // 0.
        Assert.Equal(new[] { "hide@15", "walk@30", "shoot@30", "start@60", "finished" }, t.Log);
        Assert.Equal(PlayState.Playing, t.Director.State);
        Assert.Equal(1.0, t.Director.Time);
    }

    [Fact]
    public void PauseFreezesStopCancelsAndSeekSkipsSignals()
    {
        Scene t = null!;
        using var game = TestScene.Boot(() => t = Build(DirectorWrapMode.None));
        t.Director.Play();
        game.Step(20);
        t.Director.Pause();
        game.Step(60);
        Assert.Equal(new[] { "hide@15" }, t.Log);

        t.Director.Resume();
        Time.TimeScale = 0f;
        game.Step(60);
        Assert.Single(t.Log);
        Time.TimeScale = 1f;
        game.Step(10);
        // Only the 20 frames before the pause and the last 10 move the timeline: 30 / 60 = 0.5 s.
        // The 60 paused and the 60 at zero time scale still count as frames, hence 150.
        Assert.Equal(new[] { "hide@15", "walk@150", "shoot@150" }, t.Log);

        t.Director.Stop();
        game.Step(60);
        Assert.Equal("stopped", t.Log[^1]);
        Assert.Equal(4, t.Log.Count);

        t.Log.Clear();
        t.Director.Play();
        t.Director.Time = 0.6;
        game.Step(30);
        // Play began at frame 210, and the jump to 0.6 leaves 0.4 s, or 24 frames, to the last
        // signal. Those at 0.25 and 0.5 are passed over without firing.
        Assert.Equal(new[] { "start@234", "finished", "stopped" }, t.Log);
    }
}
