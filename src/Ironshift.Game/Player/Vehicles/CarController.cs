using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The car physics controller, for every vehicle on wheels or water: the player's cars, the
/// skateboard and the boat, the traffic and the enemy cars. Whoever drives sets the inputs each
/// frame (the player's panel, or an AI): <see cref="throttleInput"/>, <see cref="steerInput"/>,
/// <see cref="brakeInput"/>, <see cref="handbrakeInput"/> and <see cref="boostInput"/>.
/// The body rides on sprung rays, one per wheel (a hull floats on its <see cref="Buoyancy"/>
/// instead); while anything carries it, the controller drives it as an arcade car: speed builds at
/// the authored acceleration up to the authored top speed, the steering lock narrows with speed,
/// grip takes out sideways sliding (less of it in fast corners and with the hand brake, for a little
/// drift), and the body is kept level with the road. Crashes are left to the physics: the body
/// bounces off what it hits and pushes what is lighter; rubbing along a wall, it glances off (<see cref="Scrape"/>).
/// </summary>
public sealed class CarController : Component
{
    private const float KmhPerMs = 3.6f;
    private const int Gears = 5;
    private const float TaperBand = 0.06f;

    /// <summary>Top speed in m/s, acceleration and braking in m/s².</summary>
    public float topSpeed = 40f;
    public float acceleration = 5f;
    public float braking = 8f;

    public CarHandling? handling;

    /// <summary>Front to back axle, in metres: how tightly a steering angle turns the car.</summary>
    public float wheelBase = 2.8f;

    public readonly List<CarWheel> wheels = new(4);

    /// <summary>What the wheels stand on.</summary>
    public int groundMask = (1 << GameLayers.Ground) | (1 << GameLayers.Buildings);

    // ---- inputs ---------------------------------------------------------------------------------

    /// <summary>-1..1: forward, or backwards when negative (pressing against the motion brakes first).</summary>
    public float throttleInput;

    /// <summary>0..1.</summary>
    public float brakeInput;

    /// <summary>-1 full left .. 1 full right.</summary>
    public float steerInput;

    public bool handbrakeInput;

    /// <summary>0..1; boosting from half way while the tank lasts.</summary>
    public float boostInput;

    /// <summary>Off, the car rolls on but ignores its inputs (a parked car, a conversion under way).</summary>
    public bool canControl = true;

    /// <summary>Off, neither the springs nor the steadying hold the body: a spilled motorbike falls over.</summary>
    public bool keepUpright = true;

    public bool engineRunning = true;

    // ---- read-outs ------------------------------------------------------------------------------

    /// <summary>Speed over the ground in km/h, whichever way the car goes.</summary>
    public float speed;

    /// <summary>Along the car's heading in m/s; negative while reversing.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Boosting this step.</summary>
    public bool shifting;

    /// <summary>The boost tank, 0..1.</summary>
    public float nitro = 1f;

    /// <summary>The front wheels' angle now, in degrees.</summary>
    public float steerAngle;

    public int gear;

    /// <summary>Engine revolutions within the current gear, 0 (idle) to 1 (ready to change up).</summary>
    public float revs;

    /// <summary>The share of wheels (or of the hull) carried by the ground or the water, 0..1.</summary>
    public float Traction { get; private set; }

    /// <summary>The car's up points more than sideways: it lies on its side or its roof.</summary>
    public bool IsUpset => Transform.Up.Y < 0.3f;

    public Rigidbody? Body => _body;

