using System.Globalization;
using System.Text.RegularExpressions;
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

/// <summary>--trace-player: the lines a script reads to steer by where the player is.</summary>
public class PlayerTraceTests
{
    private sealed class Lines : ILogSink
    {
        public readonly List<string> All = new();

        public void Write(LogLevel level, string message) => All.Add(message);
    }

    [Fact]
    public void Every_period_one_line_gives_the_form_place_heading_speed_and_what_is_ahead()
    {
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, prepareStore: _ => GameScenes.StoreLaunchLevel(0, 1));
        game.Step();
        game.MakeCurrent();
        var lines = new Lines();
        Log.AddSink(lines);
        var trace = new PlayerTrace(0.25f);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            trace.Sample(1f / 60f);
        }
        Log.RemoveSink(lines);

        var traces = lines.All.Where(l => l.StartsWith("trace ", StringComparison.Ordinal)).ToList();
        Assert.InRange(traces.Count, 4, 5);
        var m = Regex.Match(traces[^1], @"^trace Robot at (\S+) (\S+) (\S+) heading (\S+) speed (\S+) ahead (clear|\d+\.\d \S.*)$");
        Assert.True(m.Success, traces[^1]);
        var robot = GameManager.instance!.player!.Transform;
        float At(int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal(robot.Position.X, At(1), 1);
        Assert.Equal(robot.Position.Z, At(3), 1);
        Assert.Equal(0f, Mathf.DeltaAngle(robot.EulerAngles.Y, At(4)), 0);
    }
}
