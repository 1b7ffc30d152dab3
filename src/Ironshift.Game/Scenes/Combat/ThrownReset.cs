using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>Puts a placed power (the ball) back as it lies before a kick, each time it is taken from the pool.</summary>
public sealed class ThrownReset : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<PowerGuidedMove>() is { } move)
        {
            move.Enabled = false;
            move.target = null;
        }
        if (GetComponent<Collider>() is { } collider)
            collider.IsTrigger = false;
        if (GetComponent<AudioSource>() is { } sound)
            sound.Enabled = false;
    }
}
