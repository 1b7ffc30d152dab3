using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.CityLife.Enemies;

/// <summary>
/// What both patrols share: visiting <see cref="patrollingPoints"/> in list order (looping) or at
/// random with a pause at each, optionally using each point up on arrival. How the enemy moves
/// towards its <see cref="target"/> is the subclass's.
/// </summary>
public abstract class EnemyPetrolling : Component
{
    /// <summary>A point this close counts as reached.</summary>
    public const float ReachDistance = 1f;

    /// <summary>The points; entries may repeat and may be empty.</summary>
    public List<GameObject?> patrollingPoints = new(8);
    public bool IsRandom;
    public bool IsFinal;
    public float DelayMin;
    public float DelayMax;
    public float timerForDelay;
    public int pointIndex;
    public GameObject? target;

    protected override void Update()
    {
        SetTarget();
        MoveTowardTarget();
    }

    public void SetTarget()
    {
        if (IsRandom)
        {
            PatrolRendomBehaviour();
            return;
        }
        if (!target || CheckIfTargetAcheived())
        {
            PickTarget(pointIndex);
            pointIndex = pointIndex < patrollingPoints.Count - 1 ? pointIndex + 1 : 0;
        }
    }

    public abstract void MoveTowardTarget();

    /// <summary>
    /// Heads for entry <paramref name="index"/>. Used-up points shift the list under the index, so an
    /// index past its end starts again from the first point.
    /// </summary>
    public void PickTarget(int index)
    {
        if (patrollingPoints.Count == 0)
            return;
        if ((uint)index >= (uint)patrollingPoints.Count)
            index = 0;
        var point = patrollingPoints[index];
        target = point ? point : null;
    }

    public bool CheckIfTargetAcheived()
    {
        if (!target || Vector3.Distance(Transform.Position, target!.Transform.Position) > ReachDistance)
            return false;
        if (IsFinal)
        {
            patrollingPoints.Remove(target);
            target = null;
            OnPointUsedUp();
        }
        if (timerForDelay <= 0f)
            timerForDelay = GameRandom.Range(DelayMin, DelayMax);
        return true;
    }

    public void PatrolRendomBehaviour()
    {
        if (target && !CheckIfTargetAcheived())
            return;
        if (TimerForDelay() > 0f)
        {
            target = null;
            OnWaiting();
            return;
        }
        if (patrollingPoints.Count > 0)
            PickTarget(GameRandom.Range(0, patrollingPoints.Count));
    }

    public float TimerForDelay()
    {
        if (timerForDelay > 0f)
            timerForDelay -= Time.DeltaTime;
        else
            timerForDelay = 0f;
        return timerForDelay;
    }

    /// <summary>Whether any entry of the list is a point to go to.</summary>
    public bool HasAnyPoint
    {
        get
        {
            for (var i = 0; i < patrollingPoints.Count; i++)
                if (patrollingPoints[i])
                    return true;
            return false;
        }
    }

    /// <summary>A final route's point was reached and taken off the list.</summary>
    protected virtual void OnPointUsedUp() { }

    /// <summary>The enemy pauses at a point in random mode.</summary>
    protected virtual void OnWaiting() { }
}
