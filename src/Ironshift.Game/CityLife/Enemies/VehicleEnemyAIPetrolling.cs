using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.CityLife.Enemies;

/// <summary>An air enemy's patrol: it turns to its point and flies straight at it, with no path finding.</summary>
public sealed class VehicleEnemyAIPetrolling : EnemyPetrolling, IPatrol
{
    /// <summary>Metres per second.</summary>
    public int speed = 18;

    public override void MoveTowardTarget()
    {
        if (!target)
            return;
        var to = target!.Transform.Position - Transform.Position;
        if (to.LengthSquared() > 1e-6f)
            Transform.Rotation = Quat.LookRotation(Vector3.Normalize(to));
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
    }

    /// <summary>The flyer holds where it is while it shoots; it takes up its point again afterwards.</summary>
    public void StopPetrolling() { }
}