    private Rigidbody? _body;
    private Buoyancy? _buoyancy;
    private readonly Scrape _scrape = new();

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _buoyancy = GetComponent<Buoyancy>();
        handling ??= ContentLoader.Default.Driving.Handling;
    }

    /// <summary>The inputs of a driver in one call: what an AI sets each frame.</summary>
    public void Drive(float throttle, float steer, float brake, bool handbrake = false, float boost = 0f)
    {
        throttleInput = Math.Clamp(throttle, -1f, 1f);
        steerInput = Math.Clamp(steer, -1f, 1f);
        brakeInput = Math.Clamp(brake, 0f, 1f);
        handbrakeInput = handbrake;
        boostInput = Math.Clamp(boost, 0f, 1f);
    }

    /// <summary>Lets go of everything: the car rolls to a stop.</summary>
    public void Release() => Drive(0f, 0f, 0f);

    protected override void OnEnable() => _scrape.Reset();

    protected override void OnCollisionEnter(Collision collision) => _scrape.Note(collision);

    protected override void OnCollisionStay(Collision collision) => _scrape.Note(collision);

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body is null || body.IsKinematic || handling is null)
            return;
        var h = handling;
        var dt = Time.FixedDeltaTime;
        var rotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var normal = Support(body, h, rotation, up, dt);

        var velocity = body.Velocity;
        var forward = Mathf.SafeNormalize(Mathf.ProjectOnPlane(Vector3.Transform(Vector3.UnitZ, rotation), normal));
        var right = Vector3.Cross(normal, forward);
        var vf = Vector3.Dot(velocity, forward);
        var vl = Vector3.Dot(velocity, right);
        ForwardSpeed = vf;
        speed = Mathf.Flat(velocity).Length() * KmhPerMs;
        var traction = Traction;

        var control = canControl && engineRunning;
        var throttle = control ? throttleInput : 0f;
        var steer = control ? steerInput : 0f;
        var handbrake = control && handbrakeInput;
        shifting = control && traction > 0f && throttle > 0f && boostInput >= 0.5f && nitro > 0f;
        UpdateNitro(h, dt);

        var dvf = Longitudinal(h, vf, throttle, control ? brakeInput : 0f, handbrake, dt) * traction;
        var scraping = _scrape.Active;
        _scrape.Step(dt);
        var grip = (handbrake || scraping ? h.DriftGrip : h.Grip * (1f - h.SlideAtSpeed * MathF.Abs(steer) * Mathf.Clamp01(MathF.Abs(vf) / topSpeed))) * traction;
        var dvl = vl * (MathF.Exp(-grip * dt) - 1f);
        var downforce = traction > 0f ? -normal * (h.Downforce * vf * vf * dt * traction) : Vector3.Zero;
        body.Velocity = velocity + forward * dvf + right * dvl + downforce;

        var lockAngle = Mathf.Lerp(h.MaxSteerAngle, h.HighSpeedSteerAngle, MathF.Abs(vf) * KmhPerMs / h.MinLockSpeed);
        steerAngle = steer * lockAngle;
        var glance = scraping ? Scrape.TurnTowardsSlide(body.Velocity, forward, up, h.ScrapeTurn) : 0f;
        Turn(body, h, up, normal, vf, steer, handbrake, traction, glance, dt);
        UpdateRevs(vf, throttle);
    }

    // Speeds the car up or slows it along its heading: returns the change of forward speed this step.
    private float Longitudinal(CarHandling h, float vf, float throttle, float brake, bool handbrake, float dt)
    {
        var top = topSpeed * (shifting ? h.BoostSpeed : 1f);
        var push = acceleration * (shifting ? h.BoostAcceleration : 1f);
        float drive = 0f, stop = 0f;
        if (throttle > 0f)
        {
            if (vf < -0.5f)
                stop += braking * throttle;
            else
                drive = push * throttle * Taper(vf, top);
        }
        else if (throttle < 0f)
        {
            if (vf > 0.5f)
                stop += braking * -throttle;
            else
                drive = push * 0.6f * throttle * Taper(-vf, h.ReverseSpeed / KmhPerMs);
        }
        else
        {
            stop += h.Coasting;
        }
        stop += brake * braking + (handbrake ? braking * 0.6f : 0f);
        var v = vf + drive * dt;
        // Brakes and rolling resistance stop the car; they never set it going the other way.
        v -= MathF.Sign(v) * MathF.Min(MathF.Abs(v), stop * dt);
        // Past its top speed (a boost just ended, a slope) the car sheds speed gently rather than at once.
        if (v > top)
            v = MathF.Max(top, v - 3f * dt);
        return v - vf;
    }

    // Full push until close to the top, then fading to nothing at it.
    private static float Taper(float v, float top) => top <= 0f ? 0f : Mathf.Clamp01((top - v) / (TaperBand * top));

    // The bicycle model: the yaw rate a steering angle gives at this speed, eased towards; then
    // the body is kept level with the road (or, in the air, with the horizon).
    private void Turn(Rigidbody body, CarHandling h, Vector3 up, Vector3 normal, float vf, float steer, bool handbrake, float traction, float glance, float dt)
    {
        var angular = body.AngularVelocity;
        var yaw = Vector3.Dot(angular, up);
        var target = vf * MathF.Tan(steerAngle * Mathf.Deg2Rad) / MathF.Max(0.5f, wheelBase);
        // No tighter than the tyres can hold at this speed; the hand brake lets the tail swing wider.
        var cornering = h.MaxCornering * (handbrake ? h.HandbrakeTurn : 1f) / MathF.Max(1f, MathF.Abs(vf));
        target = Math.Clamp(target * (handbrake ? h.HandbrakeTurn : 1f), -cornering, cornering);
        target += steer * h.TurnInPlace * (1f - Mathf.Clamp01(MathF.Abs(vf) / 10f)) + glance;
        var newYaw = yaw + (target - yaw) * (1f - MathF.Exp(-h.YawResponse * traction * dt));
        angular += up * (newYaw - yaw);

        // Kept level with the road, or with the horizon in the air; a car on its side or roof stays
        // there until it is flipped back.
        var level = traction > 0f ? normal : Vector3.UnitY;
        var strength = !keepUpright ? 0f : traction > 0f ? h.Upright : up.Y > 0.3f ? h.Upright * 0.3f : 0f;
        var wobble = angular - up * Vector3.Dot(angular, up);
        angular += (Vector3.Cross(up, level) * strength - wobble) * MathF.Min(1f, strength * dt);
        body.AngularVelocity = angular;
    }

    /// <summary>
    /// Springs under every wheel push the body up where their ray meets the ground; a hull asks
    /// its buoyancy instead. Sets the traction and returns the average normal of what carries it.
    /// </summary>
    private Vector3 Support(Rigidbody body, CarHandling h, Quaternion rotation, Vector3 up, float dt)
    {
        // Spilled, the body lies on the ground as it falls, not on its springs.
        if (!keepUpright)
        {
            Traction = 0f;
            return Vector3.UnitY;
        }
        if (wheels.Count == 0)
        {
            Traction = _buoyancy?.Submersion ?? 0f;
            return Vector3.UnitY;
        }
        var travel = h.SuspensionTravel;
        var share = body.Mass / wheels.Count;
        var omega = 2f * MathF.PI * h.SpringFrequency;
        // Stiff enough to hold each wheel's share of the weight with the spring half way in.
        var stiffness = share * omega * omega;
        var damping = 2f * h.SpringDamping * share * omega;
        var position = body.Position;
        var normal = Vector3.Zero;
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            var origin = position + Vector3.Transform(wheel.Rest, rotation) + up * (travel * 0.5f);
            var reach = travel + wheel.Radius;
            var previous = wheel.Compression;
            if (Physics.Raycast(origin, -up, out var hit, reach, groundMask, QueryTriggerInteraction.Ignore))
            {
                var compression = MathF.Min(travel, reach - hit.Distance);
                var push = stiffness * (compression - travel * 0.5f) + share * 9.81f + damping * (compression - previous) / dt;
                if (push > 0f)
                {
                    var force = up * push;
                    body.AddForce(force);
                    body.AddTorque(Vector3.Cross(origin - position, force));
                }
                wheel.Compression = compression;
                wheel.OnGround = true;
                wheel.GroundNormal = hit.Normal;
                normal += hit.Normal;
                grounded++;
            }
            else
            {
                wheel.Compression = 0f;
                wheel.OnGround = false;
            }
        }
        Traction = grounded / (float)wheels.Count;
        return grounded > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
    }

    private void UpdateNitro(CarHandling h, float dt)
    {
        if (shifting)
            nitro = MathF.Max(0f, nitro - dt / MathF.Max(0.1f, h.NitroSeconds));
        else if (boostInput < 0.5f)
            nitro = MathF.Min(1f, nitro + dt / MathF.Max(0.1f, h.NitroRefillSeconds));
    }

    // A five-speed box spread evenly up to top speed; the revs climb through each gear and drop at the change.
    private void UpdateRevs(float vf, float throttle)
    {
        var fraction = Mathf.Clamp01(MathF.Abs(vf) / MathF.Max(1f, topSpeed));
        gear = Math.Min(Gears - 1, (int)(fraction * Gears));
        var inGear = fraction * Gears - gear;
        var target = engineRunning ? Mathf.Clamp01(0.2f + inGear * 0.8f * (gear == 0 ? 1f : 0.75f) + (gear == 0 ? 0f : 0.25f) + MathF.Abs(throttle) * 0.1f) : 0f;
        revs = Mathf.MoveTowards(revs, target, Time.FixedDeltaTime * 3f);
    }

    /// <summary>The wheels are shown where the springs hold them, turned by the steering and rolling with the speed.</summary>
    protected override void Update()
    {
        if (handling is null)
            return;
        var travel = handling.SuspensionTravel;
        var dt = Time.DeltaTime;
        foreach (var wheel in wheels)
        {
            wheel.Spin = (wheel.Spin + ForwardSpeed / wheel.Radius * Mathf.Rad2Deg * dt) % 360f;
            var drop = !wheel.Suspended ? 0f : wheel.OnGround ? wheel.Compression - travel * 0.5f : -travel * 0.5f;
            wheel.Pivot.LocalPosition = wheel.Rest + new Vector3(0f, drop, 0f);
            wheel.Pivot.LocalRotation = Quat.Euler(wheel.Spin, wheel.Steers ? steerAngle : 0f, 0f);
        }
    }
}
