/*
 * Refills the node lists that enemy routes are built from, once for the ground and once for the
 * air. Update calls FindVisibleTargets whenever its countdown runs out; both passes filter overlap
 * hits through Accept, which leaves the accepted node in the shared target field. The route
 * coroutines read the lists a second after activation, so they see the latest scan.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>The scan: road nodes ahead of the player and in sight; air ways ahead of a point high above it.</summary>
public sealed partial class EnemySpawnController
{
    public void FindVisibleTargets()
    {
        if (!player)
            return;
        nodesInRange.Clear();
        var origin = player!.Transform;
        var found = Physics.OverlapSphere(origin.Position, viewRadius, targetsInViewRadius, targeMask, QueryTriggerInteraction.Collide);
        for (var i = 0; i < found; i++)
        {
            if (!Accept(targetsInViewRadius[i], origin.Position, origin.Forward, air: false, ref dirToTarget, ref distToTarget))
                continue;
            nodesInRange.Add(target!);
            // With a maximum of 3, the fourth accepted node triggers the draw; once the active
            // list is full, further calls return early.
            if (nodesInRange.Count > maxGroundEnemies)
                ActivateGroundObjects();
        }

        airNodesInRange.Clear();
        MoveAirOrigin();
        // The air list is already cleared here, so SetAirWayPoints finds too few nodes and stops.
        if (!airPlayerPos)
            return;
        var air = airPlayerPos!.Transform;
        found = Physics.OverlapSphere(air.Position, viewRadius, airTargetsInViewRadius, targeMask, QueryTriggerInteraction.Collide);
        for (var i = 0; i < found; i++)
        {
            if (!Accept(airTargetsInViewRadius[i], air.Position, air.Forward, air: true, ref airDirToTarget, ref airDistToTarget))
                continue;
            airNodesInRange.Add(target!);
            if (airNodesInRange.Count > maxAirEnemies)
                ActivateAirObjects();
        }
    }

    private bool Accept(Collider? candidate, Vector3 origin, Vector3 forward, bool air, ref Vector3 direction, ref float distance)
    {
        if (candidate is null)
            return false;
        // Set before the tests, so it is meaningful to the caller only when this returns true.
        target = candidate.GameObject;
        var offset = target.Transform.Position - origin;
        // A node at the origin itself has no direction; forward gives it an angle of zero.
        direction = offset.LengthSquared() > 1e-8f ? Vector3.Normalize(offset) : forward;
        // Half the cone to each side: 150 degrees accepts less than 75 off forward.
        if (Angle(forward, direction) >= viewAngle * 0.5f)
            return false;
        distance = offset.Length();
        // The ray ends at the node, so buildings behind it don't hide it.
        if (Physics.Raycast(origin, direction, distance, obstacleMask, QueryTriggerInteraction.Ignore))
            return false;
        if (target.GetComponent<RoadNode>() is null)
            return false;
        return target.CompareTag(Tags.Ways) == air;
    }

    /// <summary>
    /// Expects b normalized; without the clamp, rounding past 1 would make Acos return NaN, which
    /// passes the cone test.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), b), -1f, 1f)) * Mathf.Rad2Deg;
}
