using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.CityLife.Traffic;

/// <summary>
/// The driver of a traffic car: follows its lane from road node to road node through the car's own
/// controls, turns at junctions through the point where the two lanes meet (so it never cuts a
/// corner's pavement), keeps its distance to whatever is ahead in its lane (cars, people, the
/// player) and stops for it; junctions are taken one car at a time. An enemy car (<see cref="chase"/>)
/// drives the same way but takes, at each junction, the way that leads nearest the player, and
/// pulls up once it is close enough to fight.
/// </summary>
public sealed class TrafficCar : Component, IPatrol
{
    /// <summary>A waypoint this close counts as passed.</summary>
    public const float Reach = 3f;
    /// <summary>How far ahead on its route the driver looks to steer.</summary>
    public const float LookAhead = 3.5f;
    public const float LaneLookAhead = 7f;
    /// <summary>
    /// Radius of the arc a turn follows through a junction: wide enough for the longest car, tight
    /// enough that a right turn's arc stays clear of the corner's pavement.
    /// </summary>
    public const float TurnRadius = 6f;
    private const int TurnPoints = 5;
    public const float TurnSpeed = 5f;
    /// <summary>Within this of a junction it will turn at, the car is down to <see cref="TurnSpeed"/>.</summary>
    public const float SlowBefore = 22f;
    /// <summary>Held up this long by something that is not traffic (a robot in the road, a wreck), it drives round it.</summary>
    public const float PassAfter = 2f;
    public const float PassFor = 8f;
    /// <summary>A lane's width to the left while passing.</summary>
    public const float PassOffset = 4f;
    /// <summary>Free road the other lane needs ahead before a car pulls out to pass.</summary>
    public const float PassClear = 40f;
    public const float PassSpeed = 7f;

    /// <summary>Longest a car keeps a junction to itself; one wedged inside lets the others through after it.</summary>
    public const float HoldJunctionFor = 5f;
    /// <summary>Held up short of a junction it has taken, a car gives the junction up for this long.</summary>
    public const float YieldFor = 2f;
    /// <summary>Pushing at full throttle this long without moving, the car backs off a little.</summary>
    public const float WedgedAfter = 1.5f;
    public const float BackFor = 1.2f;
    /// <summary>Two cars held up by each other this long sort it out.</summary>
    public const float MutualAfter = 2f;

    /// <summary>An enemy car closes in this far on the player, then stands and fights.</summary>
    public const float ChaseUntil = 22f;
    public const float FindNodeWithin = 40f;

    public CarController? car;
    public TrafficSpawner? spawner;
    /// <summary>Drives after the player instead of wandering (enemy cars), while the mission runs.</summary>
    public bool chase;
    public RoadNode? node;
    public float cruiseSpeed = 11f;
    public float gap = 8f;
    // Buildings never stand in a lane; seen across a corner while turning they would stop the car for good.
    public int obstacleMask = (1 << 0) | (1 << GameLayers.Player) | (1 << GameLayers.Enemies);

    /// <summary>Seconds it has been standing for something ahead.</summary>
    public float heldFor;

    /// <summary>When this car joined the traffic: the older of two cars locked at a junction goes first.</summary>
    public int order;

    private readonly Vector3[] _turn = new Vector3[TurnPoints];
    private int _turnCount;
    private int _turnIndex;
    private bool _rightTurn;
    private RoadNode? _after;
    private bool _turnAhead;
    private float _passFor;
    private float _noPassFor;
    private Vector3 _passFrom;
    private Vector3 _passAlong;
    private float _passLength;
    private int _junction = -1;
    private RoadNode? _leaveAt;
    private float _holdingFor;
    private float _yieldFor;
    private float _wedgedFor;
    private float _backFor;
    private float _length = 4.5f;
    private float _halfWidth = 1f;

    /// <summary>What stopped the car at its last look, if anything.</summary>
    public Collider? Blocker { get; private set; }

    protected override void Awake()
    {
        car ??= GetComponent<CarController>();
        if (GetComponent<BoxCollider>() is { } box)
        {
            _length = box.Size.Z;
            _halfWidth = box.Size.X / 2f;
        }
    }

