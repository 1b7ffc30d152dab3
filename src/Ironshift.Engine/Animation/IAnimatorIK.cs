namespace Ironshift.Engine.Animation;

/// <summary>
/// Implemented by a component that places limbs: on the same object as an enabled
/// <see cref="Animator"/>, it is called once per frame and layer after the animator advanced, and
/// sets the animator's IK goals and look-at target, which the renderer uses for limb placement.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
