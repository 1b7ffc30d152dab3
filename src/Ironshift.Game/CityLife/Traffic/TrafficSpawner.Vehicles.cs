using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.CityLife.Traffic;

/// <summary>The kit's cars: pooled once, put on a lane node ahead of the player where the camera cannot see, taken back far behind.</summary>
public sealed partial class TrafficSpawner
{
    public readonly List<TrafficCar> pooledVehicles = new();
    public readonly List<TrafficCar> activeVehicles = new();

    private readonly Collider?[] _nodes = new Collider?[128];
    private readonly Collider?[] _near = new Collider?[8];
    private int _joined;
    private readonly Dictionary<int, TrafficCar> _junctions = new(32);

    private int ActiveVehicleCount => activeVehicles.Count;

    private void PoolVehicle(Prefab template)
    {
        var go = EngineObject.Instantiate(template);
        go.SetActive(false);
        var driver = go.GetComponent<TrafficCar>() ?? go.AddComponent<TrafficCar>();
        driver.spawner = this;
        driver.cruiseSpeed = cruiseSpeed;
        driver.gap = gap;
        pooledVehicles.Add(driver);
    }

    private void RecycleVehicles(Vector3 centre, Vector3 forward)
    {
        for (var i = activeVehicles.Count - 1; i >= 0; i--)
        {
            var car = activeVehicles[i];
            var at = car.Transform.Position;
            // Shot to pieces, fallen off the world, or far behind: back to the pool once out of sight.
            var gone = !car.GameObject.ActiveSelf || at.Y < -20f;
            var far = Vector3.Distance(at, centre) > recycleDistance;
            if (gone || ((far || activeVehicles.Count > maxVehicles) && !InSight(at)))
            {
                car.LeaveJunction();
                car.GameObject.SetActive(false);
                activeVehicles.RemoveAt(i);
                pooledVehicles.Add(car);
            }
        }
    }

    private void ClearVehicles()
    {
        foreach (var car in activeVehicles)
        {
            car.LeaveJunction();
            car.GameObject.SetActive(false);
            pooledVehicles.Add(car);
        }
        activeVehicles.Clear();
    }

    private void SpawnVehicle(Vector3 centre, Vector3 forward, float spread)
    {
        if (pooledVehicles.Count == 0 || !TryLane(centre, forward, spread, out var node))
            return;
        var car = pooledVehicles[^1];
        pooledVehicles.RemoveAt(pooledVehicles.Count - 1);
        activeVehicles.Add(car);
        car.order = ++_joined;
        car.GameObject.SetActive(true);
        car.Place(node);
    }

    /// <summary>
    /// One car at a time crosses a junction: the way through is free once it is in, so two cars
    /// can never lock each other there.
    /// </summary>
    public bool TryEnterJunction(int junction, TrafficCar car)
    {
        if (_junctions.TryGetValue(junction, out var holder) && holder != car && holder.GameObject.ActiveSelf)
            return false;
        _junctions[junction] = car;
        return true;
    }

    public void LeaveJunction(int junction, TrafficCar car)
    {
        if (_junctions.TryGetValue(junction, out var holder) && holder == car)
            _junctions.Remove(junction);
    }

    /// <summary>A lane node ahead of the player, out of the camera's sight, with room for a car.</summary>
    private bool TryLane(Vector3 centre, Vector3 forward, float spread, out RoadNode node)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var side = GameRandom.Range(-spread, spread);
            var candidate = centre + Vector3.Transform(forward, Quat.Euler(0, side, 0)) * GameRandom.Range(spawnMin, spawnMax);
            var found = Physics.OverlapSphere(candidate, 25f, _nodes, 1 << GameLayers.Nodes, QueryTriggerInteraction.Collide);
            for (var i = 0; i < found; i++)
            {
                var go = _nodes[i]!.GameObject;
                if (go.CompareTag(Tags.Ways) || go.GetComponent<RoadNode>() is not { Next.Count: > 0 } road)
                    continue;
                var at = go.Transform.Position;
                if (InSight(at) || Physics.OverlapSphere(at + new Vector3(0, 1, 0), 7f, _near, (1 << 0) | (1 << GameLayers.Player), QueryTriggerInteraction.Ignore) > 0)
                    continue;
                node = road;
                return true;
            }
        }
        node = null!;
        return false;
    }
}
