using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// One shot in flight. With a <see cref="target"/> it follows a guided path that bows sideways
/// (along world X) by <see cref="arcDirection"/> at its middle and arrives after distance /
/// <see cref="targerHitSpeed"/> seconds; without one it flies on at the velocity the launcher's push
/// gave its body. The body holds that velocity and the frozen rotation but stays out of the physics
/// world: the shot moves and finds what it hits by itself, since building and tearing down a physics
/// body for every one of the hundreds of shots a minute would cost more than the whole fight.
/// The first solid thing on its path whose tag is not <see cref="ignoreTarget"/> takes
/// <see cref="damage"/> and gets the impact effect; the shot is gone after <see cref="LifeTime"/>
/// seconds at most. Shots are pooled: each launch starts from the template's values again.
/// </summary>
public sealed class Weapon : Component
{
    public const float MuzzleLifeTime = 1.5f;
    private const int MaxPassThroughs = 4;

    public Prefab? MuzzleParticle;
    public Prefab? WeaponObject;
    public Prefab? ImpactParticle;
    public Transform? target;
    public int damage = 10;
    public float LifeTime = 3f;
    public float objectLifeTime = 0.3f;
    public float particleLifeTime = 1f;
    /// <summary>Launch speed, metres per second.</summary>
    public float speed = 60f;
    public bool fixedArcDirection;
    public float arcDirection;
    public Vector3 impactNormal;
    public bool hasCollided;
    public string ignoreTarget = "";
    public float fireVolume = 1f;
    public float impactVolume = 1f;
    public float targerHitSpeed = 35f;
    public Vector3 startPosition;
    public float progress;
    public float stepSize;

    /// <summary>Layers a shot can hit; triggers never stop it.</summary>
    public int hitMask = Physics.DefaultRaycastLayers;

    private float _lifeTimeAtLaunch;

    /// <summary>The longest flight, whatever is left of the current one.</summary>
    public float FullLifeTime => _lifeTimeAtLaunch;
    private float _arcAtLaunch;
    private Rigidbody? _body;
    private GameObject? _visual;
    private Vector3 _lastPosition;
    private bool _flying;

    protected override void Awake()
    {
        _lifeTimeAtLaunch = LifeTime;
        _arcAtLaunch = arcDirection;
        _body = GetComponent<Rigidbody>();
        if (_body is not null)
            _body.Enabled = false;
    }

    protected override void OnEnable()
    {
        LifeTime = _lifeTimeAtLaunch;
        hasCollided = false;
        progress = 0f;
        if (_body is not null)
            _body.Velocity = Vector3.Zero;
        stepSize = 0f;
        _flying = false;
        _visual = null;
        if (fixedArcDirection)
            arcDirection = _arcAtLaunch;
    }

    /// <summary>Starts the flight once the launcher has set target, volumes and push.</summary>
    public void Launch()
    {
        var pose = Transform;
        if (target is { } t && t.Alive())
            pose.LookAt(t.Position);
        if (_body is not null)
            _body.IsKinematic = target is not null;
        if (WeaponObject is not null)
        {
            _visual = ObjectPool.Current.Spawn(WeaponObject, pose.Position, pose.Rotation, pose);
            SetVolume(_visual, fireVolume);
        }
        if (MuzzleParticle is not null)
            ObjectPool.Current.Release(ObjectPool.Current.Spawn(MuzzleParticle, pose.Position, pose.Rotation), MuzzleLifeTime);
        if (target is { } aim && aim.Alive())
        {
            startPosition = pose.Position;
            var distance = Vector3.Distance(startPosition, aim.Position);
            stepSize = distance > 1e-3f ? targerHitSpeed / distance : 1f;
        }
        _lastPosition = pose.Position;
        _flying = true;
    }

    protected override void Update()
    {
        if (!_flying)
            return;
        if (LifeTime <= 0f)
        {
            Finish();
            return;
        }
        if (target is { } aim && aim.Alive())
        {
            progress = MathF.Min(progress + Time.DeltaTime * stepSize, 1f);
            var to = aim.Position;
            var along = Vector3.Lerp(startPosition, to, progress);
            var bow = arcDirection * (1f - 4f * (progress - 0.5f) * (progress - 0.5f));
            Transform.Position = along + new Vector3(bow, 0f, 0f);
            if ((to - Transform.Position).LengthSquared() > 1e-6f)
                Transform.LookAt(to);
        }
        else if (_body is not null)
        {
            Transform.Position += _body.Velocity * Time.DeltaTime;
        }
        Sweep();
        LifeTime -= Time.DeltaTime;
    }

    /// <summary>Looks along the way flown since the last frame for the first thing that stops the shot.</summary>
    private void Sweep()
    {
        if (hasCollided)
            return;
        var from = _lastPosition;
        var to = Transform.Position;
        _lastPosition = to;
        var path = to - from;
        var length = path.Length();
        if (length < 1e-5f)
            return;
        var dir = path / length;
        for (var i = 0; i < MaxPassThroughs; i++)
        {
            if (!Physics.Raycast(from, dir, out var hit, length, hitMask, QueryTriggerInteraction.Ignore))
                return;
            var other = hit.GameObject!;
            if (ignoreTarget.Length == 0 || !other.CompareTag(ignoreTarget))
            {
                Hit(other, hit.Point);
                return;
            }
            // Through the shooter's own kind and on.
            var skip = hit.Distance + 0.05f;
            from += dir * skip;
            length -= skip;
            if (length <= 0f)
                return;
        }
    }

    private void Hit(GameObject other, Vector3 point)
    {
        hasCollided = true;
        var health = other.GetComponentInParent<HealthController>();
        if (ImpactParticle is not null)
        {
            var centre = health?.bodyCenter;
            var effect = centre is not null && centre
                ? ObjectPool.Current.Spawn(ImpactParticle, centre.Transform.Position, centre.Transform.Rotation)
                : ObjectPool.Current.Spawn(ImpactParticle, point, FacingNormal());
            SetVolume(effect, impactVolume);
            ObjectPool.Current.Release(effect, particleLifeTime);
        }
        health?.SubtractHealth(damage);
        Finish();
    }

    private Quaternion FacingNormal() =>
        impactNormal.LengthSquared() > 1e-8f ? Quat.FromToRotation(Vector3.UnitY, impactNormal) : Quaternion.Identity;

    /// <summary>The visual lingers a moment where the shot ended (trails, sound); the shot itself goes back at once.</summary>
    private void Finish()
    {
        _flying = false;
        if (_visual is not null)
        {
            _visual.Transform.SetParent(null, worldPositionStays: true);
            ObjectPool.Current.Release(_visual, objectLifeTime);
            _visual = null;
        }
        ObjectPool.Current.Release(GameObject);
    }

    /// <summary>The effect's own sound started as it was shown; it plays at the shooter's volume.</summary>
    private static void SetVolume(GameObject effect, float volume)
    {
        if (effect.GetComponent<AudioSource>() is { } source)
            source.Volume = volume;
    }
}
