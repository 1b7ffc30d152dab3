namespace Ironshift.Game.Player.Powers;

/// <summary>
/// A character that dies its own way when powers and blasts reach it (pedestrians): powers and
/// blasts call these instead of taking health.
/// </summary>
public interface IPowerVictim
{
    /// <summary>Killed by a power (a direct hit, the web, the end of a balloon or bubble).</summary>
    void PowerDeath();

    /// <summary>Killed by a blast or a deadly volume.</summary>
    void PerformDeath();
}
