using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The sound of a car controller's vehicle: the engine loop pitched by the revs and louder on the
/// throttle, a rush when the boost lights, and a crash for every hard hit.
/// </summary>
public sealed class CarAudio : Component
{
    public CarController? car;
    public AudioSource? engine;
    public AudioSource? effects;
    public AudioClip? crashClip;
    public AudioClip? nitroClip;

    /// <summary>The engine's pitch at idle and with the revs full.</summary>
    public float idlePitch = 0.55f;
    public float fullPitch = 1.75f;

    /// <summary>The engine's loudness at idle and at full throttle.</summary>
    public float idleVolume = 0.18f;
    public float fullVolume = 0.45f;

    private bool _wasShifting;

    protected override void OnEnable()
    {
        if (engine is { IsPlaying: false })
            engine.Play();
    }

    protected override void Update()
    {
        var c = car;
        if (c is null || engine is null)
            return;
        if (!c.engineRunning)
        {
            engine.Volume = 0f;
            return;
        }
        engine.Pitch = Mathf.Lerp(idlePitch, fullPitch, c.revs) * (c.shifting ? 1.08f : 1f);
        engine.Volume = Mathf.Lerp(idleVolume, fullVolume, MathF.Abs(c.throttleInput));
        if (c.shifting && !_wasShifting && nitroClip is not null)
            effects?.PlayOneShot(nitroClip, 0.6f);
        _wasShifting = c.shifting;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var hit = Impact.Speed(collision);
        var threshold = car?.handling?.CrashSpeed ?? 6f;
        if (hit < threshold || crashClip is null || collision.GameObject.CompareTag(Tags.Player))
            return;
        effects?.PlayOneShot(crashClip, MathF.Min(1f, 0.35f + hit / 25f));
    }
}
