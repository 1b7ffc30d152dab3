using System.Numerics;

namespace Ironshift.Engine.Animation;

/// <summary>Where one limb should reach, and how strongly.</summary>
internal sealed class IKGoalState
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public float PositionWeight;
    public float RotationWeight;
}
