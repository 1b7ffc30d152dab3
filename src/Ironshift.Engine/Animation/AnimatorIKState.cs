using System.Numerics;

namespace Ironshift.Engine.Animation;

/// <summary>The limb goals and look-at target an animator's IK pass recorded for the renderer.</summary>
internal sealed class AnimatorIKState
{
    private readonly IKGoalState[] _goals = { new(), new(), new(), new() };

    public Vector3 LookAtPosition;
    public float LookAtWeight;

    public IKGoalState Goal(AvatarIKGoal goal) => _goals[(int)goal];
}
