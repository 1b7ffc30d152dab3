using Ironshift.Engine;

namespace Ironshift.Game.Player;

/// <summary>The rider shown in the garage: hands and feet placed on the vehicle's grips and pegs by the animator's limb goals.</summary>
public sealed class GaragePlayerAnimIK : Component, IAnimatorIK
{
    public GameObject? player;
    public Animator? animator;
    public bool ikActive = true;

    /// <summary>Right hand, left hand, right foot, left foot.</summary>
    public Transform?[] IKPoints = new Transform?[4];

    private static readonly AvatarIKGoal[] Goals = [AvatarIKGoal.RightHand, AvatarIKGoal.LeftHand, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftFoot];

    protected override void Start() => OnAnimatorIK(0);

    public void OnAnimatorIK(int layerIndex)
    {
        var a = animator;
        if (a is null || !a.Enabled)
            return;
        if (!ikActive)
        {
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            a.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }
        for (var i = 0; i < Goals.Length; i++)
        {
            a.SetIKPositionWeight(Goals[i], 1f);
            a.SetIKRotationWeight(Goals[i], 1f);
            if (i < IKPoints.Length && IKPoints[i] is { } point)
            {
                a.SetIKPosition(Goals[i], point.Position);
                a.SetIKRotation(Goals[i], point.Rotation);
            }
        }
    }
}
