using Ironshift.Engine.Hosting;

namespace Ironshift.Desktop.Replay;

/// <summary>The first line of a recording: the build and the options that decide how the run plays.</summary>
internal sealed record RecordingHeader
{
    /// <summary>The layout of the file; a reader refuses one it does not know.</summary>
    public const int CurrentFormat = 1;

    public int Format { get; init; } = CurrentFormat;

    /// <summary>The version of the build that recorded the run.</summary>
    public required string Build { get; init; }

    public int Seed { get; init; } = 1;

    public string? Scene { get; init; }

    public int? Mode { get; init; }

    public int? Level { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The game's date at the first frame; it moves on with the recorded frame times.</summary>
    public DateTime ClockStart { get; init; } = SteppedClock.Start;

    /// <summary>Recorded without a window (fixed frames, nothing from the devices).</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// The player's settings file as it stood when the run began (null: the defaults). A replay plays
    /// with these, in memory: the interface's layout and the bindings are the recorded run's, and a
    /// setting changed during the recorded run never reaches the settings of whoever replays it.
    /// </summary>
    public string? Settings { get; init; }
}
