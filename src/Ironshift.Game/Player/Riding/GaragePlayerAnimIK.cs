using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Riding;

/// <summary>The rider shown in the garage: hands and feet placed on the vehicle's grips and pegs by the animator's limb goals.</summary>
public sealed class GaragePlayerAnimIK : Component, IAnimatorIK
{
    public GameObject? player;
    public Animator? animator;
    public bool ikActive = true;

    /// <summary>Right hand, left hand, right foot, left foot.</summary>
    public Transform?[] IKPoints = new Transform?[4];

    protected override void Start() => OnAnimatorIK(0);

    public void OnAnimatorIK(int layerIndex) => LimbGoals.Place(animator, ikActive, IKPoints);
}
