using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Flying;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// Gets a stuck vehicle form going again. Driven at (pedal or reverse held) without getting
/// anywhere, lying on its side or roof, or caught inside scenery for <see cref="StuckFor"/>
/// seconds, it is set back on the nearest free lane of the road, pointing along it, at rest.
/// Reversing and the flip button are the player's own ways out; this is the one that never fails.
/// </summary>
public sealed class RoadRescue : Component
{
    public const float StuckFor = 3f;
    /// <summary>Pushed on this whole time without leaving a circle this wide, it is getting nowhere (rocking against a wall included).</summary>
    public const float Nowhere = 2f;
    public const float SearchRadius = 90f;

    private readonly Collider?[] _nodes = new Collider?[64];
    private readonly Collider?[] _inside = new Collider?[8];
    private CarController? _car;
    private Rigidbody? _body;
    private FlyingControl? _flying;
    private float _stuck;
    private Vector3 _anchor;

    /// <summary>Seconds it has been stuck so far.</summary>
    public float Stuck => _stuck;

    protected override void Awake()
    {
        _car = GetComponent<CarController>() ?? throw new InvalidOperationException($"'{Name}' needs a CarController to be rescued");
        _body = GetComponent<Rigidbody>();
        _flying = GetComponent<FlyingControl>();
    }

    protected override void OnEnable() => Free();

    private void Free()
    {
        _stuck = 0f;
        _anchor = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        var manager = GameManager.instance;
        if (manager is null || manager.player != GameObject || !manager.GameStart || manager.GameEnd || _body is null || _body.IsKinematic || Flying)
        {
            Free();
            return;
        }
        var car = _car!;
        var pushing = MathF.Abs(car.throttleInput) > 0.1f || car.brakeInput > 0.1f;
        var getsNowhere = pushing && Vector3.Distance(_anchor, Transform.Position) < Nowhere;
        if (getsNowhere || car.IsUpset || InsideScenery())
            _stuck += Time.FixedDeltaTime;
        else
            Free();
        if (_stuck >= StuckFor)
            SetBackOnRoad();
    }

    // The bike in its flying phase is not on the road at all.
    private bool Flying => _flying is { Enabled: true };

    /// <summary>Puts the vehicle on the nearest lane node with room for it, facing the way the lane runs.</summary>
    public bool SetBackOnRoad()
    {
        Free();
        var at = Transform.Position;
        var found = Physics.OverlapSphere(at, SearchRadius, _nodes, 1 << GameLayers.Nodes, QueryTriggerInteraction.Collide);
        RoadNode? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < found; i++)
        {
            var go = _nodes[i]!.GameObject;
            _nodes[i] = null;
            if (go.CompareTag(Tags.Ways) || go.GetComponent<RoadNode>() is not { Next.Count: > 0 } node)
                continue;
            var d = Vector3.DistanceSquared(go.Transform.Position, at);
            if (d < bestDistance && Clear(go.Transform.Position))
                (best, bestDistance) = (node, d);
        }
        if (best is null)
            return false;
        var spot = best.Transform.Position + new Vector3(0, 0.6f, 0);
        var along = Mathf.Flat(best.Next[0].Transform.Position - best.Transform.Position);
        var rotation = along.LengthSquared() > 1e-4f ? Quat.LookRotation(Vector3.Normalize(along)) : Quaternion.Identity;
        Transform.SetPositionAndRotation(spot, rotation);
        _body!.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        _anchor = spot;
        return true;
    }

    // A building's wall or the ground itself where the vehicle's middle should be: it went into the scenery.
    private bool InsideScenery()
    {
        var centre = Transform.Position + new Vector3(0, 1f, 0);
        var count = Physics.OverlapSphere(centre, 0.3f, _inside, (1 << GameLayers.Buildings) | (1 << GameLayers.Ground), QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
            _inside[i] = null;
        return count > 0;
    }

    private bool Clear(Vector3 node) =>
        !Physics.CheckSphere(node + new Vector3(0, 1.4f, 0), 1.2f, (1 << GameLayers.Buildings) | (1 << 0) | (1 << GameLayers.Enemies), QueryTriggerInteraction.Ignore);
}
