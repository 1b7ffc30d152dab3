using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// Health of anything that can be destroyed, and what its death means, decided by its tag: the
/// player's form ends the level; robot and flying enemies pay points or coins and are recycled or
/// removed; traffic pays in points levels; "Dummy" props break apart. The player's health is kept
/// across form changes; everyone else starts full again whenever it is shown.
/// </summary>
public sealed partial class HealthController : Component
{
    public float MaxHealth = 100f;
    public float Health = 100f;
    public GameObject? body;
    public GameObject? DeathEffect;
    public GameObject? bodyCenter;
    public Image? healthBar;

    private Rigidbody? _rigidbody;
    private Collider? _collider;

    public bool IsPlayer => CompareTag(Tags.Player);

    public bool IsDead => Health <= 0f;

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
    }

    protected override void OnEnable()
    {
        Revive();
        if (_rigidbody is not null)
            _rigidbody.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        if (IsPlayer)
            RefreshPlayerBar();
        RefreshOwnBar();
        HealthRegistry.Current.Shown.Add(this);
    }

    protected override void OnDisable()
    {
        HealthRegistry.Current.Shown.Remove(this);
        Revive();
    }

    /// <summary>Whole again, shown or put away: in physics, solid, full health (the player keeps its own), no blast.</summary>
    private void Revive()
    {
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = false;
        if (_collider is not null)
            _collider.Enabled = true;
        if (!IsPlayer)
            Health = MaxHealth;
        DeathEffect?.SetActive(false);
        body?.SetActive(true);
    }

    /// <summary>Heals by <paramref name="value"/>, never above <see cref="MaxHealth"/>.</summary>
    public void AddHealth(int value)
    {
        Health = MathF.Min(MaxHealth, Health + value);
        if (IsPlayer)
            RefreshPlayerBar();
    }

    /// <summary>Takes <paramref name="value"/> damage; at 0 the object dies (again, if it already had).</summary>
    public void SubtractHealth(int value)
    {
        Health -= value;
        RefreshOwnBar();
        if (Health <= 0f)
        {
            Health = 0f;
            PerformDeath();
        }
        if (IsPlayer)
            RefreshPlayerBar();
    }

    /// <summary>Kills outright, as a fast hit or a power does: the whole <see cref="MaxHealth"/>, truncated.</summary>
    public void Kill() => SubtractHealth((int)MaxHealth);

    public void DisableGameObject() => GameObject.SetActive(false);

    public void DisableEnemy()
    {
        DeathEffect?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void DisableDeathEffect() => DeathEffect?.SetActive(false);

    private void RefreshOwnBar()
    {
        if (healthBar is not null)
            healthBar.FillAmount = MaxHealth > 0f ? Health / MaxHealth : 0f;
    }

    /// <summary>Before any death: the body stops taking part in physics and the collider goes.</summary>
    private void StopBody()
    {
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = true;
            _rigidbody.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        }
        if (_collider is not null)
            _collider.Enabled = false;
    }
}
