namespace Ironshift.Game.Content;

/// <summary>The living city's tuning (world.json): traffic and people, the enemy spawners and patrols, and the ambient vehicles.</summary>
public sealed record WorldDefinition
{
    public required TrafficTuning Traffic { get; init; }
    public required CloseSpawnerTuning CloseSpawner { get; init; }
    public required ScanSpawnerTuning ScanSpawner { get; init; }
    public required PatrolTuning Patrol { get; init; }
    public required AmbientDefinition Ambient { get; init; }
}

public sealed record TrafficTuning
{
    public required int MaxVehicles { get; init; }
    public required int MaxPedestrians { get; init; }
    public required int VehiclePool { get; init; }
    public required int PedestrianPool { get; init; }
    public required float SpawnMin { get; init; }
    public required float SpawnMax { get; init; }
    public required float RecycleDistance { get; init; }
    /// <summary>Metres per second on an open lane.</summary>
    public required float CruiseSpeed { get; init; }
    /// <summary>Metres kept clear ahead of a car, bumper to bumper.</summary>
    public required float Gap { get; init; }
    /// <summary>A person's agent speed; the mover walks at half of it.</summary>
    public required float PedestrianSpeed { get; init; }
}

public sealed record CloseSpawnerTuning
{
    public required float ViewRadius { get; init; }
    public required float HeightOffset { get; init; }
    /// <summary>Height the flyers circle at, and how far out their four points lie.</summary>
    public required float AirHeight { get; init; }
    public required float AirPointSpread { get; init; }
    /// <summary>How far a walker looks for a road node when it is placed.</summary>
    public required float NodeSearchRadius { get; init; }
    public required float WaitForRespawn { get; init; }
    /// <summary>How far a flyer may stray from its point before its recycling clock runs.</summary>
    public required float FlyerLeash { get; init; }
}

public sealed record ScanSpawnerTuning
{
    public required float ViewRadius { get; init; }
    public required float ViewAngle { get; init; }
    public required float HeightAir { get; init; }
}

public sealed record PatrolTuning
{
    public required float RobotSpeed { get; init; }
    public required int FlyerSpeed { get; init; }
    public required float DelayMin { get; init; }
    public required float DelayMax { get; init; }
}

public sealed record AmbientDefinition
{
    /// <summary>Seconds between two voices of a passer-by.</summary>
    public required float VoiceEvery { get; init; }
    public required IReadOnlyList<Placement> ParkedCars { get; init; }
    /// <summary>Closed loops that boats and helicopters go round, each at its own height and speed.</summary>
    public required IReadOnlyList<AmbientLoopDefinition> Loops { get; init; }
}

public sealed record AmbientLoopDefinition
{
    public required string Vehicle { get; init; }
    public required float Speed { get; init; }
    public required IReadOnlyList<System.Numerics.Vector3> Points { get; init; }
}

/// <summary>Which enemy spawner a level carries and how many of each kind it keeps out.</summary>
public sealed record SpawnerDefinition
{
    /// <summary>"Close" keeps enemies around the player; "Scan" brings them in along the roads ahead.</summary>
    public required string Kind { get; init; }
    public required int Ground { get; init; }
    public required int Air { get; init; }
}
