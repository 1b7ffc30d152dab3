using Ironshift.Engine.Core;

namespace Ironshift.Desktop;

/// <summary>What the command line asked for. Null means "not given": the game's own default applies.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to before quitting.</summary>
    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    /// <summary>Game mode written to the store as "gameMode" before the first scene loads.</summary>
    public int? Mode { get; init; }

    /// <summary>Level written to the store as "level " + mode before the first scene loads.</summary>
    public int? Level { get; init; }

    /// <summary>Frame-rate cap; 0 is uncapped; null follows the quality settings.</summary>
    public int? Fps { get; init; }

    public bool Mute { get; init; }

    /// <summary>File the run is recorded to; a relative name is in the data folder.</summary>
    public string? Record { get; init; }

    /// <summary>Recorded run played instead of the devices; a relative name is in the data folder.</summary>
    public string? Replay { get; init; }

    /// <summary>Actions a headless run holds, frame by frame, in place of a player.</summary>
    public string? InputScript { get; init; }

    /// <summary>Log a line on the player every this many milliseconds; null logs none.</summary>
    public int? TracePlayerMs { get; init; }

    /// <summary>Log a line naming the focused control each time the focus moves.</summary>
    public bool TraceFocus { get; init; }

    /// <summary>Log each frame's time in the window, for scripts that measure pacing.</summary>
    public bool TraceFrames { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the build's version and stop.</summary>
    public bool Version { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;
}
