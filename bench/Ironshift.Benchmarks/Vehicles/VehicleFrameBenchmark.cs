using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Benchmarks.Vehicles;

/// <summary>
/// Twenty vehicles on the car controller (a player's car, four enemy cars, fifteen traffic cars)
/// driving circles on open ground beside the city, each with its sprung wheels, engine sound,
/// boost tank and wheel visuals. <see cref="FrameWithoutControllers"/> is the same scene with the
/// controllers off and the bodies carried round the same circles by a bare mover, so both frames
/// step the same moving bodies: the difference is what the controllers cost.
/// Goals: under 0.3 ms apart, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class VehicleFrameBenchmark
{
    public const int Vehicles = 20;

    private BenchHost _host = null!;

    /// <summary>A driver holding a steady throttle and lock, as an AI would set them every frame.</summary>
    private sealed class CircleDriver : Component
    {
        public CarController? Car;
        public float Steer;

        protected internal override void Update() => Car?.Drive(0.7f, Steer, 0f);
    }

    /// <summary>Carries a body round a circle by setting its velocity: the physics load without a controller.</summary>
    private sealed class BareMover : Component
    {
        public Rigidbody? Body;
        private float _t;

        protected internal override void FixedUpdate()
        {
            if (Body is null)
                return;
            _t += Time.FixedDeltaTime;
            Body.Velocity = new Vector3(MathF.Cos(_t * 0.8f), 0f, MathF.Sin(_t * 0.8f)) * 12f + new Vector3(0f, Body.Velocity.Y, 0f);
            Body.AngularVelocity = new Vector3(0f, 0.8f, 0f);
        }
    }

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupDriving() => Setup(controllers: true);

    [GlobalSetup(Target = nameof(FrameWithoutControllers))]
    public void SetupCarried() => Setup(controllers: false);

    private void Setup(bool controllers)
    {
        var content = ContentLoader.Default;
        _host = new BenchHost(() =>
        {
            CityCache.Build(content.City);
            for (var i = 0; i < Vehicles; i++)
            {
                var prefab = i == 0 ? GamePrefabs.PlayerList[0] : i <= 4 ? GamePrefabs.EnemyVehicles[i % 2] : GamePrefabs.TrafficCars[i % 5];
                // A row on the open ground north of the city, 45 m apart.
                var at = new Vector3(-430f + 45f * i, 0.5f, 560f);
                var car = EngineObject.Instantiate(prefab, at, Quaternion.Identity);
                var controller = car.GetComponent<CarController>()!;
                if (controllers)
                {
                    var driver = car.AddComponent<CircleDriver>();
                    driver.Car = controller;
                    driver.Steer = i % 2 == 0 ? 0.4f : -0.4f;
                }
                else
                {
                    controller.Enabled = false;
                    car.GetComponent<CarAudio>()!.Enabled = false;
                    car.AddComponent<BareMover>().Body = car.GetComponent<Rigidbody>();
                }
            }
        });
        // Up to speed and round the first circles before measuring.
        _host.Host.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameWithoutControllers() => _host.Host.StepFrames(1);

    [Benchmark]
    public void Frame() => _host.Host.StepFrames(1);
}
