using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// Floats a hull on the water: each of its float points below the water line is pushed up in
/// proportion to how deep it is, so the hull settles at its <see cref="draft"/> and bobs on a low
/// swell. The water line is the top of whatever lies on <see cref="waterMask"/> below the point.
/// Out of the water (on land, in the air) it does nothing, and a hull carries no
/// <see cref="CarController"/> traction there.
/// </summary>
public sealed class Buoyancy : Component
{
    private const float Probe = 4f;

    /// <summary>Points on the hull's bottom, in its own space.</summary>
    public Vector3[] floats = [];

    /// <summary>How deep the hull sits in still water, in metres.</summary>
    public float draft = 0.3f;

    /// <summary>Damping of the bobbing: 1 settles without overshoot.</summary>
    public float dampingRatio = 0.45f;

    /// <summary>Height and period of the swell.</summary>
    public float swell = 0.06f;
    public float swellPeriod = 3.2f;

    public int waterMask = 1 << GameLayers.BoatWater;

    /// <summary>The share of the float points in the water, 0..1.</summary>
    public float Submersion { get; private set; }

    /// <summary>The water line last found under the hull.</summary>
    public float WaterLevel { get; private set; } = float.NegativeInfinity;

    private Rigidbody? _body;

    private const float SearchStep = 3f;
    private const int SearchRings = 6;

    /// <summary>How much open water a hull wants round it: about its half length.</summary>
    private const float Clearance = 4f;

    /// <summary>
    /// Where a hull set down near <paramref name="at"/> would float: straight below when there is
    /// water there, else the nearest water within a few metres round it, far enough from the bank for
    /// the hull to clear it; null when there is none.
    /// </summary>
    public static Vector3? WaterNear(Vector3 at, int waterMask = 1 << GameLayers.BoatWater)
    {
        if (WaterBelow(at, waterMask) is { } below)
            return below;
        for (var ring = 1; ring <= SearchRings; ring++)
        {
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var probe = at + direction * (ring * SearchStep);
                if (WaterBelow(probe, waterMask) is not null && WaterBelow(probe + direction * Clearance, waterMask) is { } clear)
                    return clear;
            }
        }
        return null;
    }

    private static Vector3? WaterBelow(Vector3 at, int waterMask)
    {
        // Only open water: solid ground between the spot and the surface (a quay, a bridge) does not count.
        if (!Physics.Raycast(at + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 60f, waterMask | (1 << GameLayers.Ground), QueryTriggerInteraction.Collide)
            || hit.GameObject?.Layer != GameLayers.BoatWater)
            return null;
        return hit.Point;
    }

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body is null || body.IsKinematic || floats.Length == 0)
            return;
        var position = body.Position;
        var rotation = body.Rotation;
        var share = body.Mass / floats.Length;
        var gravity = MathF.Abs(Physics.Gravity.Y);
        var omega = MathF.Sqrt(gravity / MathF.Max(0.05f, draft));
        var damping = 2f * dampingRatio * share * omega;
        var wave = swell * MathF.Sin(Time.GameTime * 2f * MathF.PI / MathF.Max(0.1f, swellPeriod));
        var wet = 0;
        foreach (var local in floats)
        {
            var point = position + Vector3.Transform(local, rotation);
            if (!Physics.Raycast(point + new Vector3(0f, Probe, 0f), -Vector3.UnitY, out var hit, Probe * 2f, waterMask, QueryTriggerInteraction.Collide))
                continue;
            WaterLevel = hit.Point.Y;
            var depth = hit.Point.Y + wave - point.Y;
            if (depth <= 0f)
                continue;
            wet++;
            var rise = body.GetPointVelocity(point).Y;
            // Weight-balancing at the draft; deeper pushes harder, but never so hard it launches the hull.
            var push = share * gravity * MathF.Min(depth / draft, 3f) - damping * rise;
            if (push <= 0f)
                continue;
            var force = new Vector3(0f, push, 0f);
            body.AddForce(force);
            body.AddTorque(Vector3.Cross(point - position, force));
        }
        Submersion = wet / (float)floats.Length;
    }
}
