using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Puts the car physics controller on a template: its figures, its wheels, its sounds and the
/// sensor at the front that wakes loose street props before the body meets them.
/// </summary>
internal static class DrivenRig
{
    private const float KmhPerMs = 3.6f;

    public static DrivingDefinition Tuning => ContentLoader.Default.Driving;

    /// <summary>The garage's figures for a garage car, found by its template's name.</summary>
    public static VehicleTuning GarageFigures(string name)
    {
        foreach (var v in ContentLoader.Default.Garage.Vehicles)
            if (v.Name == name)
                return v;
        throw new InvalidOperationException($"the garage has no car named '{name}'");
    }

    public static CarController Controller(GameObject root, VehicleTuning figures, CarHandling handling, float wheelBase)
    {
        var car = root.AddComponent<CarController>();
        car.topSpeed = figures.TopSpeed / KmhPerMs;
        car.acceleration = figures.Acceleration;
        car.braking = figures.Braking;
        car.handling = handling;
        car.wheelBase = wheelBase;
        var body = root.GetComponent<Rigidbody>()!;
        // Walls are slid along rather than gripped; a hard hit bounces a little.
        body.Friction = 0.05f;
        body.Restitution = 0.25f;
        body.AngularDrag = 0.5f;
        return car;
    }

    /// <summary>The wheels of a car built by <see cref="CarBuilder"/>: the front pair steers.</summary>
    public static void CarWheels(CarController car, CarDesign d)
    {
        var wheels = car.Transform.Find("Wheels")!;
        foreach (var name in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" })
            car.wheels.Add(new CarWheel(wheels.Find(name)!, d.WheelSize / 2f, steers: name[5] == 'F'));
    }

    /// <summary>An engine that hums with the revs, and a second source for crashes and the boost.</summary>
    public static CarAudio Sound(GameObject root, CarController car, AudioClip engineClip, float volume = 1f)
    {
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = engineClip;
        engine.Loop = true;
        engine.PlayOnAwake = true;
        engine.Volume = 0f;
        var effects = root.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var audio = root.AddComponent<CarAudio>();
        audio.car = car;
        audio.engine = engine;
        audio.effects = effects;
        audio.crashClip = VehicleSounds.CrashSound;
        audio.nitroClip = VehicleSounds.NitroBurst;
        audio.idleVolume *= volume;
        audio.fullVolume *= volume;
        return audio;
    }

    /// <summary>
    /// A volume a little larger than the body, on the bumper layer: what it touches (traffic,
    /// people, buildings, enemies) reaches the form's contact handler before the bodies meet, and
    /// loose props it meets come alive and fly, and training dummies it rams break apart.
    /// </summary>
    public static void Bumper(Transform root, Vector3 centre, Vector3 size)
    {
        var sensor = Parts.Empty(root, "Bumper", Vector3.Zero);
        sensor.Layer = GameLayers.Bumper;
        Bodies.Box(sensor, centre, size, trigger: true);
        sensor.AddComponent<HitRigidBodyObjectsCar>();
        sensor.AddComponent<DummyRam>();
    }
}
