using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>Keeps its object on the player's current form, facing its way, so what rides on it works around the player whatever form it takes.</summary>
public sealed class PlayerFollower : Component
{
    protected override void Update()
    {
        if (GameManager.instance?.playerTransform is not { } player || !player.GameObject)
            return;
        Transform.Position = player.Position;
        Transform.Rotation = player.Rotation;
    }
}
