/*
 * Checks the car's state each frame and switches a particle system and a sound to match, using
 * references settled once in Awake.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player.Riding;

/// <summary>The boost flames at the exhaust: burning with their roar while the car boosts hard at speed.</summary>
public sealed class Exhaust : Component
{
    public CarController? carController;
    public ParticleSystem? particle;
    public AudioSource? clip;

    protected override void Awake()
    {
        // A reference already set is kept; only a missing one is looked up.
        carController ??= GetComponentInParent<CarController>();
        particle ??= GetComponent<ParticleSystem>();
        clip ??= GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        var car = carController;
        if (car is null)
            return;
        // Speed must exceed 5, while a boost input of exactly 0.75 is enough.
        var burning = car.engineRunning && car.speed > 5f && car.boostInput >= 0.75f;
        if (burning)
        {
            // Testing IsPlaying issues Play only on the change, not every frame, and skips a
            // missing particle system.
            if (particle is { IsPlaying: false })
                particle.Play();
            if (clip is { IsPlaying: false })
                clip.Play();
        }
        else
        {
            if (particle is { IsPlaying: true })
                particle.Stop();
            if (clip is { IsPlaying: true })
                clip.Stop();
        }
    }
}
