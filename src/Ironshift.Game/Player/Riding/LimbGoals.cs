using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Riding;

/// <summary>Holds a rider's hands and feet on their targets through the animator's limb goals.</summary>
public static class LimbGoals
{
    /// <summary>The goals in the order riders list their targets: right hand, left hand, right foot, left foot.</summary>
    private static readonly AvatarIKGoal[] Goals = [AvatarIKGoal.RightHand, AvatarIKGoal.LeftHand, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftFoot];

    /// <summary>
    /// Only while the animator runs: off, the right hand lets go; on, every limb is held fully and
    /// placed at its target where one is set.
    /// </summary>
    public static void Place(Animator? animator, bool active, Transform?[] points)
    {
        if (animator is null || !animator.Enabled)
            return;
        if (!active)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }
        for (var i = 0; i < Goals.Length; i++)
        {
            animator.SetIKPositionWeight(Goals[i], 1f);
            animator.SetIKRotationWeight(Goals[i], 1f);
            if (i < points.Length && points[i] is { } point)
            {
                animator.SetIKPosition(Goals[i], point.Position);
                animator.SetIKRotation(Goals[i], point.Rotation);
            }
        }
    }
}
