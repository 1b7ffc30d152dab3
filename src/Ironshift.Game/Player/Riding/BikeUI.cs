using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player.Riding;

/// <summary>
/// The motorbike HUD, on the camera used while riding: its buttons (held by touch, keys or the pad)
/// feed the motorbike controller, boosting widens the view and runs the speed lines, and the
/// righting action stands an upset bike back on its wheels, at most once every 2 s. A held steer
/// button turns the bars in gradually; the pad's stick steers in proportion and its triggers are
/// the throttle and brake while the HUD is on.
/// </summary>
public sealed class BikeUI : Component
{
    public const float RightingCoolDown = 2f;

    public Transform? target;
    public Transform? BikerMan;
    public Rigidbody? myRigidbody;
    public BikeControl? bikeScript;
    public bool Boosted;
    public float restTime;
    public float SmoothCamera = 5f;
    public int FovValue;

    /// <summary>The speed readout, in whole km/h.</summary>
    public Text? speedText;

    /// <summary>The steer buttons held: -1 left, 1 right.</summary>
    public float steerHeld;

    private readonly SteeringFeel _steering = new();
    private readonly SpeedReadout _speed = new();
    private Action? _turnOn;
    private Camera? _view;
    private ParticleSystem? _speedLines;

    protected override void Start()
    {
        FovValue = 100;
        _view = GetComponent<Camera>();
        _speedLines = GetComponentInChildren<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        _turnOn ??= TurnOnControl;
        Invoke(_turnOn, 0.5f);
        ActionInput.Driving = true;
        _steering.Reset();
    }

    protected override void OnDisable()
    {
        if (_turnOn is not null)
            CancelInvoke(_turnOn);
        TurnOffControl();
        ActionInput.Driving = false;
    }

    public void TurnOnControl()
    {
        if (bikeScript is not null)
            bikeScript.brake = false;
        GameManager.instance?.NitroEffect?.SetActive(true);
    }

    public void TurnOffControl()
    {
        if (bikeScript is not null)
        {
            bikeScript.accelFwd = 0f;
            bikeScript.accelBack = 0f;
            bikeScript.brake = true;
            bikeScript.steerAmount = 0f;
            bikeScript.shift = false;
        }
        steerHeld = 0f;
        Boosted = false;
        GameManager.instance?.NitroEffect?.SetActive(false);
    }

    public void BikeAccelForward(float amount)
    {
        if (bikeScript is not null)
            bikeScript.accelFwd = amount;
        if (amount != 0f)
            StopCameraTimer();
    }

    public void BikeAccelBack(float amount)
    {
        if (bikeScript is not null)
            bikeScript.accelBack = amount;
    }

    /// <summary>The steer buttons: where the bars should go; they get there gradually.</summary>
    public void BikeSteer(float amount) => steerHeld = amount;

    public void BikeHandBrake(int value)
    {
        if (bikeScript is not null)
            bikeScript.brake = value != 0;
    }

    public void BikeShift(int value)
    {
        var on = value != 0;
        if (bikeScript is not null)
        {
            bikeScript.accelFwd = on ? 1f : 0f;
            bikeScript.shift = on;
        }
        if (on)
            StopCameraTimer();
        Boosted = on;
    }

    /// <summary>Stands an upset bike back on its wheels: a push up and level at its heading; then 2 s before the next.</summary>
    public void RestBike()
    {
        if (restTime != 0f || myRigidbody is null)
            return;
        Righting.Push(myRigidbody);
        restTime = RightingCoolDown;
    }

    protected override void Update()
    {
        if (target is not null)
        {
            bikeScript = target.GameObject.GetComponent<BikeControl>() ?? bikeScript;
            myRigidbody = target.GameObject.GetComponent<Rigidbody>() ?? myRigidbody;
        }
        var dt = Time.DeltaTime;
        restTime = Mathf.MoveTowards(restTime, 0f, dt);
        var bike = bikeScript;
        if (bike is null)
            return;
        var car = bike.Car;
        if (car?.handling is { } handling)
        {
            bike.steerAmount = _steering.Step(steerHeld, ActionInput.Stick.X, Mathf.Clamp01(car.speed / 3.6f / MathF.Max(1f, car.topSpeed)), handling, dt);
            var triggers = ActionInput.Triggers;
            if (triggers.Y > 0f && !Boosted)
                bike.accelFwd = MathF.Max(bike.accelFwd, triggers.Y);
            if (triggers.X > 0f)
                bike.accelBack = -triggers.X;
        }
        if (bike.speed > 1f && Boosted)
            bike.shift = true;
        _speed.Show(speedText, bike.speed);
        if (!bike.Enabled)
            return;
        if (bike.shifting)
        {
            if (_speedLines is { IsPlaying: false })
                _speedLines.Play();
            var k = bike.speed >= 50f ? SmoothCamera * dt : 1.25f * SmoothCamera * dt;
            if (_view is not null)
                _view.FieldOfView = Mathf.Lerp(_view.FieldOfView, FovValue, k);
        }
        else
        {
            _speedLines?.Stop();
            if (_view is not null && _view.FieldOfView != 50f)
                _view.FieldOfView = Mathf.Lerp(_view.FieldOfView, 50f, SmoothCamera * dt);
        }
    }

    private static void StopCameraTimer()
    {
        if (GameManager.instance?.playerCamera is { stopTimer: true } camera)
            camera.StopTimer();
    }
}
