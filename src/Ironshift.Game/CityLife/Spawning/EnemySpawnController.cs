using System.Collections;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.Common;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>
/// Keeps a fixed number of walking and flying enemies around the player out of a pool built once:
/// every 21 frames it looks for road nodes (air ways for the flyers) ahead of the player and in
/// sight, and once more are in range than enemies are wanted, draws enemies from the pool, gives
/// each a route of four nodes and shows them. An enemy handed back is replaced 3 s later.
/// </summary>
public sealed partial class EnemySpawnController : EnemySpawner
{
    public const float ScanEvery = 0.2f;
    public const float CountdownPerFrame = 0.01f;
    public const float RouteAfter = 1f;
    public const float ShowAfter = 2f;
    public const int RouteLength = 4;

    public GameObject? player;
    public GameObject? target;
    public List<GameObject> nodesInRange = new(64);
    public List<GameObject> airNodesInRange = new(64);
    public List<GameObject> nodesInUse = new(64);
    public List<GameObject> airNodesInUse = new(64);
    public float viewRadius = 120f;
    /// <summary>The whole cone, in degrees.</summary>
    public float viewAngle = 150f;
    public int targeMask = 1 << GameLayers.Nodes;
    public int obstacleMask = 1 << GameLayers.Buildings;
    public Collider?[] targetsInViewRadius = new Collider?[256];
    public Collider?[] airTargetsInViewRadius = new Collider?[256];
    public Vector3 dirToTarget;
    public Vector3 airDirToTarget;
    public float distToTarget;
    public float airDistToTarget;
    public float delay = -1f;
    public GameObject? airPlayerPos;
    public float heightAir = 60f;

    /// <summary>What a held pointer scatters around the player, if anything.</summary>
    public Prefab? scatter;
    public float Radius = 10f;
    public float HeightOffset;

    protected override void Start()
    {
        MoveAirOrigin();
        delay = -1f;
        StartCoroutine(PoolEnemies());
    }

    protected override void Update()
    {
        if (scatter is not null && PointerInput.IsDown && player)
            Scatter();
        if (delay == -1f)
            return;
        if (delay > 0f)
        {
            delay -= CountdownPerFrame;
            // Twenty steps of a hundredth leave float dust; the scan is due on the 21st frame.
            if (delay < CountdownPerFrame * 0.5f)
                delay = 0f;
            return;
        }
        FindVisibleTargets();
        delay = ScanEvery;
    }

    public IEnumerator PoolEnemies()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var template in groundEnemies)
                yield return EnemyPool.PoolOne(template, pooledGroundEnemies, Transform, PoolStep);
            foreach (var template in airEnemies)
                yield return EnemyPool.PoolOne(template, pooledAirEnemies, Transform, PoolStep);
        }
        delay = ScanEvery;
    }

    public override void ReActivateGroundEnemyNow() => ActivateGroundObjects();

    public override void ReActivateAirEnemyNow() => ActivateAirObjects();

    public void ActivateGroundObjects()
    {
        currentActive = EnemyPool.Draw(pooledGroundEnemies, groundEnemiesActive, maxGroundEnemies, ref randomObjectActive);
        if (currentActive == 0)
            return;
        foreach (var enemy in groundEnemiesActive)
            EnemyPool.Marker(enemy, true);
        StartCoroutine(SetWayPoints());
    }

    public void ActivateAirObjects()
    {
        currentActive = EnemyPool.Draw(pooledAirEnemies, airEnemiesActive, maxAirEnemies, ref randomObjectActive);
        if (currentActive == 0)
            return;
        foreach (var enemy in airEnemiesActive)
            EnemyPool.Marker(enemy, true);
        StartCoroutine(SetAirWayPoints());
    }

    public IEnumerator SetWayPoints()
    {
        yield return new WaitForSeconds(RouteAfter);
        if (nodesInRange.Count <= maxGroundEnemies)
            yield break;
        AssignRoutes<RobotEnemyAIPetrolling>(nodesInRange, nodesInUse, groundEnemiesActive, maxGroundEnemies);
        yield return new WaitForSeconds(ShowAfter);
        ShowAll(groundEnemiesActive);
    }

    public IEnumerator SetAirWayPoints()
    {
        yield return new WaitForSeconds(RouteAfter);
        if (airNodesInRange.Count <= maxAirEnemies)
            yield break;
        AssignRoutes<VehicleEnemyAIPetrolling>(airNodesInRange, airNodesInUse, airEnemiesActive, maxAirEnemies);
        yield return new WaitForSeconds(ShowAfter);
        ShowAll(airEnemiesActive);
    }

    /// <summary>
    /// Four nodes per enemy: the in-range nodes in order, then the first four of them over again.
    /// With fewer than four in range the repeats cycle over those there are, never past the list.
    /// Only the enemies still active get a route, even if a hand-back shrank the list meanwhile.
    /// </summary>
    private static void AssignRoutes<TPatrol>(List<GameObject> inRange, List<GameObject> inUse, List<GameObject> active, int wanted)
        where TPatrol : EnemyPetrolling
    {
        inUse.Clear();
        var cycle = Math.Min(RouteLength, inRange.Count);
        var repeat = 0;
        for (var k = 0; k < RouteLength * wanted; k++)
        {
            if (k < inRange.Count)
            {
                inUse.Add(inRange[k]);
                continue;
            }
            inUse.Add(inRange[repeat]);
            repeat = (repeat + 1) % cycle;
        }
        for (var j = 0; j < wanted && j < active.Count; j++)
        {
            var enemy = active[j];
            if (enemy.GetComponent<TPatrol>() is { } patrol)
            {
                patrol.patrollingPoints.Clear();
                for (var p = 0; p < RouteLength; p++)
                    patrol.patrollingPoints.Add(inUse[RouteLength * j + p]);
            }
            enemy.Transform.Position = inUse[RouteLength * j].Transform.Position;
            enemy.Transform.Rotation = Quaternion.Identity;
        }
    }

    private static void ShowAll(List<GameObject> active)
    {
        for (var i = 0; i < active.Count; i++)
            active[i].SetActive(true);
    }

    private void Scatter()
    {
        var at = player!.Transform.Position + GameRandom.InsideUnitSphere * Radius;
        at.Y = HeightOffset;
        EngineObject.Instantiate(scatter!, at, Quaternion.Identity);
    }

    private void MoveAirOrigin()
    {
        if (airPlayerPos && player)
            airPlayerPos!.Transform.Position = player!.Transform.Position + new Vector3(0, heightAir, 0);
    }
}
