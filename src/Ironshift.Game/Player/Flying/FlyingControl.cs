using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player.Flying;

/// <summary>
/// Flies a form (the jet, the dragon, the bike in its flying phase) on its physics body. Enabled,
/// the body loses its gravity and gains drag (take-off); disabled, both return (landing). Each
/// frame the form eases its heading towards <see cref="yawY"/> and its visible body towards the
/// pitch and bank the inputs ask for, then the inputs push the body along its own axes; the drag
/// limits the speeds. Climbing weakens with height and stops at <see cref="maxHeight"/>.
/// </summary>
public sealed class FlyingControl : Component
{
    private const float EaseSeconds = 0.75f;
    private const float Drag = 2.5f;

    /// <summary>The pushes were authored per frame at 60 frames a second; other rates scale them to match.</summary>
    private const float AuthoredFrameRate = 60f;

    public GameObject? Bike;
    public GameObject? MainBody;
    public Rigidbody? BikeRigidBody;
    public BikeAnimation? biker;
    public Animator? Wings;
    public List<GameObject> DeactivateObjects = new();

    public int pullAngle = 14;
    public float tiltAngle = 35f;
    public float rotateSpeed = 2f;
    public float moveForce = 2f;
    public float sideForce = 0.8f;
    public float upForce = 0.8f;
    public float maxHeight = 150f;

    /// <summary>Forward push multiplied by this while <see cref="boost"/> is held.</summary>
    public float boostFactor = 1.8f;

    public bool boost;

    private RigidbodyInterpolation _interpolation;

    public float yawX;
    public float yawY;
    public float yawZ;
    public float pitchX;
    public float pitchY;
    public float pitchZ;

    protected override void OnEnable()
    {
        Bike = GameObject;
        MainBody = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        BikeRigidBody = GetComponent<Rigidbody>();
        if (BikeRigidBody is not null)
        {
            BikeRigidBody.UseGravity = false;
            BikeRigidBody.Drag = Drag;
            BikeRigidBody.AngularDrag = Drag;
            // The form is turned through its transform every frame, which puts the body where the
            // transform shows it: shown between steps, it would be put back a step each frame.
            _interpolation = BikeRigidBody.Interpolation;
            BikeRigidBody.Interpolation = RigidbodyInterpolation.None;
        }
        if (biker is not null)
            biker.fly = true;
        Wings?.SetBool("FlyMode", true);
        ActiveDeactiveObjects(false);
        yawY = Transform.EulerAngles.Y;
    }

    protected override void OnDisable()
    {
        if (BikeRigidBody is not null)
        {
            BikeRigidBody.UseGravity = true;
            BikeRigidBody.Drag = 0f;
            BikeRigidBody.AngularDrag = 0f;
            BikeRigidBody.Interpolation = _interpolation;
        }
        if (biker is not null)
            biker.fly = false;
        Wings?.SetBool("FlyMode", false);
        ActiveDeactiveObjects(true);
        if (MainBody is not null)
            MainBody.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Shows or hides what only the ground form has (wheels and the like).</summary>
    public void ActiveDeactiveObjects(bool status)
    {
        foreach (var go in DeactivateObjects)
            go?.SetActive(status);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        Animate(dt);
        Move(dt);
    }

    // A fresh 0.75 s out-sine ease starts every frame towards the latest aim, so each frame covers
    // the first frame's share of such an ease.
    private void Animate(float dt)
    {
        var share = MathF.Sin(MathF.Min(1f, dt / EaseSeconds) * MathF.PI * 0.5f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quat.Euler(0f, yawY, 0f), share);
        if (MainBody is not null)
        {
            var t = MainBody.Transform;
            t.LocalRotation = Quaternion.Slerp(t.LocalRotation, Quat.Euler(yawX * pullAngle, 0f, yawZ * tiltAngle), share);
        }
    }

    private void Move(float dt)
    {
        var body = BikeRigidBody;
        if (body is null)
            return;
        var frames = dt * AuthoredFrameRate;
        var forward = pitchZ * moveForce * (boost && pitchZ > 0f ? boostFactor : 1f);
        var change = Transform.Forward * forward + Transform.Right * (pitchX * sideForce);
        if (pitchY > 0f)
            pitchY = 1f - Mathf.Clamp01(Transform.Position.Y / maxHeight);
        change += Transform.Up * (pitchY * upForce);
        body.AddForce(change * frames, ForceMode.VelocityChange);
    }
}
