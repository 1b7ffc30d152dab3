using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.CityLife.People;

/// <summary>
/// A person about town: wanders to random points of the pavement mesh, falls as a ragdoll when a
/// vehicle, the player or fire hits it, and dies when a weapon, a blast or a power reaches it, which
/// in a points level is worth points. It dies once: a second death in the same moment changes nothing.
/// A person the traffic kit pooled goes back to the kit instead of being destroyed.
/// </summary>
public sealed partial class AICharacterControl : Component, IPowerVictim
{
    public enum CharacterAction
    {
        Fighter = 0,
        Runner = 1,
        Shooter = 2,
        PoliceManStatic = 3,
        PoliceMan = 4,
        Other = 5,
    }

    public const string VehicleColliderTag = "vehicle_collider";
    public const float StartRadius = 200f;
    public const float WanderRadius = 100f;
    public const int KillPoints = 10;

    public NavMeshAgent? agent;
    public ThirdPersonCharacter? character;
    public CharacterAction charaterAction = CharacterAction.Other;
    public Transform? playerRoot;
    public List<AudioClip> deathSoundClips = new();
    public Animator? h_animator;
    public GameObject? WeaponObj;
    public AudioSource? audioSource;
    // Room for a ragdoll's limbs, so the first fall of a pooled person makes no bigger lists.
    public List<Rigidbody> Rigidbodys = new(8);
    public List<Collider> Colliders = new(8);
    public Vector3 forceDiraction;
    public Rigidbody? forcePoint;
    public Coroutine? myCouritine;
    public bool isAttack;
    public bool isActive;
    public Vector3 randomDirection;
    public float waitTime = 2f;
    public float counter;
    public readonly WaitForSeconds wfs = new(0.2f);
    public float fightrangeDistance = 1f;

    /// <summary>The traffic kit that pooled this person, if any: it takes the person back instead of a destroy.</summary>
    public TrafficSpawner? crowd;

    private bool _dead;

    /// <summary>Whether one of the deaths has happened.</summary>
    public bool IsDead => _dead;

    protected override void Start()
    {
        h_animator = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        character = GetComponent<ThirdPersonCharacter>();
        isActive = true;
        if (charaterAction != CharacterAction.PoliceManStatic)
            agent?.SetDestination(RandomNavmeshLocation(StartRadius));
    }

    protected override void OnDestroy() => isActive = false;

    protected override void Update()
    {
        counter += 1f;
        if (counter <= waitTime)
            return;
        counter = 0f;
        if (agent is null || !agent.Enabled)
            return;
        if (agent.RemainingDistance <= agent.StoppingDistance)
            MuckAbout();
        else
            character?.Move(agent.DesiredVelocity * 0.5f, false, false);
    }

    public void MuckAbout() => agent?.SetDestination(RandomNavmeshLocation(WanderRadius));

    /// <summary>A random point of the walkers' mesh within <paramref name="radius"/>, or the world origin when there is none.</summary>
    public Vector3 RandomNavmeshLocation(float radius)
    {
        randomDirection = GameRandom.InsideUnitSphere * radius + Transform.Position;
        var mask = agent?.AreaMask ?? 1;
        return NavMesh.SamplePosition(randomDirection, out var hit, radius, mask & 1) ? hit.Position : Vector3.Zero;
    }

    /// <summary>Collects the ragdoll's bodies and colliders under <see cref="playerRoot"/> and lets it fall (true) or holds it as the character (false).</summary>
    public void DisableRagdoll(bool active)
    {
        if (playerRoot is null)
            return;
        var ragdoll = GetComponent<Ragdoll>();
        if (ragdoll is not null)
        {
            if (active)
                ragdoll.Enable(character?.Velocity ?? Vector3.Zero);
            else if (ragdoll.IsActive)
                ragdoll.Disable();
        }
        playerRoot.GameObject.GetComponentsInChildren(true, Rigidbodys);
        playerRoot.GameObject.GetComponentsInChildren(true, Colliders);
        foreach (var body in Rigidbodys)
            body.IsKinematic = !active;
        foreach (var collider in Colliders)
            collider.Enabled = active;
    }

    public void DisableCustomerRagdoll(bool active)
    {
        playerRoot?.SetParent(null, worldPositionStays: true);
        DisableRagdoll(active);
    }

    public void HandsUpPlay()
    {
        if (audioSource is not null && !audioSource.IsPlaying)
            audioSource.Play();
    }

    public void HandsUpStop()
    {
        if (audioSource is not null && audioSource.IsPlaying)
            audioSource.Stop();
    }

    public void AttackAnimControl(bool attack)
    {
        if (h_animator is null)
            return;
        h_animator.SetBool("isAttack", attack);
        h_animator.SetBool("isRun", !attack);
        h_animator.SetBool("RunOnfire", !attack);
    }

    public void MoveControlAfterAttack()
    {
        if (character is not null)
            character.Enabled = true;
        WeaponObj?.SetActive(false);
        if (agent is not null)
            agent.Speed = 7f;
        isAttack = false;
        AttackAnimControl(false);
        if (agent is null)
            return;
        agent.Enabled = true;
        agent.ResetPath();
        MuckAbout();
    }

    public void ResetStopingDistance()
    {
        if (agent is not null)
            agent.StoppingDistance = 14f;
    }
}
