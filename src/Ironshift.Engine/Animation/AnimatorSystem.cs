/*
 * Animators register themselves on enable and leave on disable; Update first advances their clips,
 * then runs the IK passes, so no IK handler runs before the clips have moved.
 */
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame after the components' Update (clip time, events),
/// then runs their inverse-kinematics pass.
/// </summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly ComponentSet<Animator> _animators = new();

    public void Add(Animator a) => _animators.Add(a);

    public void Remove(Animator a) => _animators.Remove(a);

    protected internal override void Update()
    {
        _animators.Compact();
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled)
                continue;
            // At scale 0.5 a 0.02 s frame gives a Normal animator 0.01 s.
            var dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime
                ? Time.UnscaledDeltaTimeExact
                : Time.UnscaledDeltaTimeExact * Time.TimeScale;
            a.Advance(dt);
        }
        for (var i = 0; i < count; i++)
        {
            // Checked again because a clip event in the first loop may have disabled this
            // animator.
            var a = _animators[i];
            if (a is not null && a.IsActiveAndEnabled)
                a.RunIKPass();
        }
    }
}
