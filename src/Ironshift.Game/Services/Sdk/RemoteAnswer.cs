namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One answer of the remote values source, checked: the ads switch when the answer holds a sound
/// one (else its last sound value, else none), and the A/B values as texts.
/// </summary>
public sealed record RemoteAnswer(bool? AdsOn, IReadOnlyDictionary<string, string> AbTests);
