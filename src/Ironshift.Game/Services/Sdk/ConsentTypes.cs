namespace Ironshift.Game.Services.Sdk;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>Where the consent service takes the player to be: by the platform (no location on a desktop: not required), or forced for testing.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}

public sealed record ConsentDebugSettings(DebugGeography DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, ConsentDebugSettings? ConsentDebugSettings);

/// <summary>Why the consent service could not do what was asked.</summary>
public sealed record FormError(int ErrorCode, string Message);
