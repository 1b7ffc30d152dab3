namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One answer of the remote values source, checked: the ads switch when the answer holds one (its
/// last sound value when this one is of the wrong kind; none when the answer has none), and the A/B
/// values as texts (none when the only test value came of the wrong kind).
/// </summary>
public sealed record RemoteAnswer(bool? AdsOn, IReadOnlyDictionary<string, string>? AbTests);
