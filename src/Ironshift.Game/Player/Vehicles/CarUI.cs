using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The car panel's controls (for the car, the boat and the skateboard): the pedal, brake, steering,
/// boost and hand-brake buttons (held by touch, keys or the pad through their shortcuts), the
/// pad's stick and analogue triggers, turned each frame into the car controller's inputs. The
/// brake pedal reverses once the car has stopped. While the panel shows, the pad's triggers are pedals.
/// </summary>
public sealed class CarUI : Component
{
    /// <summary>The car being driven; the current form's controller, looked up when it changes.</summary>
    public CarController? target;

    public bool gas;
    public bool brake;
    public bool left;
    public bool right;
    public bool nitro;
    public bool handBrake;

    /// <summary>The boost button's gauge, showing what is left in the tank.</summary>
    public Image? nitroFill;

    /// <summary>The speed readout, in whole km/h.</summary>
    public Text? speedText;

    /// <summary>The view widens to this while boosting.</summary>
    public float boostFieldOfView = 62f;

    private readonly SteeringFeel _steering = new();
    private readonly SpeedReadout _speed = new();
    private GameObject? _form;

    public float Steering => _steering.Value;

    protected override void OnEnable()
    {
        ActionInput.Driving = true;
        _steering.Reset();
    }

    protected override void OnDisable()
    {
        ActionInput.Driving = false;
        gas = brake = left = right = nitro = handBrake = false;
        target?.Release();
    }

    public void GasDown() => gas = true;
    public void GasUp() => gas = false;
    public void BrakeDown() => brake = true;
    public void BrakeUp() => brake = false;
    public void LeftDown() => left = true;
    public void LeftUp() => left = false;
    public void RightDown() => right = true;
    public void RightUp() => right = false;
    public void NitroDown() => nitro = true;
    public void NitroUp() => nitro = false;
    public void HandBrakeDown() => handBrake = true;
    public void HandBrakeUp() => handBrake = false;

    protected override void Update()
    {
        var manager = GameManager.instance;
        var form = manager?.player;
        if (form != _form)
        {
            _form = form;
            target = form?.GetComponent<CarController>();
        }
        var car = target;
        if (car is null || car.handling is null)
            return;
        var triggers = ActionInput.Triggers;
        var pedal = MathF.Max(gas ? 1f : 0f, triggers.Y);
        var stop = MathF.Max(brake ? 1f : 0f, triggers.X);
        var held = (right ? 1f : 0f) - (left ? 1f : 0f);
        var share = Mathf.Clamp01(MathF.Abs(car.ForwardSpeed) / MathF.Max(1f, car.topSpeed));
        var steer = _steering.Step(held, ActionInput.Stick.X, share, car.handling, Time.DeltaTime);
        // The brake pedal slows a car going forward and reverses one that has stopped.
        float throttle = pedal, braking = 0f;
        if (stop > 0f)
        {
            if (car.ForwardSpeed > 1f)
                braking = stop;
            else if (pedal == 0f)
                throttle = -stop;
        }
        car.Drive(throttle, steer, braking, handBrake, nitro ? 1f : 0f);
        if (nitroFill is not null)
            nitroFill.FillAmount = car.nitro;
        _speed.Show(speedText, car.speed);
        if ((pedal > 0f || stop > 0f || nitro) && manager!.playerCamera is { stopTimer: true } camera)
            camera.StopTimer();
        Widen(manager!, car.shifting);
    }

    private void Widen(GameManager manager, bool boosting)
    {
        if (manager.playerCamera?.GetComponent<Camera>() is not { } view)
            return;
        view.FieldOfView = Mathf.Lerp(view.FieldOfView, boosting ? boostFieldOfView : 50f, 3f * Time.DeltaTime);
    }
}
