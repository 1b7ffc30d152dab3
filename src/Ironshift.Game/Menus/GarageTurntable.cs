using Ironshift.Engine.Core;

namespace Ironshift.Game.Menus;

/// <summary>Turns the garage's display platform (and the car on it) slowly about its upright axis.</summary>
public sealed class GarageTurntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 24f;

    protected override void Update() => Transform.Rotate(0f, speed * Time.UnscaledDeltaTime, 0f);
}
