using Ironshift.Game.Content;
using Ironshift.Testing.Soak;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Reliability;

/// <summary>A few seconds of the soak that runs for half an hour before a release.</summary>
public class SoakTests
{
    [Fact]
    public void A_short_soak_visits_every_scene_and_every_mode_without_an_error()
    {
        var content = ContentLoader.Default;
        var scenesOtherThanGameplay = 0;
        using (var game = GameDriver.Boot())
        {
            var round = SoakPlan.Round(content);
            scenesOtherThanGameplay = round.Count(v => !v.IsLevel);
            Assert.Equal(1 + content.Modes.Sum(m => m.LevelCount), round.Count(v => v.IsLevel));
            Assert.Equal(Enumerable.Range(0, content.Modes.Count), round.Where(v => v is { IsLevel: true, Training: false }).Take(content.Modes.Count).Select(v => v.Mode));
        }
        // Just long enough for the other scenes, the training and level 1 of every mode.
        var visits = scenesOtherThanGameplay + 1 + content.Modes.Count;
        const float seconds = 0.5f;

        var report = SoakRunner.Run(new SoakOptions { Seed = 3, SecondsPerVisit = seconds, MaxFrames = visits * (long)(seconds * 60 + 1) });

        Assert.True(report.Errors == 0, string.Join(Environment.NewLine, report.FirstErrors));
        Assert.True(report.LevelsPlayed >= 1 + content.Modes.Count, report.ToString());
        Assert.True(report.SceneLoads >= visits, report.ToString());
    }
}
