using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Flying;

namespace Ironshift.Game.Player;

/// <summary>
/// Keeps the player's form inside the city. The hills stop whatever moves on the ground or the
/// water; a flying form heading out past <see cref="TurnBackFrom"/> is turned round towards the
/// city, and none goes past <see cref="Reach"/> or above its flying controller's ceiling, however
/// fast it comes (a form thrown past the hills by a blast is put back inside too).
/// </summary>
public sealed class CityEdge : Component
{
    /// <summary>Half the side of the square, centred on the origin, every form stays in.</summary>
    public float Reach = 500f;
    /// <summary>Flying forms heading out beyond this (in X or Z) turn back.</summary>
    public float TurnBackFrom = 470f;

    protected override void FixedUpdate()
    {
        var manager = GameManager.instance;
        if (manager?.player is not { } form || !form.ActiveInHierarchy || manager.playerTransform is not { } t)
            return;
        var body = manager.playerRigidbody;
        var flying = form.GetComponent<FlyingControl>();
        if (flying is not null && !flying.Enabled)
            flying = null;
        if (flying is not null)
            TurnBack(t, flying);
        Contain(t, body, flying);
    }

    // Steers the heading towards the city's middle while it points out over the edge.
    private void TurnBack(Transform t, FlyingControl flying)
    {
        var p = t.Position;
        var outside = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) > TurnBackFrom;
        var outward = Vector3.Dot(Mathf.Flat(t.Forward), Mathf.Flat(p)) > 0f;
        if (!outside || !outward)
            return;
        flying.yawY = MathF.Atan2(-p.X, -p.Z) * Mathf.Rad2Deg;
    }

    // Judged on where the coming step would take it, so the form never shows past the edge even for one frame.
    private void Contain(Transform t, Rigidbody? body, FlyingControl? flying)
    {
        var p = t.Position;
        var v = body?.Velocity ?? Vector3.Zero;
        var next = p + v * Time.FixedDeltaTime;
        var ceiling = flying?.maxHeight ?? float.PositiveInfinity;
        var outX = MathF.Abs(next.X) > Reach;
        var outZ = MathF.Abs(next.Z) > Reach;
        var outY = next.Y > ceiling;
        if (!outX && !outZ && !outY)
            return;
        if (outX)
            (p.X, v.X) = (Math.Clamp(p.X, -Reach, Reach), 0f);
        if (outZ)
            (p.Z, v.Z) = (Math.Clamp(p.Z, -Reach, Reach), 0f);
        if (outY)
            (p.Y, v.Y) = (MathF.Min(p.Y, ceiling), MathF.Min(v.Y, 0f));
        if (p != t.Position)
            t.Position = p;
        if (body is not null)
            body.Velocity = v;
    }
}
