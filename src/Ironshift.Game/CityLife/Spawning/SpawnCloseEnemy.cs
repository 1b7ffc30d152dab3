using System.Collections;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Game.CityLife.Enemies;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>
/// Keeps a fixed number of walking and flying enemies close to the object that carries it, out of a
/// pool built once. Walkers start on the road node nearest a random spot around it and head for the
/// player; flyers circle the four points of <see cref="airEnemiesObject"/>, which follows overhead.
/// An enemy handed back (by its <see cref="SpawnAndPetrol"/>) is replaced 3 s later.
/// </summary>
public sealed class SpawnCloseEnemy : EnemySpawner
{
    public const float ShowAfterPooling = 2f;
    public const int AirPoints = 4;

    public GameObject? EnemiesObject;
    public GameObject? airEnemiesObject;
    public float viewRadius = 60f;
    public float HeightOffset;
    public bool spawnGroundEnemyComplete;
    public bool spawnAirEnemyComplete;

    protected override void Start()
    {
        spawnGroundEnemyComplete = false;
        spawnAirEnemyComplete = false;
        StartCoroutine(PoolEnemies());
    }

    protected override void Update()
    {
        if (!airEnemiesObject)
            return;
        var at = Transform.Position;
        var holder = airEnemiesObject!.Transform;
        holder.Position = new Vector3(at.X, holder.Position.Y, at.Z);
    }

    private IEnumerator PoolEnemies()
    {
        var parent = EnemiesObject ? EnemiesObject!.Transform : Transform;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var template in groundEnemies)
                yield return EnemyPool.PoolOne(template, pooledGroundEnemies, parent, PoolStep);
            foreach (var template in airEnemies)
                yield return EnemyPool.PoolOne(template, pooledAirEnemies, parent, PoolStep);
        }
        yield return new WaitForSeconds(ShowAfterPooling);
        EnemiesObject?.SetActive(true);
        StartCoroutine(Spawn(1f));
        StartCoroutine(SpawnAir(1f));
    }

    public override void ReActivateGroundEnemyNow() => StartCoroutine(Spawn(0f));

    public override void ReActivateAirEnemyNow() => StartCoroutine(SpawnAir(0f));

    /// <summary>
    /// Places every hidden active walker, <paramref name="time"/> seconds apart (0: a frame apart). A
    /// hand-back during a pause shrinks the list under the walk, which then goes on with what is left.
    /// </summary>
    public IEnumerator Spawn(float time)
    {
        currentActive = EnemyPool.Draw(pooledGroundEnemies, groundEnemiesActive, maxGroundEnemies, ref randomObjectActive);
        if (currentActive == 0)
        {
            spawnGroundEnemyComplete = true;
            yield break;
        }
        for (var i = 0; i < groundEnemiesActive.Count; i++)
        {
            var enemy = groundEnemiesActive[i];
            if (enemy.ActiveSelf)
                continue;
            var companion = Arm(enemy);
            var agent = enemy.GetComponent<NavMeshAgent>();
            if (agent is not null)
                agent.Enabled = false;
            enemy.Transform.Position = Reposition();
            enemy.Transform.Position = CheckOffSet(enemy);
            enemy.SetActive(true);
            companion?.FindVisibleTargets();
            if (agent is not null)
                agent.Enabled = true;
            yield return time > 0f ? new WaitForSeconds(time) : null;
            // Handed back during the pause: its marker stays off.
            if (groundEnemiesActive.Contains(enemy))
                EnemyPool.Marker(enemy, true);
        }
        spawnGroundEnemyComplete = true;
    }

    public IEnumerator SpawnAir(float time)
    {
        currentActive = EnemyPool.Draw(pooledAirEnemies, airEnemiesActive, maxAirEnemies, ref randomObjectActive);
        if (currentActive == 0)
        {
            spawnAirEnemyComplete = true;
            yield break;
        }
        for (var i = 0; i < airEnemiesActive.Count; i++)
        {
            var enemy = airEnemiesActive[i];
            if (enemy.ActiveSelf)
                continue;
            Arm(enemy);
            enemy.Transform.Position = Reposition();
            enemy.Transform.Position = CheckOffSetAir(enemy);
            if (enemy.GetComponent<VehicleEnemyAIPetrolling>() is { } patrol)
            {
                GiveAirPoints(patrol);
                patrol.IsRandom = true;
            }
            enemy.SetActive(true);
            yield return time > 0f ? new WaitForSeconds(time) : null;
            if (airEnemiesActive.Contains(enemy))
                EnemyPool.Marker(enemy, true);
        }
        spawnAirEnemyComplete = true;
    }

    /// <summary>A random point within <see cref="viewRadius"/> of the spawner.</summary>
    public Vector3 Reposition() => Transform.Position + GameRandom.InsideUnitSphere * viewRadius;

    public Vector3 CheckOffSet(GameObject g) => g.Transform.Position with { Y = HeightOffset };

    public Vector3 CheckOffSetAir(GameObject g) =>
        g.Transform.Position with { Y = airEnemiesObject ? airEnemiesObject!.Transform.Position.Y : HeightOffset };

    private SpawnAndPetrol? Arm(GameObject enemy)
    {
        var companion = enemy.GetComponent<SpawnAndPetrol>();
        if (companion is null)
            return null;
        companion.spawnCloseEnemy = this;
        companion.Enabled = true;
        companion.respawn = true;
        return companion;
    }

    // A recycled flyer already holds the four points from its last life: it gets each once, not again.
    private void GiveAirPoints(VehicleEnemyAIPetrolling patrol)
    {
        if (!airEnemiesObject)
            return;
        var holder = airEnemiesObject!.Transform;
        for (var c = 0; c < AirPoints && c < holder.ChildCount; c++)
        {
            var point = holder.GetChild(c).GameObject;
            if (!patrol.patrollingPoints.Contains(point))
                patrol.patrollingPoints.Add(point);
        }
    }
}
