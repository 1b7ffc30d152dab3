/*
 * Boots the city with no props or triggers, bakes its navigation mesh once in Setup, and then
 * measures a single corner-to-corner path query per call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Benchmarks.Physics;
using Ironshift.Engine.Navigation;
using Ironshift.Game.CityLife;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Navigation;

/// <summary>A path from one corner of the 2,000-building city to the opposite one.</summary>
[MemoryDiagnoser]
public class PathQueryBenchmark
{
    /// <summary>
    /// Handed to every query as the place for its result, so the benchmark itself creates no path
    /// object per call.
    /// </summary>
    private readonly NavMeshPath _path = new();
    private GameDriver? _game;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchCity.Boot(props: 0, triggers: 0);
        NavMesh.Bake(new NavMeshBuildSettings { CellSize = 0.5f });
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark]
    public int AcrossTheCity()
    {
        // Both ends lie clear of the buildings: the first box covers -4 to 4, and the last column
        // ends at x = 620, one unit short of the goal's 621.
        NavMesh.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(BenchCity.Extent - 9f, 0f, BenchCity.Extent - 9f), NavMesh.AllAreas, _path);
        return _path.CornerCount;
    }
}
