/*
 * Feeds argument arrays to CommandLine.Parse and checks either the LaunchOptions it returns or the
 * message of the CommandLineException it throws. Accepted lines are compared as whole option sets,
 * so an option that disturbs another one's value fails too.
 */
using Ironshift.Engine.Core;

namespace Ironshift.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_options_keep_the_defaults()
    {
        var o = CommandLine.Parse(Array.Empty<string>());
        // This relies on LaunchOptions comparing by value. It would still pass if a default
        // changed, which is why the next line states three of them as numbers.
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal((1280, 720, 1), (o.Width, o.Height, o.Seed));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Some values sit on an edge: -7 starts with a dash yet is read as the seed, .PNG passes
        // the extension check in capitals, and 0 is the lowest frame rate allowed. The level is
        // accepted because a mode comes with it.
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--seed", "-7", "--frames", "30", "--screenshot", "out/a.PNG", "--scene", "HostTest",
            "--mode", "3", "--level", "4", "--fps", "0", "--size", "1920x1080", "--mute",
            "--trace-player", "250", "--trace-focus", "--record", "run.rec",
        });
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/x",
            Seed = -7,
            Frames = 30,
            Screenshot = "out/a.PNG",
            Scene = "HostTest",
            Mode = 3,
            Level = 4,
            Fps = 0,
            Width = 1920,
            Height = 1080,
            Mute = true,
            TracePlayerMs = 250,
            TraceFocus = true,
            Record = "run.rec",
        }, o);
        // These options cannot join the long line above: an input script needs --headless, which
        // rules out the screenshot, and --replay rules out --record, --seed, --frames and --mode.
        Assert.Equal("play.input", CommandLine.Parse(new[] { "--headless", "--input-script", "play.input" }).InputScript);
        Assert.Equal("b.rec", CommandLine.Parse(new[] { "--replay", "b.rec", "--headless" }).Replay);
        Assert.True(CommandLine.Parse(new[] { "--headless", "--help" }) is { Headless: true, Help: true });
    }

    /// <summary>
    /// Each row gives the expected message first, and the remaining strings become the arguments. A
    /// following option is not swallowed as a value, so --data-dir before --mute lacks one. Sizes
    /// are checked at both ends: 100x100 is below 320x200, and 20000x1000 is too wide.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'frames'", "frames", "3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--data-dir needs a value", "--data-dir", "--mute")]
    [InlineData("--frames expects a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be at least 1, not 0", "--frames", "0")]
    [InlineData("--seed expects a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--fps must be at least 0, not -1", "--fps", "-1")]
    [InlineData("--trace-player must be at least 10, not 0", "--trace-player", "0")]
    [InlineData("--level must be at least 1, not 0", "--mode", "1", "--level", "0")]
    [InlineData("--level needs --mode", "--level", "2")]
    [InlineData("does not end in .png", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "1920")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "100x100")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "-5x900")]
    [InlineData("--size expects WIDTHxHEIGHT from 320x200 to 16384x16384, not '20000x1000'", "--size", "20000x1000")]
    [InlineData("--mode must be a game mode from 0 to 7, not 8", "--mode", "8")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--record and --replay cannot be combined", "--record", "a.rec", "--replay", "b.rec")]
    [InlineData("--seed cannot be combined with --replay", "--replay", "b.rec", "--seed", "3")]
    [InlineData("--frames cannot be combined with --replay", "--frames", "9", "--replay", "b.rec")]
    [InlineData("--mode cannot be combined with --replay", "--replay", "b.rec", "--mode", "1")]
    [InlineData("--input-script feeds a headless run", "--input-script", "play.input")]
    [InlineData("--record writes .rec files: 'prefs.json' does not end in .rec", "--record", "prefs.json")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // A row may hold just a fragment of the message, so wording around it can change without
        // breaking the test.
        Assert.Contains(message, e.Message);
    }
}
