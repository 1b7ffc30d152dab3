/*
 * Splits the fixed step into parts that can be timed one by one, and compares ray casts at three
 * depths. Setup boots the city, keeps its props awake and lets them settle; the benchmarks then
 * work on that one physics system and the Jitter world inside it. The stepping benchmarks move the
 * world on with each call, while the sync and ray benchmarks run with no step in between.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshift.Benchmarks.Physics;

/// <summary>
/// The city step taken apart, every prop awake: Jitter's own step against each stage our layer adds
/// around it, and ray casts through our facade against Jitter's tree asked directly.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStageBenchmark
{
    private const float Dt = 1f / 50f;

    /// <summary>
    /// The fixed seed gives all three ray benchmarks the same 500 rays, so their times can be
    /// compared directly.
    /// </summary>
    private readonly CityRays _rays = new(seed: 5);
    private Ironshift.Testing.GameDriver? _game;
    private PhysicsSystem? _physics;
    private Jitter2.World? _world;
    private DynamicTree.RayCastFilterPre? _rawPre;
    private DynamicTree.RayCastFilterPost? _rawPost;

    [Params(300, 1000)]
    public int Props { get; set; }

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchCity.Boot(Props, triggers: 200);
        _physics = PhysicsSystem.Current;
        // Set before the settling steps below, so that no prop can fall asleep during them and
        // drop out of the measured work.
        _physics.AllowSleeping = false;
        _physics.MultiThreaded = MultiThreaded;
        _world = _physics.JitterWorld;
        // The same test our facade makes for the default mask, with nothing around it.
        _rawPre = static proxy => proxy is ColliderShape s && (Engine.Simulation.Physics.DefaultRaycastLayers & (1 << s.Owner.GameObject.Layer)) != 0;
        // Rejects a result only when it has neither a positive distance nor a normal, as for a ray
        // that starts inside a shape.
        _rawPost = static result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        // 150 steps of 1/50 s are 3 simulated seconds, enough for props dropped from at most 3.5
        // units to reach the ground.
        for (var i = 0; i < 150; i++)
            _physics.FixedStep(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark(Description = "whole step")]
    public void WholeStep() => _physics!.FixedStep(Dt);

    [Benchmark(Description = "Jitter step only")]
    public void JitterStep() => _world!.Step(Dt, MultiThreaded);

    [Benchmark(Description = "sync in (transforms to bodies)")]
    public void SyncIn() => _physics!.PushTransforms(Dt);

    /// <summary>
    /// With no step between calls the bodies stand still, so this is the cost of the pass over them
    /// and not of a changed scene.
    /// </summary>
    [Benchmark(Description = "sync out (bodies to transforms)")]
    public void SyncOut() => _physics!.PullTransforms();

    /// <summary>Triggers are tracked from what Jitter's step saw, so the step comes with them; take "Jitter step only" off.</summary>
    [Benchmark(Description = "Jitter step + 200 triggers + dispatch")]
    public void Triggers()
    {
        // The step has to come first, because tracking works from what it saw; dispatch follows
        // once tracking is done.
        _world!.Step(Dt, MultiThreaded);
        _physics!.TrackTriggers();
        _physics.Dispatch();
    }

    /// <summary>
    /// One operation is the whole set, so divide by 500 for the cost of a ray. Returning the hit
    /// count keeps the casts from being optimised away.
    /// </summary>
    [Benchmark(Description = "500 rays, facade")]
    public int RaysFacade()
    {
        var hits = 0;
        for (var i = 0; i < CityRays.Count; i++)
            if (Engine.Simulation.Physics.Raycast(_rays.Origins[i], _rays.Directions[i], out _, CityRays.Length))
                hits++;
        return hits;
    }

    /// <summary>
    /// The gap between this and the facade is the facade's own overhead; the gap to the unfiltered
    /// run is the price of the two filters.
    /// </summary>
    [Benchmark(Description = "500 rays, raw tree + layer filter")]
    public int RaysRawFiltered() => RawRays(_rawPre, _rawPost);

    [Benchmark(Description = "500 rays, raw tree, no filter")]
    public int RaysRawUnfiltered() => RawRays(null, null);

    private int RawRays(DynamicTree.RayCastFilterPre? pre, DynamicTree.RayCastFilterPost? post)
    {
        var tree = _world!.DynamicTree;
        var hits = 0;
        for (var i = 0; i < CityRays.Count; i++)
        {
            var o = _rays.Origins[i];
            // The nearly level rays are slightly longer than 1 (about 1.00125). The tree measures
            // its limit in multiples of the direction, so a unit vector is what makes Length a
            // true distance.
            var d = Vector3.Normalize(_rays.Directions[i]);
            if (tree.RayCast(new JVector(o.X, o.Y, o.Z), new JVector(d.X, d.Y, d.Z), CityRays.Length, pre, post, out _, out _, out _))
                hits++;
        }
        return hits;
    }
}
