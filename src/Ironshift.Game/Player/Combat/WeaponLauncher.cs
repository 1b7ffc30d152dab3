using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// Fires <see cref="weaponPrefeb"/> every <see cref="delay"/> seconds while <see cref="canFire"/>
/// is set, from its muzzles in turn. The countdown runs whether or not the flag is set, so a shot
/// leaves the moment the flag goes up if the last one was long enough ago. Guided shots home on the
/// targeting component's choice; unguided ones (and guided ones with nothing to home on) fly
/// straight, a missile with five times the push.
/// </summary>
public sealed class WeaponLauncher : Component, IWarmUp
{
    private const float UnaimedMissileBoost = 5f;
    // However short the delay, one shot a frame at most.
    private const float ShortestInterval = 1f / 60f;
    private const int MostReserved = 64;

    public WeaponSetting.weaponType weaponType;
    public WeaponSetting.weaponControl weaponControl;
    /// <summary>The tag shots pass through: normally the shooter's own.</summary>
    public string IgnoreTarget = "";
    public Prefab? weaponPrefeb;
    public List<Transform> spawnPosition = new();
    public float delay = 0.25f;
    public int currentSpawnPosition;
    public bool canFire;
    /// <summary>True: shots take the rotation of the launcher's parent; false: of its root object.</summary>
    public bool parent;
    public GameObject? currentTarget;
    public float waitForTime;
    public float followDirection;
    public Weapon? weapon;
    public float fireVolume = 1f;
    public float impactVolume = 1f;
    public TargetController? targetController;

    private readonly List<(Prefab Template, int Count)> _reserved = new(4);

    /// <summary>A form's weapons fill their pools while the level loads, not the first time the form is shown.</summary>
    public void WarmUp() => ReservePools();

    protected override void Start()
    {
        ReservePools();
        targetController = GetComponentInParent<TargetController>();
        currentSpawnPosition = 0;
        if (spawnPosition.Count == 0)
            spawnPosition.Add(Transform);
        waitForTime = 0f;
    }

    protected override void OnDestroy()
    {
        if (_reserved.Count == 0 || ObjectPool.Existing is not { } pool)
            return;
        foreach (var (template, count) in _reserved)
            pool.Unreserve(template, count);
        _reserved.Clear();
    }

    /// <summary>
    /// Keeps pooled as many shots, flying visuals, muzzle flashes and impacts as this launcher can
    /// have out at once, firing every <see cref="delay"/>: each lasts so long, so no more than that
    /// many are ever out. A fight then shows, moves and hides them and never makes new ones.
    /// </summary>
    private void ReservePools()
    {
        if (weaponPrefeb is null || _reserved.Count > 0)
            return;
        var pool = ObjectPool.Current;
        Reserve(pool, weaponPrefeb, 1);
        if (pool.Waiting(weaponPrefeb)?.GetComponent<Weapon>() is not { } sample)
            return;
        var every = MathF.Max(delay, ShortestInterval);
        Reserve(pool, weaponPrefeb, OutAtOnce(sample.FullLifeTime, every) - 1);
        if (sample.WeaponObject is { } visual)
            Reserve(pool, visual, OutAtOnce(sample.FullLifeTime + sample.objectLifeTime, every));
        if (sample.MuzzleParticle is { } muzzle)
            Reserve(pool, muzzle, OutAtOnce(Weapon.MuzzleLifeTime, every));
        if (sample.ImpactParticle is { } impact)
            Reserve(pool, impact, OutAtOnce(sample.particleLifeTime, every));
    }

    private void Reserve(ObjectPool pool, Prefab template, int count)
    {
        if (count <= 0)
            return;
        pool.Reserve(template, count);
        _reserved.Add((template, count));
    }

    // One more than fit in a lifetime: the one leaving as the oldest is about to go back.
    private static int OutAtOnce(float lifetime, float every) => Math.Min(MostReserved, (int)MathF.Ceiling(lifetime / every) + 1);

    protected override void Update()
    {
        if (waitForTime > 0f)
        {
            waitForTime -= Time.DeltaTime;
            return;
        }
        if (!canFire)
            return;
        Fire();
        waitForTime = delay;
    }

    /// <summary>One shot from the current muzzle; the next shot takes the next muzzle.</summary>
    public void Fire()
    {
        if (weaponPrefeb is null || spawnPosition.Count == 0)
            return;
        if (currentSpawnPosition >= spawnPosition.Count)
            currentSpawnPosition = 0;
        if (weaponControl == WeaponSetting.weaponControl.Guided)
            currentTarget = targetController?.currentTarget;
        var muzzle = spawnPosition[currentSpawnPosition];
        var shot = ObjectPool.Current.Spawn(weaponPrefeb, muzzle.Position, Quaternion.Identity);
        weapon = shot.GetComponent<Weapon>();
        var body = shot.GetComponent<Rigidbody>();
        var rotation = parent && Transform.Parent is { } p ? p.Rotation : Transform.Root.Rotation;
        shot.Transform.Rotation = rotation;
        var aimed = weaponControl == WeaponSetting.weaponControl.Guided && currentTarget.Alive();
        if (weapon is not null)
        {
            weapon.fireVolume = fireVolume;
            weapon.impactVolume = impactVolume;
            weapon.ignoreTarget = IgnoreTarget;
            if (aimed)
            {
                // The side is judged from the shooter towards the target, not from the world origin.
                followDirection = targetController?.TargetDirection(currentTarget!.Transform.Position - targetController.Transform.Position) ?? 0f;
                weapon.target = currentTarget!.Transform;
                weapon.impactNormal = currentTarget.Transform.Position;
                if (!weapon.fixedArcDirection)
                    weapon.arcDirection = followDirection;
            }
            else
            {
                weapon.target = null;
                weapon.impactNormal = Vector3.Zero;
            }
        }
        if (body is not null)
        {
            if (!aimed)
                body.FreezeRotation = true;
            var push = weapon?.speed ?? 0f;
            if (!aimed && weaponType == WeaponSetting.weaponType.Missile)
                push *= UnaimedMissileBoost;
            body.AddForce(shot.Transform.Forward * push, ForceMode.VelocityChange);
        }
        weapon?.Launch();
        currentSpawnPosition = (currentSpawnPosition + 1) % spawnPosition.Count;
    }
}
