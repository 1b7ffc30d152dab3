using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>Turns its object about its up axis at a steady rate (stars over a dazed head, a ring of light).</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 180f;

    protected override void Update() => Transform.LocalRotation *= Quat.Euler(0f, degreesPerSecond * Time.DeltaTime, 0f);
}
