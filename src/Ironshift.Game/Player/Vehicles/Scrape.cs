using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// Whether a vehicle's body is rubbing along something that stands (a wall, a parked car, a tree).
/// While it is, the tyres slide with the body and the heading turns to the way it slides, so a car
/// that meets a wall at an angle glances off along it; without this the grip, which keeps the car
/// going where its nose points, would pin the nose to the wall and stop the car dead.
/// </summary>
public sealed class Scrape
{
    // Contacts come and go from step to step as the body rubs along: one counts this long.
    private const float Hold = 0.15f;

    // Contact normals steeper than this are the ground or a roof, not something standing.
    private const float MaxNormalUp = 0.6f;

    private float _left;

    public bool Active => _left > 0f;

    public void Note(Collision collision)
    {
        if (MathF.Abs(collision.Normal.Y) < MaxNormalUp)
            _left = Hold;
    }

    public void Step(float dt) => _left = MathF.Max(0f, _left - dt);

    public void Reset() => _left = 0f;

    /// <summary>
    /// The yaw rate (radians per second about <paramref name="up"/>) that turns the heading towards
    /// the way the body slides, at <paramref name="rate"/> per second of the angle between them.
    /// Nothing when it hardly moves, or slides backwards.
    /// </summary>
    public static float TurnTowardsSlide(Vector3 velocity, Vector3 forward, Vector3 up, float rate)
    {
        var flat = Mathf.ProjectOnPlane(velocity, up);
        if (flat.LengthSquared() < 9f || Vector3.Dot(flat, forward) <= 0f)
            return 0f;
        var slide = Vector3.Normalize(flat);
        var angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(forward, slide), up), Vector3.Dot(forward, slide));
        return angle * rate;
    }
}
