using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.Content;

/// <summary>The designer values of the robot on foot, its camera, the weapons, enemies, props and powers (content/combat.json).</summary>
public sealed record CombatDefinition
{
    public required RobotTuning Robot { get; init; }
    public required CameraTuning Camera { get; init; }
    public required EnemyTuning Enemies { get; init; }
    public required PowerTuning Powers { get; init; }
    public required PropTuning Props { get; init; }

    /// <summary>Every weapon by name: "Blaster", "Fireball", "EnemyGun", "EnemyMissile".</summary>
    public required IReadOnlyDictionary<string, WeaponTuning> Weapons { get; init; }

    public WeaponTuning Weapon(string name) =>
        Weapons.TryGetValue(name, out var w) ? w : throw new KeyNotFoundException($"combat.json has no weapon '{name}'");

    public sealed record RobotTuning
    {
        public required float MaxHealth { get; init; }
        public required float RunSpeed { get; init; }
        public required float SprintSpeed { get; init; }
        public required float Acceleration { get; init; }
        public required float Deceleration { get; init; }
        public required float AirAcceleration { get; init; }
        public required float TurnSpeed { get; init; }
        public required float JumpHeight { get; init; }
        public required float CoyoteTime { get; init; }
        public required float JumpBufferTime { get; init; }
        public required float PushMassLimit { get; init; }
        public required float ViewRadius { get; init; }
        public required float ViewAngle { get; init; }
    }

    public sealed record CameraTuning
    {
        public required float Distance { get; init; }
        public required float Height { get; init; }
        public required float Angle { get; init; }
        public required float SmoothX { get; init; }
        public required float SmoothY { get; init; }
        public required int YMinLimit { get; init; }
        public required int YMaxLimit { get; init; }
    }

    public sealed record EnemyTuning
    {
        public required float RobotHealth { get; init; }
        public required float FlyerHealth { get; init; }
        public required float VehicleHealth { get; init; }
        public required float ViewRadius { get; init; }
        public required float ViewAngle { get; init; }
    }

    public sealed record PowerTuning
    {
        public required float TimeToDeath { get; init; }
        public required float ThrowSpeed { get; init; }
        public required float BlastRadius { get; init; }
        public required float BlastPower { get; init; }
    }

    /// <summary>The props that stand about the city in every scene: "Dummy" targets that break apart, and loose props ("RigidBodyCollider").</summary>
    public sealed record PropTuning
    {
        public required float DummyHealth { get; init; }
        public required float PieceSize { get; init; }
        public required float SettleTime { get; init; }
        public required IReadOnlyList<Placement> Dummies { get; init; }
        public required IReadOnlyList<LooseProp> Loose { get; init; }

        /// <summary>Enemies that stand their ground in the city while roaming free, until patrols bring moving ones.</summary>
        public required IReadOnlyList<StandingEnemy> StandingEnemies { get; init; }
    }

    public sealed record StandingEnemy
    {
        /// <summary>RoboEnemy, FlyEnemy or EnemyVehicle.</summary>
        public required ObjectiveKind Kind { get; init; }
        public int Variant { get; init; }
        public required Placement Place { get; init; }
    }

    public sealed record LooseProp
    {
        public required LoosePropKind Kind { get; init; }
        public required Placement Place { get; init; }
    }

    /// <summary>A weapon: damage per hit, launch speed (m/s), guided homing speed (m/s), seconds between shots, seconds a shot lives, sideways bow of a guided path (m).</summary>
    public sealed record WeaponTuning
    {
        public required int Damage { get; init; }
        public required float Speed { get; init; }
        public required float HitSpeed { get; init; }
        public required float Delay { get; init; }
        public required float LifeTime { get; init; }
        public float Arc { get; init; }
    }
}
