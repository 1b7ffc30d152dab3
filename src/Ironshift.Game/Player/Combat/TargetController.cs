using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// Finds the nearest visible target a few times a second and points the weapons at it: within
/// <see cref="viewRadius"/> on <see cref="targeMask"/>, inside the view cone, with no obstacle on
/// the straight line, tagged as a target and able to take damage. Ties go to the one found first.
/// Enemies with <see cref="autoFire"/> shoot whenever they hold a target; the player's marker
/// (<see cref="shootingUI"/>) follows the choice.
/// </summary>
public sealed class TargetController : Component
{
    private const float SearchEvery = 0.2f;
    private const float CountdownPerStep = 0.01f;

    public bool autoFire;
    /// <summary>0: a walking robot enemy; 1: an enemy vehicle. Picks which patrol pauses while shooting.</summary>
    public int enemyType;
    public Camera? camera;
    public float viewRadius = 45f;
    /// <summary>The whole cone, in degrees.</summary>
    public float viewAngle = 110f;
    public List<string> targetTags = new();
    public int targeMask;
    public int obstacleMask;
    public GameObject? currentTarget;
    public List<WeaponLauncher?> weaponsLauncher = new();
    public int closestTargetIndex = -1;
    public List<GameObject> visibleTargets = new(16);
    public List<float> visibleTargetsDist = new(16);
    public float delay;
    public ShootingUI? shootingUI;

    /// <summary>The patrol a robot enemy (type 0) or an enemy vehicle (type 1) pauses while it shoots.</summary>
    public Component? robotPatrol;
    public Component? vehiclePatrol;

    private readonly Collider?[] _found = new Collider?[48];

    /// <summary>Whether any weapon's fire flag is set.</summary>
    public bool IsFiring
    {
        get
        {
            for (var i = 0; i < weaponsLauncher.Count; i++)
                if (weaponsLauncher[i] is { canFire: true })
                    return true;
            return false;
        }
    }

    protected override void Awake() => camera = Camera.Main;

    /// <summary>The player's marker, looked up on the main camera until there is one.</summary>
    private ShootingUI? Marker
    {
        get
        {
            if (shootingUI is null && CompareTag(Tags.Player))
            {
                camera ??= Camera.Main;
                shootingUI = camera?.GetComponent<ShootingUI>();
            }
            return shootingUI;
        }
    }

    protected override void Start() => delay = SearchEvery;

    protected override void FixedUpdate()
    {
        if (delay > 0f)
        {
            delay -= CountdownPerStep;
            return;
        }
        FindVisibleTargets();
        delay = SearchEvery;
    }

    public void Shoot(int index)
    {
        if ((uint)index < (uint)weaponsLauncher.Count && weaponsLauncher[index] is { } launcher)
            launcher.canFire = true;
    }

    public void StopShooting(int index)
    {
        if ((uint)index < (uint)weaponsLauncher.Count && weaponsLauncher[index] is { } launcher)
            launcher.canFire = false;
    }

    /// <summary>+1 when <paramref name="vector"/> lies to the right of the forward axis, −1 to the left, 0 straight ahead or behind.</summary>
    public float TargetDirection(Vector3 vector)
    {
        var side = Vector3.Dot(Vector3.Cross(Transform.Forward, vector), Vector3.UnitY);
        return side > 0f ? 1f : side < 0f ? -1f : 0f;
    }

    /// <summary>Stops the patrol, turns to the target and opens fire with the first weapon.</summary>
    public void ShootTarget()
    {
        PausePatrol(true);
        if (currentTarget is { } target && target.Alive())
        {
            var look = target.Transform.Position - Transform.Position;
            // Walking robots turn on the spot; flyers and vehicles may aim up or down.
            if (enemyType == 0)
                look.Y = 0f;
            if (look.LengthSquared() > 1e-6f)
                Transform.Rotation = Quat.LookRotation(look);
        }
        Shoot(0);
    }

    public void StopShootingTarget()
    {
        PausePatrol(false);
        StopShooting(0);
    }

    private void PausePatrol(bool pause)
    {
        var patrol = enemyType == 0 ? robotPatrol : enemyType == 1 ? vehiclePatrol : null;
        if (patrol is null || !patrol)
            return;
        patrol.Enabled = !pause;
        if (pause)
            (patrol as IPatrol)?.StopPetrolling();
    }

    /// <summary>One search: fills the visible lists, then picks the closest.</summary>
    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        visibleTargetsDist.Clear();
        var own = Transform.Position;
        var forward = Transform.Forward;
        var halfAngle = viewAngle / 2f;
        var count = Physics.OverlapSphere(own, viewRadius, _found, targeMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var collider = _found[i]!;
            _found[i] = null;
            var target = collider.GameObject;
            if (!IsTargetTag(target.Tag) || target.GetComponent<HealthController>() is null || visibleTargets.Contains(target))
                continue;
            var offset = target.Transform.Position - own;
            var distance = offset.Length();
            if (distance < 1e-4f)
                continue;
            var direction = offset / distance;
            if (Mathf.Angle(forward, direction) >= halfAngle)
                continue;
            if (Physics.Raycast(own, direction, distance, obstacleMask, QueryTriggerInteraction.Ignore))
                continue;
            visibleTargets.Add(target);
            visibleTargetsDist.Add(distance);
        }
        ClosestTarget();
    }

    private bool IsTargetTag(string tag)
    {
        for (var i = 0; i < targetTags.Count; i++)
            if (targetTags[i] == tag)
                return true;
        return false;
    }

    private void ClosestTarget()
    {
        if (visibleTargets.Count == 0)
        {
            closestTargetIndex = -1;
            currentTarget = null;
            if (autoFire)
                StopShootingTarget();
            if (Marker is { } hidden && CompareTag(Tags.Player))
            {
                hidden.ShowHud = false;
                hidden.hudTarget = null;
            }
            return;
        }
        var best = 0;
        for (var i = 1; i < visibleTargetsDist.Count; i++)
            if (visibleTargetsDist[i] < visibleTargetsDist[best])
                best = i;
        closestTargetIndex = best;
        var chosen = visibleTargets[best];
        var centre = chosen.GetComponent<HealthController>()?.bodyCenter;
        currentTarget = centre is not null && centre ? centre : chosen;
        if (autoFire)
            ShootTarget();
        if (Marker is { } marker && CompareTag(Tags.Player))
        {
            marker.hudTarget = currentTarget.Transform;
            marker.ShowHud = true;
        }
    }
}
