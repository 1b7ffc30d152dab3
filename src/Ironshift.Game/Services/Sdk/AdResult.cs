namespace Ironshift.Game.Services.Sdk;

/// <summary>How a load ends: with an ad, with a "no fill" answer, hanging until its timeout, or for want of a connection.</summary>
public enum AdResult
{
    Fill,
    NoFill,
    Timeout,
    NoConnection,
}

/// <summary>How one load ends and how many real seconds after it began.</summary>
public readonly record struct AdOutcome(AdResult Result, float After);
