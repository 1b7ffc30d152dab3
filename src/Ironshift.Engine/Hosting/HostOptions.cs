using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Hosting;

/// <summary>How a host starts the game.</summary>
public sealed class HostOptions
{
    /// <summary>The data folder; made if missing.</summary>
    public required string DataPath { get; init; }

    /// <summary>Seed of <see cref="GameRandom"/>.</summary>
    public int Seed { get; init; } = 1;

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>Lowest level written to standard error; the log file takes everything from Info up.</summary>
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Info;

    public bool WriteLogFile { get; init; } = true;

    /// <summary>Registers the scenes of the build; called once before the first scene loads.</summary>
    public required Action RegisterScenes { get; init; }

    /// <summary>Name of the first scene; build index 0 when null.</summary>
    public string? FirstScene { get; init; }
}
