using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.CityLife.People;

/// <summary>The four ways a person dies, what a kill is worth, and the ragdoll it falls as.</summary>
public sealed partial class AICharacterControl
{
    public const float KnockedDownFor = 10f;
    public const float KilledFor = 5f;
    public const float PushScale = 300f;

    protected override void OnTriggerEnter(Collider other) => HitBy(other);

    protected override void OnCollisionEnter(Collision collision) => HitBy(collision.Collider);

    /// <summary>Run over or walked into by a vehicle or the player, or caught by fire: a ragdoll, no points.</summary>
    private void HitBy(Collider other)
    {
        if (_dead || !Enabled)
            return;
        if (!other.CompareTag(VehicleColliderTag) && !other.CompareTag(Tags.Vehicle) && !other.CompareTag(Tags.Player) &&
            !other.GameObject.Name.Contains("Fire", StringComparison.Ordinal))
            return;
        _dead = true;
        Fall(other.AttachedRigidbody?.Velocity ?? Vector3.Zero);
        StopBody();
        PlayDeathSound();
        GoneAfter(KnockedDownFor);
    }

    /// <summary>Killed by a weapon, a blast or a deadly volume: a ragdoll, and points in a points level.</summary>
    public void PerformDeath()
    {
        if (_dead)
            return;
        _dead = true;
        AwardPoints();
        Fall(Vector3.Zero);
        if (h_animator is not null)
            h_animator.Enabled = false;
        StopMoving();
        PlayDeathSound();
        GoneAfter(KilledFor);
    }

    /// <summary>Killed by a robot power: gone at once, points in a points level.</summary>
    public void PowerDeath()
    {
        if (_dead)
            return;
        _dead = true;
        AwardPoints();
        RemoveSelf();
        RemoveAgent();
        GoneAfter(0f);
    }

    /// <summary>A scripted death with a push on one bone.</summary>
    public void Dead()
    {
        if (_dead)
            return;
        _dead = true;
        StopCoroutine(myCouritine);
        WeaponObj?.SetActive(false);
        EnsureRagdoll();
        RemoveSelf();
        StopBody();
        if (agent is not null && agent.Enabled)
            agent.IsStopped = true;
        RemoveAgent();
        DisableRagdoll(true);
        forcePoint?.AddForce(forceDiraction * PushScale, ForceMode.VelocityChange);
        PlayDeathSound();
        GoneAfter(KnockedDownFor);
    }

    /// <summary>Writes the points counter and ends the level in success once the target is reached.</summary>
    public void CheckGameComplete() => GameManager.instance?.ShowPointsAndCheckTarget();

    private void AwardPoints()
    {
        var manager = GameManager.instance;
        if (manager is null || manager.levelManager?.Type != LevelType.Points || manager.GameEnd || manager.currentMode == GameModes.FreeMode)
            return;
        manager.CurrentPoints += KillPoints;
        CheckGameComplete();
    }

    private void Fall(Vector3 push)
    {
        EnsureRagdoll();
        DisableRagdoll(true);
        if (push != Vector3.Zero && GetComponent<Ragdoll>() is { LimbCount: > 0 } ragdoll)
            for (var i = 0; i < ragdoll.LimbCount; i++)
                ragdoll.GetBody(i).Velocity = push * 0.8f + new Vector3(0, 3f, 0);
        RemoveSelf();
        StopMoving();
    }

    // The capsule stops carrying the body: it no longer blocks, only reports.
    private void StopBody()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        if (GetComponent<CharacterMotor>() is { } motor)
            motor.Enabled = false;
        if (h_animator is not null)
            h_animator.Enabled = false;
    }

    private void StopMoving()
    {
        RemoveAgent();
        if (character is not null)
            character.Enabled = false;
        if (GetComponent<CharacterMotor>() is { } motor)
            motor.Enabled = false;
    }

    // A pooled person keeps its parts (switched off) for its next life; anyone else loses them.
    // Either way it reads as no longer alive from the moment it dies.
    private void RemoveSelf()
    {
        isActive = false;
        if (crowd is null)
            Destroy(this);
        else
            Enabled = false;
    }

    private void RemoveAgent()
    {
        if (agent is null)
            return;
        if (crowd is null)
        {
            Destroy(agent);
            agent = null;
        }
        else
        {
            agent.Enabled = false;
        }
    }

    private void PlayDeathSound()
    {
        if (deathSoundClips.Count == 0)
            return;
        var source = audioSource ?? GetComponent<AudioSource>();
        source?.PlayOneShot(deathSoundClips[GameRandom.Range(0, deathSoundClips.Count)]);
    }

    private void GoneAfter(float seconds)
    {
        if (crowd is not null)
        {
            crowd.TakeBack(this, seconds);
            return;
        }
        if (seconds <= 0f)
            Destroy(GameObject);
        else
            Destroy(GameObject, seconds);
    }

    /// <summary>Back to life for the kit's next use: standing, walking parts on, the ragdoll folded away.</summary>
    internal void Revive()
    {
        _dead = false;
        counter = 0f;
        DisableRagdoll(false);
        if (GetComponent<CharacterMotor>() is { } motor)
            motor.Enabled = true;
        if (h_animator is not null)
            h_animator.Enabled = true;
        if (character is not null)
            character.Enabled = true;
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.ResetPath();
        }
        Enabled = true;
        isActive = true;
    }

    /// <summary>Builds the ragdoll ahead of play, for a person the kit pools: its first fall then makes nothing new.</summary>
    internal void PrepareRagdoll() => EnsureRagdoll();

    // Limb pivots as the people templates name them; built on the first fall (or by the kit), then kept.
    private void EnsureRagdoll()
    {
        if (GetComponent<Ragdoll>() is not null)
            return;
        var hips = Transform.Find("Body/Hips");
        if (hips is null)
            return;
        var bones = new List<RagdollBone> { new(hips, null) { Size = new Vector3(0.46f, 0.62f, 0.26f), Center = new Vector3(0, 0.33f, 0), Mass = 20f } };
        foreach (var (name, size, centre) in PedestrianLimbs)
            if (hips.Find(name) is { } limb)
                bones.Add(new RagdollBone(limb, hips) { Size = size, Center = centre, Mass = 5f });
        GameObject.AddComponent<Ragdoll>().Build(bones);
    }

    private static readonly (string Name, Vector3 Size, Vector3 Centre)[] PedestrianLimbs =
    [
        ("Head", new Vector3(0.28f), new Vector3(0, 0.14f, 0)),
        ("ArmL", new Vector3(0.12f, 0.5f, 0.12f), new Vector3(0, -0.25f, 0)),
        ("ArmR", new Vector3(0.12f, 0.5f, 0.12f), new Vector3(0, -0.25f, 0)),
        ("LegL", new Vector3(0.17f, 0.86f, 0.18f), new Vector3(0, -0.43f, 0)),
        ("LegR", new Vector3(0.17f, 0.86f, 0.18f), new Vector3(0, -0.43f, 0)),
    ];
}
