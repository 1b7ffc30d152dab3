/*
 * Gives the spawner a vehicle side that holds nothing: the count is zero and the calls change
 * nothing.
 */
using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.World;

public sealed partial class TrafficSpawner
{
    private int ActiveVehicleCount => 0;

    private void PoolVehicle(Prefab template) { }

    private void RecycleVehicles(Vector3 centre, Vector3 forward) { }

    private void SpawnVehicle(Vector3 centre, Vector3 forward) { }
}
