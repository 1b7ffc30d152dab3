using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player.Flying;

/// <summary>
/// The flying bike's rider: hands and feet held on the bike by the animator's limb goals, and on
/// a crash in the air thrown off as a ragdoll that folds at its joints. After <see cref="RestTime"/>
/// the rider is back in the saddle, so the bike can fly on.
/// </summary>
public sealed class FlyingBikeCharacterAnimation : Component, IAnimatorIK
{
    /// <summary>An impact at this speed (m/s) or more while flying throws the rider off.</summary>
    public const float CrashSpeed = 12f;

    public Transform? PlayerRig;
    public Vector3 myPosition;
    public Quaternion myRotation = Quaternion.Identity;
    public float timer;
    public bool ikActive = true;
    public Animator? animator;

    /// <summary>Right hand, left hand, right foot, left foot.</summary>
    public Transform?[] IKPoints = new Transform?[4];

    public bool isCrashed;
    public float RestTime = 6f;
    public Transform? Pelvis;
    public Transform? eventPoint;
    public Transform? mainParent;
    public Rigidbody? bikeRigidbody;

    private Ragdoll? _ragdoll;
    private Rigidbody? _riderBody;
    private SphereCollider? _riderCollider;
    private FlyingControl? _flying;
    private Vector3 _lastVelocity;

    protected override void Awake()
    {
        if (PlayerRig is not null)
        {
            myPosition = PlayerRig.LocalPosition;
            myRotation = PlayerRig.LocalRotation;
            animator ??= PlayerRig.GameObject.GetComponent<Animator>();
            _ragdoll = PlayerRig.GameObject.GetComponent<Ragdoll>();
            _riderBody = PlayerRig.GameObject.GetComponent<Rigidbody>();
            _riderCollider = PlayerRig.GameObject.GetComponent<SphereCollider>();
        }
        DisableRagdoll(false);
    }

    protected override void Start()
    {
        bikeRigidbody = GetComponent<Rigidbody>();
        _flying = GetComponent<FlyingControl>();
    }

    protected override void FixedUpdate()
    {
        if (bikeRigidbody is not null)
            _lastVelocity = bikeRigidbody.Velocity;
    }

    protected override void Update()
    {
        timer = Mathf.MoveTowards(timer, 0f, Time.DeltaTime);
        if (isCrashed && timer == 0f)
            Reseat();
    }

    /// <summary>Throws the rider off: detached, lifted clear, limp, and pushed forward at the pelvis.</summary>
    public void EnableRagdoll()
    {
        if (PlayerRig is null)
            return;
        PlayerRig.SetParent(null, worldPositionStays: true);
        PlayerRig.Position += new Vector3(0f, 2f, 0f);
        isCrashed = true;
        DisableRagdoll(true);
        if (animator is not null)
            animator.Enabled = false;
        if (_riderBody is not null)
        {
            _riderBody.IsKinematic = false;
            _riderBody.UseGravity = true;
        }
        if (_riderCollider is not null)
        {
            _riderCollider.Enabled = true;
            _riderCollider.Radius = 0.1f;
        }
        timer = RestTime;
        Log.Info("Enable Ragdoll Called");
        var thrown = bikeRigidbody?.Velocity ?? Vector3.Zero;
        if (_ragdoll is { LimbCount: > 0 })
        {
            for (var i = 0; i < _ragdoll.LimbCount; i++)
                _ragdoll.GetBody(i).Velocity = thrown;
        }
        if (Pelvis?.GameObject.GetComponent<Rigidbody>() is { } pelvis)
            pelvis.AddForce(Pelvis.Forward * 50f, ForceMode.Impulse);
    }

    /// <summary>
    /// Off: every body under the rider follows the animation and every collider under it is off.
    /// On: the limbs fall as the physics has them.
    /// </summary>
    public void DisableRagdoll(bool active)
    {
        if (_ragdoll is not null)
        {
            if (active)
                _ragdoll.Enable(bikeRigidbody?.Velocity ?? Vector3.Zero);
            else if (_ragdoll.IsActive || _ragdoll.LimbCount > 0)
                _ragdoll.Disable();
        }
        if (!active)
        {
            if (_riderBody is not null)
                _riderBody.IsKinematic = true;
            if (_riderCollider is not null)
                _riderCollider.Enabled = false;
        }
    }

    // Back on the bike where it sat, limbs in their rest pose, the animator leading again.
    private void Reseat()
    {
        isCrashed = false;
        DisableRagdoll(false);
        if (PlayerRig is not null && mainParent is not null)
        {
            PlayerRig.SetParent(mainParent, worldPositionStays: false);
            PlayerRig.LocalPosition = myPosition;
            PlayerRig.LocalRotation = myRotation;
        }
        if (animator is not null)
            animator.Enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isCrashed || _flying is not { Enabled: true } || collision.GameObject.CompareTag(Tags.Player))
            return;
        if (bikeRigidbody is not null && Impact.Lost(_lastVelocity, bikeRigidbody) >= CrashSpeed)
            EnableRagdoll();
    }

    public void OnAnimatorIK(int layerIndex) => LimbGoals.Place(animator, ikActive, IKPoints);
}
