using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>
/// An enemy's tie to its spawner: puts a new walker on the nearest road node and points it at the
/// player, and sends the enemy back when no node is near, when a walker has kept walking without
/// fighting for <see cref="waitForRespawn"/> seconds, or a flyer has stayed that long away from its point.
/// </summary>
public sealed class SpawnAndPetrol : Component, IEnemySpawner
{
    public const float HideAfter = 0.5f;

    public SpawnCloseEnemy? spawnCloseEnemy;
    public bool groundEnemy = true;
    public List<GameObject> nodesInRange = new(32);
    public List<float> visibleTargetsDist = new(32);
    public int closestTargetIndex;
    public GameObject? player;
    public float viewRadius = 40f;
    public Collider?[] targetsInViewRadius = new Collider?[256];
    public GameObject? target;
    public float distToTarget;
    public float waitForRespawn = 25f;
    public float count;
    public bool respawn;

    private RobotEnemyAIPetrolling? _robot;
    private VehicleEnemyAIPetrolling? _flyer;
    private HealthController? _health;
    private MapMarker? _marker;
    private Action? _disableEnemy;

    protected override void Awake()
    {
        _robot = GetComponent<RobotEnemyAIPetrolling>();
        _flyer = GetComponent<VehicleEnemyAIPetrolling>();
        _health = GetComponent<HealthController>();
        _marker = GetComponent<MapMarker>();
    }

    protected override void OnEnable() => count = waitForRespawn;

    protected override void Update()
    {
        var manager = GameManager.instance;
        if ((manager is not null && manager.GameEnd) || !respawn)
            return;
        if (!groundEnemy)
        {
            if (_health?.body is { } body && body.ActiveSelf && _marker is not null && manager is not null)
                _marker.isActive = (ConversionType)manager.currentConversion is ConversionType.Jet or ConversionType.Dragon or ConversionType.FlyingBike;
            if (_flyer is not null && _flyer.target && Vector3.Distance(Transform.Position, _flyer.target!.Transform.Position) < viewRadius)
            {
                count = waitForRespawn;
                return;
            }
        }
        else if (_robot is not null && !_robot.target && (!_robot.Enabled || _robot.HasAnyPoint))
        {
            // Stopped to fight, or pausing on its way: not idle. A walker with nowhere at all to go is.
            count = waitForRespawn;
            return;
        }
        if (count > 0f)
        {
            count -= Time.DeltaTime;
            return;
        }
        respawn = false;
        count = 0f;
        TryRespawn();
    }

    /// <summary>Finds the road nodes around the walker, aims it at the player and moves it onto the nearest node.</summary>
    public void FindVisibleTargets()
    {
        nodesInRange.Clear();
        visibleTargetsDist.Clear();
        var at = Transform.Position;
        var found = Physics.OverlapSphere(at, viewRadius, targetsInViewRadius, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (var i = 0; i < found; i++)
        {
            var candidate = targetsInViewRadius[i]!.GameObject;
            target = candidate;
            distToTarget = Vector3.Distance(at, candidate.Transform.Position);
            if (candidate.GetComponent<RoadNode>() is not null && !candidate.CompareTag(Tags.Ways))
            {
                nodesInRange.Add(candidate);
                visibleTargetsDist.Add(distToTarget);
            }
            if (candidate.CompareTag(Tags.Player))
                player = candidate;
        }
        // Once is enough: a walker recycled many times still holds one entry for the player, and
        // none when no player was ever seen (it then has nowhere to go, and its clock sends it back).
        if (_robot is not null && player && !_robot.patrollingPoints.Contains(player))
            _robot.patrollingPoints.Add(player);
        if (nodesInRange.Count == 0)
        {
            TryRespawn();
            return;
        }
        closestTargetIndex = 0;
        for (var i = 1; i < visibleTargetsDist.Count; i++)
            if (visibleTargetsDist[i] < visibleTargetsDist[closestTargetIndex])
                closestTargetIndex = i;
        Transform.Position = nodesInRange[closestTargetIndex].Transform.Position;
    }

    /// <summary>Marker off, hidden half a second later, and handed back to whichever spawner it came from.</summary>
    public void TryRespawn()
    {
        if (_marker is not null)
            _marker.isActive = false;
        Invoke(_disableEnemy ??= DisableEnemy, HideAfter);
        EnemySpawner? spawner = spawnCloseEnemy is not null ? spawnCloseEnemy : GetComponentInParent<EnemySpawnController>();
        spawner?.HandBack(GameObject, groundEnemy);
    }

    public void DisableEnemy() => GameObject.SetActive(false);
}
