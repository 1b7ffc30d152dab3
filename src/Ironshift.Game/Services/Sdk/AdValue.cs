namespace Ironshift.Game.Services.Sdk;

/// <summary>What one impression of the fallback network earned, in millionths of the currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
