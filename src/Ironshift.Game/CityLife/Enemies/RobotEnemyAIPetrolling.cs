using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.CityLife.Enemies;

/// <summary>
/// A walking robot enemy's patrol: the navigation agent walks it to its point. The targeting
/// component stops it (<see cref="StopPetrolling"/>) and switches it off while the enemy shoots.
/// </summary>
public sealed class RobotEnemyAIPetrolling : EnemyPetrolling, IPatrol
{
    public const string Walk = "Walk";
    public const string Shoot = "Shoot";

    /// <summary>A moving point is planned to again once it is this far from where the agent is headed.</summary>
    private const float ReplanDistance = 1.5f;

    public NavMeshAgent? agent;
    public Animator? anim;

    private GameObject? _plannedFor;
    private Vector3 _plannedTo;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
    }

    public override void MoveTowardTarget()
    {
        if (!target)
            return;
        anim?.SetBool(Walk, true);
        anim?.SetBool(Shoot, false);
        if (agent is null || !agent.Enabled || !agent.IsOnNavMesh)
            return;
        // Planning is a search over the mesh: a point that has not moved keeps the route it has.
        var to = target!.Transform.Position;
        if (_plannedFor == target && agent.HasPath && Vector3.DistanceSquared(to, _plannedTo) < ReplanDistance * ReplanDistance)
            return;
        _plannedFor = target;
        _plannedTo = to;
        agent.SetDestination(to);
    }

    public void StopPetrolling()
    {
        anim?.SetBool(Walk, false);
        target = null;
        _plannedFor = null;
        if (agent is not null && agent.Enabled && agent.IsOnNavMesh)
        {
            agent.IsStopped = true;
            agent.ResetPath();
            agent.IsStopped = false;
        }
    }

    protected override void OnPointUsedUp() => StopPetrolling();

    protected override void OnWaiting() => anim?.SetBool(Walk, false);
}
