namespace Ironshift.Game.Player;

/// <summary>The patrol spawner a recycled enemy belongs to: asked to bring it back after it died.</summary>
public interface IEnemySpawner
{
    void TryRespawn();
}
