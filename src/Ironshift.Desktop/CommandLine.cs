/*
 * Turns the executable's arguments into a LaunchOptions, or stops at the first problem with a
 * CommandLineException whose text names it. Parse walks the list once, left to right, and each
 * option that takes a value passes it through a small checker that returns the usable value or
 * throws. Rules that involve two options wait until the walk is over, so the order in which
 * options are typed does not matter to them. Nothing here opens a file or a window: paths are
 * checked only as text.
 */
using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Game.Content;

namespace Ironshift.Desktop;

/// <summary>Reads the executable's options. Every option is optional; anything unknown or malformed is refused.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The closing quotes set the margin: their indentation is stripped from each line, so moving
    /// them shifts the printed text. Nothing ties this text to the switch in Parse, so an option
    /// added or changed there has to be edited here too, as do the written-out mode range and
    /// defaults.
    /// </summary>
    public const string Usage =
        """
        usage: Ironshift [options]
          --data-dir DIR        saves, logs and caches in DIR (default: the system's folder for
                                an application's data, see the README)
          --seed N              seed of the game's random numbers (default 1)
          --headless            no window: fixed 1/60 s frames as fast as possible, and a
                                digest of the game state in the log at the end
          --frames N            quit after N frames
          --screenshot FILE     save the last frame as a PNG before quitting (needs a window)
          --scene NAME          start in the scene NAME instead of the start-up scene
          --mode M --level L    play level L of game mode M, 0 to 7 (stored as the menu would;
                                without --scene the game starts straight in the gameplay scene)
          --fps N               cap the frame rate at N (0: uncapped; default from quality settings)
          --size WxH            window size in pixels (default 1280x720; at most the monitor)
          --mute                open no sound device
          --record FILE.rec     record the run (seed, options, build, each frame's time and
                                input) to FILE.rec; a relative name is in the data folder
          --replay FILE         play a recorded run instead of the devices, with its own seed,
                                level and size, and say whether it ends in the recorded state
                                (in the window: Space pauses, + and - change the speed, period
                                steps a frame while paused)
          --input-script FILE   with --headless: hold the actions FILE names, a line per stretch
                                of frames ("90 MoveForward Fire"), to record a run without devices
          --trace-player MS     every MS milliseconds, log the player's place, heading, speed
                                and what is straight ahead (for scripts that play the window)
          --trace-focus         log the name of each control the keys' focus moves to
          --trace-frames        log each frame's time in the window (every 10 s a summary is
                                logged anyway: median, 99th percentile and longest frame)
          --version             print the version and stop
          --help                show this text

        exit status: 0 done (SIGTERM, SIGHUP, Ctrl-C, Ctrl-\ too: it quits and saves), 1 cannot run
                     here (display, data folder), 2 a bad option, 3 damaged content files,
                     4 an unexpected error stopped the game (saved; details in the log),
                     5 a replay did not end in the recorded state
        """;

    /// <summary>The largest window asked for that is taken seriously; it is then fitted to the monitor.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Expects the options alone, without the program's name, since the first element is already
    /// matched as an option. A repeated option is not refused; the later one wins, so "--seed 1
    /// --seed 2" gives 2.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Names are kept beside the parsed options because a value equal to its default leaves
            // no mark in them: "--seed 1" must still clash with --replay. Values don't land in
            // this set, as Value() moves the index past them.
            given.Add(name);
            string Value()
            {
                // A following "--" word counts as the next option, so "--scene --mute" reports a
                // missing value instead of a scene called "--mute". A single dash is let through,
                // which keeps "--seed -5" working.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                // Advances the loop's own index, so the loop's increment then lands on the next
                // option. It must run once per option: a second call would swallow another
                // argument.
                return args[++i];
            }

            // Only the matching arm is evaluated, so flags such as --mute consume no value. --help
            // and --version just set a flag and the walk goes on, so a bad option after them is
            // still refused.
            o = name switch
            {
                "--data-dir" => o with { DataDir = Folder(name, Value()) },
                "--seed" => o with { Seed = Integer(name, Value(), int.MinValue) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Integer(name, Value(), 1) },
                "--screenshot" => o with { Screenshot = PngPath(Value()) },
                "--scene" => o with { Scene = Value() },
                "--mode" => o with { Mode = Mode(Value()) },
                "--level" => o with { Level = Integer(name, Value(), 1) },
                "--fps" => o with { Fps = Integer(name, Value(), 0) },
                "--size" => WithSize(o, Value()),
                "--mute" => o with { Mute = true },
                "--record" => o with { Record = RecordingName(Value()) },
                "--replay" => o with { Replay = FileName(name, Value()) },
                "--input-script" => o with { InputScript = FileName(name, Value()) },
                "--trace-player" => o with { TracePlayerMs = Integer(name, Value(), 10) },
                "--trace-focus" => o with { TraceFocus = true },
                "--trace-frames" => o with { TraceFrames = true },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ => throw new CommandLineException($"unknown option '{name}'"),
            };
        }
        if (o.Headless && o.Screenshot is not null)
            throw new CommandLineException("--screenshot needs a window: it cannot be combined with --headless");
        // The reverse is allowed: --mode without --level passes and leaves Level null.
        if (o.Level is not null && o.Mode is null)
            throw new CommandLineException("--level needs --mode: a level belongs to a game mode");
        CheckRecording(o, given);
        return o;
    }

    /// <summary>A replay brings its own run: what would change that run is refused rather than quietly overridden.</summary>
    private static void CheckRecording(LaunchOptions o, HashSet<string> given)
    {
        if (o.Replay is not null && o.Record is not null)
            throw new CommandLineException("--record and --replay cannot be combined: replay the run, then record a new one");
        // FirstOrDefault gives null when no given name is in ReplaySets, and the pattern then
        // fails; otherwise the clashing option is named in the message.
        if (o.Replay is not null && given.FirstOrDefault(ReplaySets.Contains) is { } clash)
            throw new CommandLineException($"{clash} cannot be combined with --replay: the recording holds the run's own seed, level and length");
        if (o.InputScript is not null && (!o.Headless || o.Replay is not null))
            throw new CommandLineException("--input-script feeds a headless run: it needs --headless and no --replay");
    }

    // The window's --size is taken from the recording too, but a window asked to be some size is no change to the run.
    private static readonly string[] ReplaySets = ["--seed", "--scene", "--mode", "--level", "--frames", "--input-script"];

    /// <summary>
    /// An empty argument, as from an unset shell variable in quotes, gets past Value() and is
    /// caught here. Whether the folder exists is not checked.
    /// </summary>
    private static string Folder(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"{option} needs a folder, not an empty name") : text;

    private static string FileName(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"{option} needs a file, not an empty name") : text;

    private static int Mode(string text)
    {
        // The limit follows the content's list of mode files: with eight files, last is 7, so 7
        // passes and 8 is refused.
        var last = ContentLoader.ModeFiles.Count - 1;
        var mode = Integer("--mode", text, 0);
        return mode <= last ? mode : throw new CommandLineException($"--mode must be a game mode from 0 to {last}, not {mode}");
    }

    /// <summary>
    /// The minimum is inclusive; int.MinValue, as --seed passes, means no lower limit.
    /// </summary>
    private static int Integer(string option, string text, int minimum)
    {
        // Only digits with an optional leading sign parse: "1.5", "1,000" and " 5" fail. So does
        // 2147483648, which overflows an int and gets this same message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new CommandLineException($"{option} expects a whole number, not '{text}'");
        if (value < minimum)
            throw new CommandLineException($"{option} must be at least {minimum}, not {value}");
        return value;
    }

    /// <summary>Its own extension, so a slip of the name can never overwrite the save or the log beside it.</summary>
    private static string RecordingName(string path) =>
        path.EndsWith(".rec", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new CommandLineException($"--record writes .rec files: '{path}' does not end in .rec");

    /// <summary>
    /// Raylib's image export picks the format from the file's extension, so another ending is
    /// refused at start-up instead of failing after the run.
    /// </summary>
    private static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new CommandLineException($"--screenshot writes PNG files: '{path}' does not end in .png");

    private static LaunchOptions WithSize(LaunchOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        // The length test comes first so that parts[1] is read only when it exists: "1280" gives
        // one part, "1280x720x2" three. NumberStyles.None takes bare digits, refusing signs and
        // spaces. Both ends of the range are accepted; fitting to the monitor happens later, in
        // DesktopHost.Open.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < WindowSizePolicy.MinWidth || h < WindowSizePolicy.MinHeight || w > MaxWindowSide || h > MaxWindowSide)
            throw new CommandLineException(
                $"--size expects WIDTHxHEIGHT from {WindowSizePolicy.MinWidth}x{WindowSizePolicy.MinHeight} to {MaxWindowSide}x{MaxWindowSide}, not '{text}'");
        return o with { Width = w, Height = h };
    }
}
