using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Combat;

/// <summary>The health-bearing objects shown in this run, so the health bars can look over them without searching the scene.</summary>
internal sealed class HealthRegistry
{
    public readonly List<HealthController> Shown = new(64);

    public static HealthRegistry Current => Ironshift.Engine.Core.RunLocal<HealthRegistry>.GetOrCreate(static () => new HealthRegistry());
}
