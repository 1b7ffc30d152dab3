namespace Ironshift.Game.Services.Sdk;

/// <summary>Decides how each load of a simulated network ends: by chance from its settings, or by a test's script.</summary>
public interface IAdOutcomes
{
    AdOutcome Next(AdNetwork network, AdFormat format, string unitId);
}
