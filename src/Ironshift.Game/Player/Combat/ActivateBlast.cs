using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Combat;

/// <summary>When shown, sets off a blast where it stands and leaves its remains at their spot.</summary>
public sealed class ActivateBlast : Component
{
    public Prefab? Blast;
    public Prefab? BlastRemainings;
    public Transform? BlastRemainingsPos;
    /// <summary>Seconds the blast stays before it goes back to the pool.</summary>
    public float blastLifeTime = 2f;

    protected override void OnEnable()
    {
        if (Blast is not null)
            ObjectPool.Current.Release(ObjectPool.Current.Spawn(Blast, Transform.Position, System.Numerics.Quaternion.Identity), blastLifeTime);
        if (BlastRemainings is not null && BlastRemainingsPos is not null)
            ObjectPool.Current.Spawn(BlastRemainings, BlastRemainingsPos.Position, BlastRemainingsPos.Rotation);
    }
}
