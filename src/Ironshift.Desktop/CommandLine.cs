using System.Globalization;

namespace Ironshift.Desktop;

/// <summary>Reads the executable's options. Every option is optional; anything unknown or malformed is refused.</summary>
internal static class CommandLine
{
    public const string Usage =
        """
        usage: Ironshift [options]
          --data-dir DIR        saves, logs and caches in DIR (default $XDG_DATA_HOME/ironshift)
          --seed N              seed of the game's random numbers (default 1)
          --headless            no window: fixed 1/60 s frames as fast as possible
          --frames N            quit after N frames
          --screenshot FILE     save the last frame as a PNG before quitting (needs a window)
          --scene NAME          start in the scene NAME instead of the start-up scene
          --mode M --level L    play level L of game mode M (stored as the menu would; without
                                --scene the game starts straight in the gameplay scene)
          --fps N               cap the frame rate at N (0: uncapped; default from quality settings)
          --size WxH            window size in pixels (default 1280x720)
          --mute                open no sound device
          --help                show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }

            o = name switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--seed" => o with { Seed = Integer(name, Value(), int.MinValue) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Integer(name, Value(), 1) },
                "--screenshot" => o with { Screenshot = PngPath(Value()) },
                "--scene" => o with { Scene = Value() },
                "--mode" => o with { Mode = Integer(name, Value(), 0) },
                "--level" => o with { Level = Integer(name, Value(), 1) },
                "--fps" => o with { Fps = Integer(name, Value(), 0) },
                "--size" => WithSize(o, Value()),
                "--mute" => o with { Mute = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new CommandLineException($"unknown option '{name}'"),
            };
        }
        if (o.Headless && o.Screenshot is not null)
            throw new CommandLineException("--screenshot needs a window: it cannot be combined with --headless");
        if (o.Level is not null && o.Mode is null)
            throw new CommandLineException("--level needs --mode: a level belongs to a game mode");
        return o;
    }

    private static int Integer(string option, string text, int minimum)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new CommandLineException($"{option} expects a whole number, not '{text}'");
        if (value < minimum)
            throw new CommandLineException($"{option} must be at least {minimum}, not {value}");
        return value;
    }

    private static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new CommandLineException($"--screenshot writes PNG files: '{path}' does not end in .png");

    private static LaunchOptions WithSize(LaunchOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 320 || h < 200)
            throw new CommandLineException($"--size expects WIDTHxHEIGHT of at least 320x200, not '{text}'");
        return o with { Width = w, Height = h };
    }
}
