namespace Ironshift.Game.Player.Combat;

/// <summary>The patrol spawner a recycled enemy belongs to: asked to bring it back after it died.</summary>
public interface IEnemySpawner
{
    void TryRespawn();
}
