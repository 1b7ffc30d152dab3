using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Game.Services.Sdk;

/// <summary>Loads end as the network's settings say, by the game's seeded random numbers; offline they fail at once.</summary>
public sealed class RandomAdOutcomes : IAdOutcomes
{
    private const float OfflineAnswer = 0.2f;

    public AdOutcome Next(AdNetwork network, AdFormat format, string unitId)
    {
        var b = network.Behaviour;
        if (!Application.InternetReachable)
            return new AdOutcome(AdResult.NoConnection, OfflineAnswer);
        if (GameRandom.Value < b.FillRate)
            return new AdOutcome(AdResult.Fill, b.LoadDelay);
        return GameRandom.Value < b.TimeoutRate
            ? new AdOutcome(AdResult.Timeout, b.Timeout)
            : new AdOutcome(AdResult.NoFill, b.LoadDelay);
    }
}