    /// <summary>Puts the car on <paramref name="at"/>'s lane, heading for the node after it.</summary>
    public void Place(RoadNode? at)
    {
        if (at is null)
            return;
        Transform.Position = at.Transform.Position + new Vector3(0, 0.4f, 0);
        Transform.Rotation = at.Transform.Rotation;
        node = at.Next.Count > 0 ? at.Next[0] : at;
        _after = Choose(node);
        _turnAhead = _after is not null && Meeting(node, _after, out _);
        _turnCount = _turnIndex = 0;
        _passFor = 0f;
        _backFor = 0f;
        _wedgedFor = 0f;
        LeaveJunction();
        heldFor = 0f;
        if (car?.Body is { } body)
        {
            body.Velocity = Transform.Forward * (cruiseSpeed * 0.7f);
            body.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        // An enemy car sets off from where it stands, for the nearest node ahead on the road it is
        // on, and takes junctions in turn with the traffic.
        if (chase)
            spawner ??= Gameplay.GameManager.instance?.trafficSpawner;
        if (node is null && chase && NearestNode() is { } nearest)
        {
            node = nearest;
            _after = Choose(nearest);
            _turnAhead = _after is not null && Meeting(nearest, _after, out _);
        }
    }

    protected override void OnDisable() => car?.Drive(0f, 0f, 1f);

    /// <summary>Paused to shoot: it brakes where it is.</summary>
    public void StopPetrolling() => car?.Drive(0f, 0f, 1f);

    protected override void FixedUpdate()
    {
        if (car is null || node is null)
            return;
        if (chase && !Chasing())
        {
            car.Drive(0f, 0f, 1f);
            return;
        }
        var dt = Time.FixedDeltaTime;
        var at = Transform.Position;
        Advance(at);
        var forward = Transform.Forward with { Y = 0 };
        var aim = AimPoint(at);
        if (_passFor > 0f && forward.LengthSquared() > 1e-4f)
        {
            // Round the obstacle by the other lane, slowly, then back into its own.
            var f = Vector3.Normalize(forward);
            aim += new Vector3(-f.Z, 0, f.X) * PassOffset;
        }
        var toAim = (aim - at) with { Y = 0 };
        var steer = 0f;
        if (toAim.LengthSquared() > 1e-4f && forward.LengthSquared() > 1e-4f)
        {
            var angle = SignedAngle(Vector3.Normalize(forward), Vector3.Normalize(toAim));
            steer = Math.Clamp(angle / 25f, -1f, 1f);
        }
        var turning = Turning || (_turnAhead && Flat(node.Transform.Position - at).Length() < SlowBefore);
        var want = turning ? (_rightTurn ? TurnSpeed * 0.8f : TurnSpeed) : cruiseSpeed;
        var passing = _passFor > 0f;
        var clear = MathF.Min(ClearAhead(at, forward, passing ? -PassOffset : 0f), WaitForJunction(at, dt));
        if (passing)
        {
            // Out in the other lane until the obstacle is well behind (or it took too long).
            _passFor -= dt;
            if (Vector3.Dot(at - _passFrom, _passAlong) > _passLength)
                _passFor = 0f;
            want = PassSpeed;
        }
        // Caught out of its lane (an oncoming car ended a pass), it edges back in, close past what is ahead.
        var outOfLane = !passing && !Turning && MathF.Abs(OffLane(at)) > PassOffset * 0.5f;
        var keep = outOfLane ? 3f : gap;
        if (outOfLane)
            want = MathF.Min(want, 2.5f);
        want = MathF.Min(want, MathF.Max(0f, (clear - keep) * 0.9f));
        var speed = car.ForwardSpeed;
        float throttle = 0f, brake = 0f;
        if (speed < want - 0.5f)
            throttle = Math.Clamp((want - speed) / 3f, 0.2f, 1f);
        else if (speed > want + 0.5f)
            brake = Math.Clamp((speed - want) / 3f, 0.2f, 1f);
        if (want <= 0.01f)
            brake = 1f;
        if (_backFor > 0f)
        {
            _backFor -= dt;
            car.Drive(-0.6f, -steer, 0f);
            return;
        }
        _wedgedFor = throttle >= 0.5f && MathF.Abs(speed) < 0.3f ? _wedgedFor + dt : 0f;
        if (_wedgedFor > WedgedAfter)
        {
            _wedgedFor = 0f;
            _backFor = BackFor;
        }
        car.Drive(throttle, steer, brake);
        heldFor = want <= 0.5f && MathF.Abs(speed) < 0.5f ? heldFor + dt : 0f;
        // Two cars nose to nose (one caught passing, or out of its lane): the one passing, else the
        // older, backs off and gives up passing for a while.
        if (heldFor > MutualAfter && Blocker?.GetComponentInParent<TrafficCar>() is { } other && other.Blocker?.GetComponentInParent<TrafficCar>() == this &&
            (_passFor > 0f || (other._passFor <= 0f && order < other.order)))
        {
            _passFor = 0f;
            _backFor = BackFor * 1.5f;
            _noPassFor = 5f;
            heldFor = 0f;
            return;
        }
        if (_noPassFor > 0f)
            _noPassFor -= dt;
        // Only round something that stays put, and only with the other lane clear well ahead.
        if (_noPassFor <= 0f && heldFor > PassAfter && !NearJunction(at) && Blocker is { } blocker && blocker.GetComponentInParent<TrafficCar>() is null or { chase: true } && !blocker.CompareTag(Tags.Player) &&
            ClearAhead(at, forward, -PassOffset) > PassClear)
        {
            _passFor = PassFor;
            _passFrom = at;
            _passAlong = Vector3.Normalize(forward);
            _passLength = clear + _length + 8f;
            heldFor = 0f;
        }
    }

    /// <summary>Room ahead before the junction this lane runs into, while another car is crossing it.</summary>
    private float WaitForJunction(Vector3 at, float dt)
    {
        if (_yieldFor > 0f)
            _yieldFor -= dt;
        if (_junction >= 0)
        {
            _holdingFor += dt;
            // Waiting short of the junction (for someone on the crossing, say): let the others through meanwhile.
            var waitingOutside = _leaveAt is null && heldFor > YieldFor;
            if (_holdingFor > HoldJunctionFor || waitingOutside)
            {
                LeaveJunction();
                _yieldFor = waitingOutside ? YieldFor : 0f;
            }
        }
        var end = node!;
        if (end.Junction < 0 || end.Junction == _junction || spawner is null)
            return float.MaxValue;
        var d = Flat(end.Transform.Position - at).Length();
        if (d > 10f)
            return float.MaxValue;
        if (_junction < 0 && _yieldFor <= 0f && spawner.TryEnterJunction(end.Junction, this))
        {
            _junction = end.Junction;
            _holdingFor = 0f;
            return float.MaxValue;
        }
        // Stop at the lane's end, short of the crossing, until the junction is free.
        return MathF.Max(0f, d - 1f) + gap - _length / 2f;
    }

    public void LeaveJunction()
    {
        if (_junction >= 0)
            spawner?.LeaveJunction(_junction, this);
        _junction = -1;
        _leaveAt = null;
    }

    private RoadNode? Choose(RoadNode from)
    {
        if (from.Next.Count <= 1)
            return from.Next.Count == 0 ? null : from.Next[0];
        if (chase && Gameplay.GameManager.instance?.playerTransform is { } player)
        {
            RoadNode? best = null;
            var bestDistance = float.MaxValue;
            foreach (var next in from.Next)
            {
                var d = Vector3.DistanceSquared(next.Transform.Position, player.Position);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = next;
                }
            }
            return best;
        }
        return from.Next[GameRandom.Range(0, from.Next.Count)];
    }

