using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// What lets an enemy template patrol and be spawned: a walker gets its navigation agent and robot
/// patrol, a flyer its air patrol; both get the spawner companion (off until a spawner arms it), and
/// the targeting pauses the patrol while the enemy shoots.
/// </summary>
internal static class PatrolRig
{
    public static WorldDefinition Tuning => ContentLoader.Default.World;

    public static void ArmWalker(GameObject robot)
    {
        var tuning = Tuning;
        var agent = robot.AddComponent<NavMeshAgent>();
        agent.Speed = tuning.Patrol.RobotSpeed;
        agent.StoppingDistance = 0.5f;
        agent.Radius = 0.6f;
        var patrol = robot.AddComponent<RobotEnemyAIPetrolling>();
        Pause(robot, patrol, tuning);
        var companion = Companion(robot, tuning);
        companion.groundEnemy = true;
        companion.viewRadius = tuning.CloseSpawner.NodeSearchRadius;
    }

    public static void ArmFlyer(GameObject flyer)
    {
        var tuning = Tuning;
        var patrol = flyer.AddComponent<VehicleEnemyAIPetrolling>();
        patrol.speed = tuning.Patrol.FlyerSpeed;
        Pause(flyer, patrol, tuning);
        var companion = Companion(flyer, tuning);
        companion.groundEnemy = false;
        companion.viewRadius = tuning.CloseSpawner.FlyerLeash;
    }

    /// <summary>An enemy car drives after the player on the car controller, and stands to shoot.</summary>
    public static void ArmEnemyCar(GameObject car)
    {
        var driver = car.AddComponent<TrafficCar>();
        driver.chase = true;
        driver.cruiseSpeed = Tuning.Traffic.CruiseSpeed * 1.3f;
        driver.gap = Tuning.Traffic.Gap;
        if (car.GetComponent<TargetController>() is { } targeting)
        {
            targeting.enemyType = 1;
            targeting.vehiclePatrol = driver;
        }
    }

    private static void Pause(GameObject enemy, EnemyPetrolling patrol, WorldDefinition tuning)
    {
        patrol.DelayMin = tuning.Patrol.DelayMin;
        patrol.DelayMax = tuning.Patrol.DelayMax;
        if (enemy.GetComponent<TargetController>() is not { } targeting)
            return;
        if (patrol is RobotEnemyAIPetrolling)
        {
            targeting.enemyType = 0;
            targeting.robotPatrol = patrol;
        }
        else
        {
            // Flyers pause their air patrol to fight, as enemy vehicles do.
            targeting.enemyType = 1;
            targeting.vehiclePatrol = patrol;
        }
    }

    private static SpawnAndPetrol Companion(GameObject enemy, WorldDefinition tuning)
    {
        var companion = enemy.AddComponent<SpawnAndPetrol>();
        companion.waitForRespawn = tuning.CloseSpawner.WaitForRespawn;
        companion.Enabled = false;
        return companion;
    }
}
