namespace Ironshift.Game.Content;

/// <summary>How a car drives: top speed in km/h, acceleration and braking in m/s².</summary>
public record VehicleTuning
{
    public required float TopSpeed { get; init; }

    public required float Acceleration { get; init; }

    public required float Braking { get; init; }
}
