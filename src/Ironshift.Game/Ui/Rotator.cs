using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>Turns its object about the vertical by <see cref="curve"/>(time) × <see cref="speed"/> degrees a frame, keeping it level.</summary>
public sealed class Rotator : Component
{
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);
    public float speed;

    /// <summary>Seconds since it started turning.</summary>
    public float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        var a = curve.Evaluate(time);
        Transform.Rotation = Quat.Euler(0f, Transform.EulerAngles.Y + a * speed, 0f);
    }
}
