using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Player.Combat;

/// <summary>A volume that kills what enters it (the laser, the power attack's fist): anything with health but the player, and pedestrians.</summary>
public sealed class ApplyDamage : Component
{
    public bool Ontrigger = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Ontrigger)
            return;
        var target = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        target.GetComponent<IPowerVictim>()?.PerformDeath();
        if (target.GetComponent<HealthController>() is { } health && !target.CompareTag(Tags.Player))
            health.Kill();
    }
}
