using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>
/// The "look here" beat of a button or icon: while its animator is enabled and its "StopAnim"
/// flag is down, it swells and settles about once a second; otherwise it stands still at its own size.
/// </summary>
public sealed class ButtonPulse : Component
{
    public const float Beat = 4f;
    public const float Swell = 0.06f;

    public Animator? animator;

    private float _time;

    protected override void Update()
    {
        var on = animator is { Enabled: true } && !animator.GetBool("StopAnim");
        _time = on ? _time + Time.UnscaledDeltaTime : 0f;
        var scale = on ? 1f + Swell * (0.5f + 0.5f * MathF.Sin(_time * Beat)) : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
