using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The motorbike controller. Its rider (or the bike HUD) sets <see cref="accelFwd"/>,
/// <see cref="accelBack"/>, <see cref="steerAmount"/>, <see cref="brake"/> and <see cref="shift"/>;
/// the bike rolls on the car physics controller beside it, held upright on two sprung wheels, and
/// shows its lean and wheelie through its body and rider. A hard hit spills it: the bike falls on
/// its side and ignores the controls until it is put back on its wheels (the righting action),
/// when it rides on as before. Switched off (the flying phase) it lets go of the body altogether.
/// </summary>
public sealed class BikeControl : Component
{
    /// <summary>0..1 forward throttle.</summary>
    public float accelFwd;

    /// <summary>-1..0 (or 0..1) backwards throttle; its size counts.</summary>
    public float accelBack;

    /// <summary>-1 full left .. 1 full right.</summary>
    public float steerAmount;

    public bool brake;

    /// <summary>The boost held.</summary>
    public bool shift;

    /// <summary>km/h over the ground.</summary>
    public float speed;

    /// <summary>Boosting now.</summary>
    public bool shifting;

    /// <summary>Lying on its side after a spill.</summary>
    public bool crash;

    public GameObject? rider;

    public BikeHandling? handling;

    // The engine's voices: idle, low and high revs blended by speed, and the effects.
    public AudioSource? IdleEngine;
    public AudioSource? LowEngine;
    public AudioSource? HighEngine;
    public AudioSource? CrashSound;
    public AudioSource? NitroSound;
    public AudioSource? SwitchGear;

    private const float SpillSeconds = 0.6f;
    private const float FallRate = 3f;

    private float _fallSide = 1f;

    private CarController? _car;
    private float _spilledAt;
    private Vector3 _lastVelocity;
    private Rigidbody? _body;
    private RigidbodyConstraints _upright;
    private int _lastGear;
    private bool _wasShifting;

    public CarController? Car => _car;

    protected override void Awake()
    {
        _car = GetComponent<CarController>();
        _body = GetComponent<Rigidbody>();
        _upright = _body?.Constraints ?? RigidbodyConstraints.None;
        handling ??= ContentLoader.Default.Driving.BikeHandling;
    }

    protected override void OnEnable()
    {
        if (_car is not null)
            _car.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_car is null)
            return;
        _car.Release();
        _car.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        var car = _car;
        if (car is null)
            return;
        if (_body is not null)
            _lastVelocity = _body.Velocity;
        var back = MathF.Abs(accelBack);
        car.Drive(accelFwd > 0f ? accelFwd : -back, steerAmount, brake ? 1f : 0f, handbrake: false, boost: shift ? 1f : 0f);
        car.canControl = !crash;
        car.keepUpright = !crash;
        if (crash)
            TryStandUp();
        if (crash)
            FallOver();
    }

    protected override void Update()
    {
        var car = _car;
        if (car is null)
            return;
        speed = car.speed;
        shifting = car.shifting;
        Voices(car);
    }

    /// <summary>Throws the bike over: it falls on its side and the rider tumbles.</summary>
    public void Spill()
    {
        if (crash || _body is null)
            return;
        crash = true;
        _spilledAt = Time.GameTime;
        _body.Constraints = RigidbodyConstraints.None;
        // Over to the outside of the turn, with a shove that way.
        _fallSide = steerAmount >= 0f ? 1f : -1f;
        _body.Velocity += Transform.Right * (-2f * _fallSide);
        if (CrashSound is { Enabled: true } s)
            s.PlayOneShot(VehicleSounds.CrashSound, 0.8f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var limit = handling?.SpillSpeed ?? 13f;
        if (!Enabled || crash || collision.GameObject.Layer == GameLayers.Ground)
            return;
        if (_body is not null && MathF.Max(Impact.Speed(collision), Impact.Lost(_lastVelocity, _body)) >= limit)
            Spill();
    }

    // The body's weight sits low, as it should for riding, and would stand it back up: a spilled
    // bike is laid on its side and kept there until it is righted.
    private void FallOver()
    {
        if (_body is null || Transform.Up.Y < 0.2f)
            return;
        var roll = Vector3.Dot(_body.AngularVelocity, Transform.Forward);
        _body.AngularVelocity += Transform.Forward * (FallRate * _fallSide - roll);
    }

    // Once it is up again (the righting push turns it upright), it rides on; a moment after the
    // spill, so the fall has begun.
    private void TryStandUp()
    {
        if (_body is null || Transform.Up.Y < 0.999f || Time.GameTime - _spilledAt < SpillSeconds)
            return;
        _body.Constraints = _upright;
        _body.AngularVelocity = Vector3.Zero;
        crash = false;
    }

    private void Voices(CarController car)
    {
        var revs = car.revs;
        var moving = Mathf.Clamp01(car.speed / 25f);
        if (IdleEngine is { Enabled: true } idle)
        {
            idle.Volume = 0.25f * (1f - moving);
            idle.Pitch = 0.7f + 0.2f * revs;
        }
        if (LowEngine is { Enabled: true } low)
        {
            low.Volume = 0.35f * moving * (1f - revs * 0.6f);
            low.Pitch = 0.8f + 0.6f * revs;
        }
        if (HighEngine is { Enabled: true } high)
        {
            high.Volume = 0.4f * moving * revs;
            high.Pitch = 1.1f + 0.8f * revs;
        }
        if (car.gear != _lastGear && SwitchGear is { Enabled: true } gear)
            gear.PlayOneShot(VehicleSounds.GearClick, 0.5f);
        _lastGear = car.gear;
        if (shifting && !_wasShifting && NitroSound is { Enabled: true } nitro)
            nitro.PlayOneShot(VehicleSounds.NitroBurst, 0.6f);
        _wasShifting = shifting;
    }
}
