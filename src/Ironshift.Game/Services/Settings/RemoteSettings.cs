namespace Ironshift.Game.Services.Settings;

/// <summary>Where remote values come from: an HTTP address when one is set, else a file in the data folder.</summary>
public sealed record RemoteSettings
{
    /// <summary>An http or https address answering with the values as JSON; empty to use <see cref="LocalFile"/>.</summary>
    public required string Url { get; init; }

    /// <summary>File name in the data folder.</summary>
    public required string LocalFile { get; init; }

    public required float TimeoutSeconds { get; init; }

    /// <summary>Larger answers are refused whole.</summary>
    public required int MaxBytes { get; init; }
}
