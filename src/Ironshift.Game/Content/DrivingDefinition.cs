namespace Ironshift.Game.Content;

/// <summary>
/// How the driven and flown forms handle, from content/driving.json. The garage cars take their
/// top speed, acceleration and braking from the garage's own figures (vehicles.json); the other
/// wheeled and floating forms, the traffic and the enemy cars take theirs from here.
/// </summary>
public sealed record DrivingDefinition
{
    /// <summary>Everything on wheels: cars, traffic, enemy cars, the skateboard.</summary>
    public required CarHandling Handling { get; init; }

    /// <summary>The boat on the river.</summary>
    public required CarHandling BoatHandling { get; init; }

    public required VehicleTuning Boat { get; init; }

    public required VehicleTuning Skateboard { get; init; }

    public required VehicleTuning Bike { get; init; }

    public required VehicleTuning Traffic { get; init; }

    public required VehicleTuning EnemyCar { get; init; }

    /// <summary>The motorbike's riding figures besides its speeds.</summary>
    public required BikeHandling BikeHandling { get; init; }

    public required FlightTuning Jet { get; init; }

    public required FlightTuning Dragon { get; init; }

    public required FlightTuning FlyingBike { get; init; }
}

/// <summary>
/// The feel of the car controller: steering lock and how it narrows with speed, grip and drift,
/// boost, suspension, and how the player's keys and sticks steer. Angles in degrees, speeds in
/// km/h, rates per second.
/// </summary>
public sealed record CarHandling
{
    public required float MaxSteerAngle { get; init; }

    /// <summary>The lock left at <see cref="MinLockSpeed"/> and above.</summary>
    public required float HighSpeedSteerAngle { get; init; }

    public required float MinLockSpeed { get; init; }

    /// <summary>How quickly sideways sliding dies away while the wheels grip.</summary>
    public required float Grip { get; init; }

    /// <summary>The grip left at the back while the hand brake is on.</summary>
    public required float DriftGrip { get; init; }

    /// <summary>The share of grip lost at full lock and top speed: a little drift in fast corners.</summary>
    public required float SlideAtSpeed { get; init; }

    /// <summary>The sideways acceleration (m/s²) a turn may ask of the tyres; faster cars turn wider.</summary>
    public required float MaxCornering { get; init; }

    /// <summary>How quickly the car's turning follows the steering.</summary>
    public required float YawResponse { get; init; }

    /// <summary>How much more the car turns while the hand brake is on.</summary>
    public required float HandbrakeTurn { get; init; }

    /// <summary>Turning at a standstill, for hulls that need no speed to turn (0 for wheels).</summary>
    public required float TurnInPlace { get; init; }

    public required float ReverseSpeed { get; init; }

    /// <summary>Top speed and acceleration are multiplied by these while boosting.</summary>
    public required float BoostSpeed { get; init; }

    public required float BoostAcceleration { get; init; }

    /// <summary>Seconds of boost in a full tank, and seconds for an empty one to fill again.</summary>
    public required float NitroSeconds { get; init; }

    public required float NitroRefillSeconds { get; init; }

    /// <summary>Slowing in m/s² with nothing pressed.</summary>
    public required float Coasting { get; init; }

    public required float SuspensionTravel { get; init; }

    /// <summary>The bounce of the springs in hertz and their damping (1 = no overshoot).</summary>
    public required float SpringFrequency { get; init; }

    public required float SpringDamping { get; init; }

    /// <summary>Extra weight per (m/s)², keeping fast cars on the road over kerbs.</summary>
    public required float Downforce { get; init; }

    /// <summary>How firmly the car is kept level with the road, and in the air.</summary>
    public required float Upright { get; init; }

    /// <summary>A held key turns the wheel at this rate standing still, falling to the next at top speed.</summary>
    public required float SteerInRate { get; init; }

    public required float SteerInRateAtSpeed { get; init; }

    /// <summary>The wheel comes back to the centre at this rate once the key is let go.</summary>
    public required float SteerReturnRate { get; init; }

    /// <summary>Stick travel (0..1) that steers nothing.</summary>
    public required float StickDeadZone { get; init; }

    /// <summary>Impacts at this speed (m/s) or more are crashes: a bang, and passengers complain.</summary>
    public required float CrashSpeed { get; init; }

    /// <summary>Rubbing along a wall, the heading turns towards the way the body slides at this rate per second of the angle between them.</summary>
    public required float ScrapeTurn { get; init; }
}

/// <summary>The motorbike's lean, wheelie and spill.</summary>
public sealed record BikeHandling
{
    /// <summary>The lean into a turn at full steering, in degrees.</summary>
    public required float MaxLean { get; init; }

    /// <summary>How far the front lifts on a boost, in degrees.</summary>
    public required float WheelieAngle { get; init; }

    /// <summary>A hit at this speed (m/s) or more throws the bike over.</summary>
    public required float SpillSpeed { get; init; }
}

/// <summary>The figures of a flying form's controller; forces are speed changes per frame, angles in degrees.</summary>
public sealed record FlightTuning
{
    public required int PullAngle { get; init; }

    public required float TiltAngle { get; init; }

    public required float RotateSpeed { get; init; }

    public required float MoveForce { get; init; }

    public required float SideForce { get; init; }

    public required float UpForce { get; init; }

    public required float MaxHeight { get; init; }

    /// <summary>Forward force is multiplied by this while boosting.</summary>
    public required float Boost { get; init; }
}
