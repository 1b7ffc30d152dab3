using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Animation;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.Player.Powers;

/// <summary>
/// Lets a robot enemy or a pedestrian be caught by a thrown power: the matching effect shows (lifted
/// by a balloon, trapped in a bubble, wrapped in a web, flattened by a hammer), the victim stops
/// fighting, and dies <c>timeToDeath</c> seconds later. Once per life: a victim already caught
/// ignores further throws until it is recycled.
/// </summary>
public sealed class PowerEffectController : Component
{
    public const int Balloon = 0;
    public const int Bubble = 1;
    public const int Web = 2;

    /// <summary>Effect objects by effect number: 0 balloon, 1 bubble, 2 web, 4 hammer.</summary>
    public List<GameObject?> PowerEffects = new();
    /// <summary>Slot 0: hidden while an effect plays, shown at death (pedestrians).</summary>
    public List<GameObject?> DisableEffects = new();
    public Vector3 BalloonStartPos;
    public Vector3 BubbleStartPos;
    public bool isActualSpawm = true;

    /// <summary>The behaviours a caught victim stops: its patrol spawner and patrol AI (or walking AI), its map marker.</summary>
    public Component? patrolSpawner;
    public Component? patrolAI;
    public GameObject? minimapMarker;
    /// <summary>Cries a pedestrian may let out when caught.</summary>
    public List<AudioClip> deathSounds = new();

    private Animator? _animator;
    private RobotAnimation? _pose;
    private TargetController? _targeting;
    private HealthController? _health;
    private Collider? _collider;
    private AudioSource? _voice;

    protected override void Awake()
    {
        _animator = GetComponentInChildren<Animator>();
        _pose = GetComponent<RobotAnimation>();
        _targeting = GetComponent<TargetController>();
        _health = GetComponent<HealthController>();
        _collider = GetComponent<Collider>();
        _voice = GetComponent<AudioSource>();
    }

    protected override void Start() => isActualSpawm = true;

    /// <summary>Caught by the thrown object <paramref name="other"/> carrying effect <paramref name="power"/>.</summary>
    public void PowerEffect(GameObject other, int power, float time)
    {
        if (!isActualSpawm)
            return;
        var isRobot = CompareTag(Tags.RoboEnemy);
        var isPerson = CompareTag(Tags.People);
        if (!isRobot && !isPerson)
            return;
        isActualSpawm = false;
        foreach (var body in GetComponentsInChildren<Rigidbody>())
            body.IsKinematic = false;
        foreach (var collider in GetComponentsInChildren<Collider>())
            collider.Enabled = true;
        if (isRobot)
        {
            SetAnimated(false);
            SetEnabled(patrolSpawner, false);
            if (_targeting is not null)
            {
                _targeting.StopShooting(0);
                _targeting.Enabled = false;
            }
            SetEnabled(patrolAI, false);
            if (_collider is not null)
                _collider.Enabled = false;
            _health?.healthBar?.Transform.Parent?.GameObject.SetActive(false);
            ShowOnly(power);
            ObjectPool.Current.Release(other);
        }
        else
        {
            Slot(DisableEffects, 0)?.SetActive(false);
            SetAnimated(false);
            SetEnabled(patrolAI, false);
            if (_collider is not null)
                _collider.Enabled = false;
            ShowOnly(power);
            ObjectPool.Current.Release(other);
            if (power == Web)
            {
                GetComponent<IPowerVictim>()?.PowerDeath();
                return;
            }
            if (deathSounds.Count > 0)
                _voice?.PlayOneShot(deathSounds[GameRandom.Range(0, deathSounds.Count)]);
        }
        Invoke(PerformDeath, time);
    }

    /// <summary>The end of the effect: a robot loses all its health, a pedestrian dies its own way.</summary>
    public void PerformDeath()
    {
        if (CompareTag(Tags.RoboEnemy))
        {
            _health?.Kill();
        }
        else if (CompareTag(Tags.People))
        {
            GetComponent<IPowerVictim>()?.PowerDeath();
            Slot(DisableEffects, 0)?.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (Slot(PowerEffects, Balloon) is { } balloon)
            balloon.Transform.LocalPosition = BalloonStartPos;
        if (Slot(PowerEffects, Bubble) is { } bubble)
            bubble.Transform.LocalPosition = BubbleStartPos;
        CancelInvoke(PerformDeath);
        var isRobot = CompareTag(Tags.RoboEnemy);
        if (!isRobot && !CompareTag(Tags.People))
            return;
        ShowOnly(-1);
        isActualSpawm = true;
        SetAnimated(true);
        if (_collider is not null)
            _collider.Enabled = true;
        if (isRobot)
        {
            if (_targeting is not null)
                _targeting.Enabled = true;
            minimapMarker?.SetActive(true);
            SetEnabled(patrolAI, true);
        }
        else
        {
            Slot(DisableEffects, 0)?.SetActive(false);
        }
    }

    private void ShowOnly(int power)
    {
        for (var i = 0; i < PowerEffects.Count; i++)
            PowerEffects[i]?.SetActive(i == power);
    }

    private void SetAnimated(bool on)
    {
        if (_animator is not null)
            _animator.Enabled = on;
        if (_pose is not null)
            _pose.Enabled = on;
    }

    private static void SetEnabled(Component? c, bool on)
    {
        if (c is not null && c)
            c.Enabled = on;
    }

    private static GameObject? Slot(List<GameObject?> list, int index) => (uint)index < (uint)list.Count ? list[index] : null;
}