    // While the mission runs and the player is still some way off.
    private bool Chasing()
    {
        var manager = Gameplay.GameManager.instance;
        if (manager is null || !manager.GameStart || manager.GameEnd || manager.playerTransform is not { } player)
            return false;
        // In the roaming modes enemy cars are the practice yard's: they stand and fight where they are.
        if (manager.currentMode is Gameplay.GameModes.FreeMode or Gameplay.GameModes.Skeleton or Gameplay.GameModes.Shooting)
            return false;
        return Vector3.Distance(player.Position, Transform.Position) > ChaseUntil;
    }

    private readonly Collider?[] _nodes = new Collider?[32];

    private RoadNode? NearestNode()
    {
        var found = Physics.OverlapSphere(Transform.Position, FindNodeWithin, _nodes, 1 << GameLayers.Nodes, QueryTriggerInteraction.Collide);
        RoadNode? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < found; i++)
        {
            var go = _nodes[i]!.GameObject;
            if (go.CompareTag(Tags.Ways) || go.GetComponent<RoadNode>() is not { Next.Count: > 0 } road)
                continue;
            var offset = go.Transform.Position - Transform.Position;
            // Ahead of the car and along its way, or it would turn round for it.
            if (Vector3.Dot(offset, Transform.Forward) < 0f || Vector3.Dot(go.Transform.Forward, Transform.Forward) < 0.5f)
                continue;
            var d = offset.LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = road;
            }
        }
        return best;
    }

    private bool Turning => _turnIndex < _turnCount;

    // Passes waypoints: the points of a turn's arc through a junction, then the node beyond it.
    private void Advance(Vector3 at)
    {
        while (Turning && (Flat(_turn[_turnIndex] - at).Length() < Reach || Passed(at, _turn[_turnIndex])))
            _turnIndex++;
        if (Turning)
            return;
        var target = node!.Transform.Position;
        if (Flat(target - at).Length() >= Reach && !Passed(at, target))
            return;
        var from = node;
        if (from == _leaveAt)
            LeaveJunction();
        if (_after is not { } next)
            return;
        if (from.Junction >= 0)
            _leaveAt = next;
        node = next;
        PlanTurn(from, next);
        _after = Choose(next);
        _turnAhead = _after is not null && Meeting(next, _after, out _);
    }

    /// <summary>The arc from one lane into the other: tangent to both, a quarter circle about the point they frame.</summary>
    private void PlanTurn(RoadNode from, RoadNode next)
    {
        _turnCount = _turnIndex = 0;
        if (!Meeting(from, next, out var meeting))
            return;
        var da = Direction(from);
        var db = Direction(next);
        _rightTurn = SignedAngle(da, db) > 0f;
        var centre = meeting - da * TurnRadius + db * TurnRadius;
        for (var i = 0; i < TurnPoints; i++)
        {
            var angle = MathF.PI / 2f * i / (TurnPoints - 1);
            _turn[i] = centre - db * (TurnRadius * MathF.Cos(angle)) + da * (TurnRadius * MathF.Sin(angle));
        }
        _turnCount = TurnPoints;
    }

    /// <summary>Where the lane through <paramref name="from"/> meets the lane through <paramref name="to"/>; none for a straight run.</summary>
    private static bool Meeting(RoadNode from, RoadNode to, out Vector3 point)
    {
        var a = from.Transform.Position;
        var da = from.Transform.Forward with { Y = 0 };
        var b = to.Transform.Position;
        var db = to.Transform.Forward with { Y = 0 };
        var cross = da.X * db.Z - da.Z * db.X;
        point = default;
        if (MathF.Abs(cross) < 0.3f)
            return false;
        var t = ((b.X - a.X) * db.Z - (b.Z - a.Z) * db.X) / cross;
        point = a + da * t;
        return t > 0f;
    }

    /// <summary>The first waypoint at least a look-ahead away: on an arc the car steers for a point further round it.</summary>
    private Vector3 AimPoint(Vector3 at)
    {
        for (var i = _turnIndex; i < _turnCount; i++)
            if (Flat(_turn[i] - at).Length() >= LookAhead)
                return _turn[i];
        // Along the lane: a point on its line some way ahead of the car, so a car that strayed
        // (round an obstacle) comes back in on a gentle line instead of snaking onto the kerb.
        var origin = node!.Transform.Position;
        var along = Direction(node);
        var t = Vector3.Dot(Flat(at - origin), along);
        var ahead = MathF.Max(LaneLookAhead, MathF.Abs(car?.ForwardSpeed ?? 0f) * 0.8f);
        return origin + along * (t + ahead);
    }

    /// <summary>Free road ahead in metres (from the front bumper), looking as far as the car needs to stop.</summary>
    private float ClearAhead(Vector3 at, Vector3 forward, float lateral)
    {
        if (forward.LengthSquared() < 1e-4f)
            return float.MaxValue;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var look = MathF.Max(gap + MathF.Max(0f, car!.ForwardSpeed) * 1.6f + 4f, lateral != 0f ? PassClear + 1f : 0f);
        var front = at + new Vector3(0, 0.7f, 0) + forward * (_length / 2f + 0.2f) + right * lateral;
        var clear = float.MaxValue;
        Blocker = null;
        for (var i = -1; i <= 1; i++)
        {
            var origin = front + right * (i * _halfWidth * 0.8f);
            if (!Physics.Raycast(origin, forward, out var hit, look, obstacleMask, QueryTriggerInteraction.Ignore))
                continue;
            // Loose props (crates, cones, bins) and practice dummies are knocked aside, not waited for.
            if (hit.Collider is not { } seen || seen.AttachedRigidbody == car.Body || seen.CompareTag(Tags.RigidBodyCollider) || seen.CompareTag(Tags.Dummy))
                continue;
            if (hit.Distance < clear)
            {
                clear = hit.Distance;
                Blocker = seen;
            }
        }
        return clear;
    }

    private bool Passed(Vector3 at, Vector3 point)
    {
        var forward = Transform.Forward with { Y = 0 };
        return Vector3.Dot(Flat(point - at), forward) < 0f && Flat(point - at).Length() < Reach * 2.5f;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    // Never out into the other lane just before a junction, where cars come round the corner into it.
    private bool NearJunction(Vector3 at) => node!.Junction >= 0 && Flat(node.Transform.Position - at).Length() < 25f;

    /// <summary>How far the car is to the right (positive) of the lane it is heading along.</summary>
    private float OffLane(Vector3 at)
    {
        var d = Direction(node!);
        return Vector3.Dot(Flat(at - node!.Transform.Position), new Vector3(d.Z, 0, -d.X));
    }

    private static Vector3 Direction(RoadNode n) => Vector3.Normalize(n.Transform.Forward with { Y = 0 });

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f)) * Mathf.Rad2Deg;
        // Positive to the right, as the controller's steering is.
        return from.X * to.Z - from.Z * to.X > 0f ? -angle : angle;
    }
}
