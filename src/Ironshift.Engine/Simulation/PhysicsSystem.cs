using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using JitterPool = Jitter2.Parallelization.ThreadPool;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Runs the physics world of one game world. Each fixed step: characters move, moved transforms are
/// pushed into Jitter, Jitter steps (deterministic solver), dynamic poses come back to the transforms,
/// triggers are tracked, then trigger and contact callbacks are delivered in a stable order.
/// On a busy step Jitter's worker threads are woken before our first stage and kept up until the
/// last: they sleep in the kernel between steps, and waking them cost more than all of our own stages
/// together when Jitter did it at the start of its step after ours had run.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    /// <summary>With fewer bodies awake (a settled city), waking Jitter's workers costs more than they save.</summary>
    private const int ThreadsFromAwakeBodies = 100;

    private readonly JWorld _world;
    private readonly List<Rigidbody> _bodies = new(512);
    private readonly List<PlacedCollider> _ownBodies = new(4096);
    private readonly List<CharacterMotor> _motors = new(64);
    private readonly List<Collider> _scratch = new(16);
    private readonly List<Collider> _boarding = new(8);
    private readonly List<Collider> _leaving = new(8);
    private readonly LayerCollisionMatrix _layers = new();
    private readonly TriggerCandidates _triggerCandidates = new();
    private readonly TriggerTracker _triggers;

    public PhysicsSystem()
    {
        var filter = new ContactFilter(_layers, _triggerCandidates);
        _world = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = filter,
            // Jitter's default fixes up triangle-mesh edges; we have no meshes, only primitives.
            NarrowPhaseFilter = null,
            // We send the workers back to sleep ourselves, after the stages that follow the step.
            ThreadModel = JWorld.ThreadModelType.Persistent,
        };
        _world.DynamicTree.Filter = filter.KeepsPair;
        _triggers = new TriggerTracker(_layers, _world.DynamicTree, _triggerCandidates);
        Queries = new PhysicsQueries(_world.DynamicTree, _ownBodies, _bodies);
    }

    /// <summary>Physics runs before the other systems' fixed step, so they see this step's poses.</summary>
    public override int Order => -100;

    public static PhysicsSystem Current => Core.World.Current.GetSystem<PhysicsSystem>();

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Steps on Jitter's worker threads when many bodies are awake; the deterministic solver gives the same result either way.</summary>
    public bool MultiThreaded { get; set; } = true;

    /// <summary>Bodies that come to rest fall asleep and cost nothing until something wakes them.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    public int BodyCount => _bodies.Count;

    public int TriggerCount => _triggers.Count;

    internal PhysicsQueries Queries { get; }

    internal Jitter2.Collision.DynamicTree TreeForQueries => _world.DynamicTree;

    internal LayerCollisionMatrix Layers => _layers;

    internal JWorld JitterWorld => _world;

    protected internal override void FixedStep(float deltaTime)
    {
        var onWorkers = MultiThreaded && _world.RigidBodies.ActiveCount >= ThreadsFromAwakeBodies && JitterWorkers.TryEnter();
        try
        {
            if (onWorkers)
                JitterPool.Instance.ResumeWorkers();
            for (var i = 0; i < _motors.Count; i++)
                _motors[i].Simulate(deltaTime);
            PushTransforms(deltaTime);
            // Jitter's step walks its pair table whatever it holds (about 10 µs), and a world with
            // nothing in it but the null body has nothing a step could change.
            if (_world.DynamicTree.Proxies.Count > 0 || _world.RigidBodies.Count > 1)
                _world.Step(deltaTime, onWorkers);
            LandTargets();
            if (onWorkers)
            {
                PullWhileTrackingTriggers();
            }
            else
            {
                PullTransforms();
                TrackTriggers();
            }
            Queries.BodiesChanged();
        }
        finally
        {
            // The callbacks run game code for as long as it takes; the workers wait for the next step.
            if (onWorkers)
            {
                JitterPool.Instance.PauseWorkers();
                JitterWorkers.Exit();
            }
        }
        Dispatch();
    }

    // The stages are internal so the benchmarks can time each one alone.
    internal void TrackTriggers() => _triggers.Update(_triggerEvents);

    protected internal override void Shutdown() => _world.Dispose();

    // The ray grids hold the colliders they were last built from until the next ray, and the trigger
    // pairs theirs until the next step, which may be scenes away: let the leaving scene go now.
    protected internal override void SceneUnloading()
    {
        Queries.Forget();
        _triggerCandidates.Clear();
    }

    /// <summary>
    /// On a busy step the poses go back on a worker while the triggers are tracked here: the one
    /// writes only transforms, the other only reads Jitter's world, and each took as long as the rest
    /// of our stages together. The first task queued goes to the calling thread, the second to a worker.
    /// </summary>
    private void PullWhileTrackingTriggers()
    {
        var pool = JitterPool.Instance;
        pool.AddTask(static physics => physics.TrackTriggers(), this);
        pool.AddTask(static physics => physics.PullTransforms(), this);
        pool.Execute();
    }

    /// <summary>Kinematic bodies given a target land exactly on it, before the poses go back.</summary>
    private void LandTargets()
    {
        _writingPoses = true;
        try
        {
            foreach (var rb in _landing)
            {
                if (rb.Body is not { } body)
                    continue;
                Land(rb, body);
                Write(rb, body);
            }
        }
        finally
        {
            _writingPoses = false;
        }
        _landing.Clear();
    }

    /// <summary>Poses of moving bodies back to their transforms, parents before nested bodies.</summary>
    internal void PullTransforms()
    {
        _writingPoses = true;
        try
        {
            foreach (var rb in _bodies)
                Pull(rb);
        }
        finally
        {
            _writingPoses = false;
        }
    }

    private static void Pull(Rigidbody rb)
    {
        var body = rb.Body!;
        // A kinematic body follows its transform: one given a target was written as it landed, and
        // any other was moved nowhere by the step, while its transform may have moved meanwhile with
        // a parent (a rider on a vehicle, a limb on a runner).
        if (rb.IsKinematic)
            return;
        if (!body.IsActive)
        {
            if (rb.Interpolation != RigidbodyInterpolation.None)
                rb.Poses.Hold();
            return;
        }
        Write(rb, body);
    }

    /// <summary>Exactly on the target instead of wherever float integration put it.</summary>
    private static void Land(Rigidbody rb, JBody body)
    {
        if (rb.HasMoveTarget)
        {
            body.Position = rb.MoveTarget.ToJ();
            body.Velocity = JVector.Zero;
            rb.HasMoveTarget = false;
        }
        if (rb.HasRotateTarget)
        {
            body.Orientation = rb.RotateTarget.ToJ();
            body.AngularVelocity = JVector.Zero;
            rb.HasRotateTarget = false;
        }
    }

    private static void Write(Rigidbody rb, JBody body)
    {
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        var t = rb.Transform;
        t.SetPositionAndRotation(position, rotation);
        rb.SyncedVersion = t.Version;
        if (rb.Interpolation != RigidbodyInterpolation.None)
            rb.Poses.Push(position, rotation);
    }

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        _layers.Ignore(a, b, ignore);
        _triggers.RefreshAll();
        // Contacts already made between the layers would linger until the bodies part.
        foreach (var rb in _bodies)
            if (rb.Body!.IsActive)
                rb.Body.ClearContactCache();
    }
}
