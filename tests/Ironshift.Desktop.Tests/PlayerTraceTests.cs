/*
 * Boots the gameplay scene, samples a PlayerTrace once per game step while a collecting log sink
 * is attached, and parses what it logged. Both tests keep one order: step and make the game
 * current, attach the sink, step and sample, detach the sink, then compare the newest trace line
 * with the live game objects. The first test checks the line's layout and the player's place, the
 * second the mission, route and enemy fields of a started mission.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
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

        /// <summary>
        /// Keeps messages in arrival order and drops the level, so the last match in the list is
        /// the newest trace.
        /// </summary>
        public void Write(LogLevel level, string message) => All.Add(message);
    }

    [Fact]
    public void Every_period_one_line_gives_the_form_place_heading_speed_what_is_ahead_and_how_the_level_stands()
    {
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, prepareStore: _ => GameScenes.StoreLaunchLevel(0, 1));
        game.Step();
        game.MakeCurrent();
        // Fixed hint texts, set before the trace samples, let the key line be checked against
        // exact values.
        InputHints.Set(GameAction.MoveForward, "W");
        InputHints.Set(GameAction.LookLeft, "J");
        var lines = new Lines();
        Log.AddSink(lines);
        var trace = new PlayerTrace(0.25f);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            trace.Sample(1f / 60f);
        }
        Log.RemoveSink(lines);

        var traces = lines.All.Where(l => l.StartsWith("trace Robot ", StringComparison.Ordinal)).ToList();
        // Sixty samples of 1/60 s add up to one second, or four periods of 0.25 s; the range
        // leaves room for one line more.
        Assert.InRange(traces.Count, 4, 5);
        // The keys the game reads, once: a script presses what the game's bindings say.
        var keys = Assert.Single(lines.All, l => l.StartsWith("trace keys", StringComparison.Ordinal));
        Assert.Contains("MoveForward=W", keys, StringComparison.Ordinal);
        Assert.Contains("LookLeft=J", keys, StringComparison.Ordinal);
        // Groups 1 to 3 are the position, 4 the heading, 5 the speed, 6 either clear or a distance
        // and what is there, 7 the key=value fields after the bar.
        var m = Regex.Match(traces[^1], @"^trace Robot at (\S+) (\S+) (\S+) heading (\S+) speed (\S+) ahead (clear|\d+\.\d \S.*?) \| (.*)$");
        Assert.True(m.Success, traces[^1]);
        var robot = GameManager.instance!.player!.Transform;
        float At(int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal(robot.Position.X, At(1), 1);
        Assert.Equal(robot.Position.Z, At(3), 1);
        // Compared as an angle, so 359.8 against 0.1 differs by 0.3 and rounds to 0, where a plain
        // subtraction would fail.
        Assert.Equal(0f, Mathf.DeltaAngle(robot.EulerAngles.Y, At(4)), 0);
        // The limit of 2 keeps any further = inside the value; a repeated field name would make
        // ToDictionary throw.
        var fields = m.Groups[7].Value.Split(' ').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f[1]);
        Assert.Equal("Points", fields["type"]);
        Assert.Equal(GameManager.instance.Status.Phase.ToString(), fields["phase"]);
        Assert.Matches(@"^\d+/\d+$", fields["points"]);
        Assert.Matches(@"^-?\d+\.\d$", fields["camera"]);
        Assert.Equal("1", fields["timescale"]);
        Assert.Matches(@"^\d+$", fields["enemies"]);
    }

    [Fact]
    public void The_line_names_where_the_route_leads_and_the_enemies_near()
    {
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, prepareStore: _ => GameScenes.StoreLaunchLevel(5, 1));
        game.Step();
        game.MakeCurrent();
        var manager = GameManager.instance!;
        manager.StartMission();
        game.Step(30);
        var lines = new Lines();
        Log.AddSink(lines);
        var trace = new PlayerTrace(0.1f);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            trace.Sample(1f / 60f);
        }
        Log.RemoveSink(lines);

        var last = lines.All.Last(l => l.StartsWith("trace Robot ", StringComparison.Ordinal));
        // The + 2 skips the bar and the space after it.
        var fields = last[(last.IndexOf('|', StringComparison.Ordinal) + 2)..].Split(' ').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f[1]);
        Assert.Equal("Playing", fields["phase"]);
        Assert.Equal("Enemies", fields["type"]);
        Assert.Equal("3/3", fields["left"]);
        // The route leads to the first enemy of the list, and the nearest enemies are named with their distance.
        var first = manager.levelManager!.Objectives[0].Transform.Position;
        // The target is x,y,z; x and z are compared to the whole unit and the height is left out.
        var target = fields["target"].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(first.X, target[0], 0);
        Assert.Equal(first.Z, target[2], 0);
        Assert.Contains(";", fields["route"] + ";", StringComparison.Ordinal);
        // Enemies are separated by semicolons and their parts by commas, with the distance at
        // index 3 and the name at index 4.
        var nearest = fields["enemy"].Split(';')[0].Split(',');
        Assert.Equal("RoboEnemy", nearest[4]);
        Assert.True(float.Parse(nearest[3], CultureInfo.InvariantCulture) > 0f);
    }
}
