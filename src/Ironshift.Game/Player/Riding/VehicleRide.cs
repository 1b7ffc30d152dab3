using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Riding;

/// <summary>
/// A passenger who rides in a car: waits to be picked up, walks to the vehicle (along a marked
/// path if it has one), climbs into the seat, rides along and cheers, gets out at the drop-off and
/// walks to the drop point. It tells the level controller when it has sat down
/// (<see cref="GameManager.StartToDrop"/>) and when it has arrived (<see cref="GameManager.StartToPick"/>).
/// Its animator's "Forward" walks it the way it faces.
/// </summary>
public sealed class VehicleRide : Component
{
    public const float BoardSpeed = 0.5f;
    public const float GetOutSpeed = 1f / 1.5f;
    public const float WalkSpeed = 1f;
    public const float SeatTurnSpeed = 50f;

    /// <summary>Metres a second walked at a "Forward" of 1.</summary>
    public const float StrideSpeed = 2f;

    public Animator? anim;
    public int animNo;
    public GameObject? pessengerPos;
    public GameObject? dropPos;
    public GameObject? walkPos;
    public bool pick = true;
    public bool drop;
    public bool sitting;
    public bool walking;
    public AudioSource? audio;

    /// <summary>Cheers 0 to 2, then the getting-out line at 3.</summary>
    public List<AudioClip> clip = new();

    /// <summary>Complaints when the vehicle bumps into things.</summary>
    public List<AudioClip> hitClips = new();

    private CharacterMotor? _motor;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        audio ??= GetComponent<AudioSource>();
        _motor = GetComponent<CharacterMotor>();
    }

    public void StartWalk() => anim?.SetFloat("Forward", 0.5f);

    public void StopCheer()
    {
        if (audio is not null)
            Cheering.Stop(anim, audio);
    }

    /// <summary>A cheer from the seat: the three cheers in turn, never in the vans.</summary>
    public void Cheer()
    {
        var vehicle = GameManager.instance?.CurrentPickAndDropModeVehicle;
        if (vehicle is 1 or 2 || anim is null)
            return;
        animNo = Cheering.Next(anim, audio, clip, animNo);
    }

    public void DoorOpen()
    {
        var manager = GameManager.instance;
        if (manager?.playerPickupsAndCollisions?.door is { } door)
        {
            door.SetBool("OpenDoor", true);
            if (manager.CurrentPickAndDropModeVehicle == 1)
                anim?.SetInteger("DriveVehicleType", 0);
        }
    }

    public void DoorClose() => GameManager.instance?.playerPickupsAndCollisions?.door?.SetBool("OpenDoor", false);

    /// <summary>Called by the seat-entry animation once the passenger is in.</summary>
    public void SetSitting() => sitting = true;

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        switch (volume.Name)
        {
            case Tags.PickPassengerName when pick:
                Board(volume, other);
                break;
            case Tags.PessengerDropPosName when !pick:
                Destroy(other);
                anim?.SetFloat("Forward", 0f);
                Transform.SetParent(volume.Transform, worldPositionStays: true);
                if (GameManager.instance?.playerTransform is { } vehicle)
                    Face(vehicle.Position);
                GameManager.instance?.StartToPick();
                break;
            case Tags.PathwayName when volume.GetComponentInParent<PessengerPath>() is { } marker:
                FollowPath(marker);
                break;
        }
    }

    private void Board(GameObject volume, Collider other)
    {
        anim?.SetFloat("Forward", 0f);
        var seat = volume.GetComponentInParent<PickupsAndCollisions>();
        pessengerPos = seat?.PessengerPosition;
        dropPos = seat?.DropPosition;
        var vehicle = GameManager.instance?.CurrentPickAndDropModeVehicle ?? 0;
        switch (vehicle)
        {
            case 0:
                Pose("DriveCar", 0, sitsAtOnce: true);
                break;
            case 1:
                Pose("DriveCar", 1, sitsAtOnce: false);
                break;
            case 2:
                Pose("DriveCar", 4, sitsAtOnce: true);
                break;
            case 3 or 4:
                Transform.Rotation = volume.Transform.Rotation;
                Pose("DriveCar", 4, sitsAtOnce: false);
                break;
            case 5:
                Transform.Rotation = volume.Transform.Rotation;
                anim?.SetBool("DriveBike", true);
                sitting = true;
                break;
        }
        if (pessengerPos is not null)
            Transform.SetParent(pessengerPos.Transform, worldPositionStays: true);
        other.Enabled = false;
        // Seated, the passenger rides inside the vehicle's body, not against it.
        if (_motor is not null)
            _motor.Enabled = false;
    }

    private void Pose(string seat, int type, bool sitsAtOnce)
    {
        anim?.SetBool(seat, true);
        anim?.SetInteger("DriveVehicleType", type);
        if (sitsAtOnce)
            sitting = true;
        else
            anim?.Play(PassengerClips.SeatEntry);
    }

    private void FollowPath(PessengerPath marker)
    {
        walking = marker.Move;
        walkPos = marker.NextPoint;
        if (marker.Look && marker.NextPoint is { } next)
            Face(next.Transform.Position);
        if (marker.MoveBack)
        {
            walking = true;
            walkPos = marker.PreviousPoint;
        }
        if (!marker.Move && !marker.MoveBack)
            walking = false;
        if (marker.LookBack && marker.PreviousPoint is { } previous)
            Face(previous.Transform.Position);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (sitting && pessengerPos is not null)
            SitDown(dt);
        if (drop)
            GetOut(dt);
        if (walking && walkPos is not null)
            Transform.Position = Mathf.MoveTowards(Transform.Position, walkPos.Transform.Position, WalkSpeed * dt);
        else if (!sitting && pessengerPos is null && dropPos is null && anim is not null && anim.GetFloat("Forward") is var forward and > 0f)
        {
            Stride(Mathf.Flat(Transform.Forward) * (forward * StrideSpeed * dt));
            FollowDetour();
        }
    }

    // A step along the ground, up and down kerbs: the feet stay on whatever walkable surface is under them.
    private void Stride(Vector3 step)
    {
        var p = Transform.Position + step;
        var y = GroundUnder(p);
        // A kerb just ahead is stepped onto before the body meets its edge.
        var ahead = GroundUnder(p + Mathf.SafeNormalize(step) * KerbLookAhead);
        if (ahead > y && ahead - p.Y <= MaxKerb)
            y = ahead;
        if (y > float.NegativeInfinity)
            p.Y = y;
        Transform.Position = p;
    }

    private const float KerbLookAhead = 0.4f;
    private const float MaxKerb = 0.35f;

    private static float GroundUnder(Vector3 p) =>
        Physics.Raycast(p + new Vector3(0f, 0.6f, 0f), -Vector3.UnitY, out var ground, 1.5f, 1 << GameLayers.Ground, QueryTriggerInteraction.Ignore)
            ? ground.Point.Y
            : float.NegativeInfinity;

    private void SitDown(float dt)
    {
        var t = Transform;
        if (t.LocalPosition != Vector3.Zero)
        {
            t.LocalPosition = Mathf.MoveTowards(t.LocalPosition, Vector3.Zero, BoardSpeed * dt);
            return;
        }
        t.LocalRotation = Quat.RotateTowards(t.LocalRotation, Quaternion.Identity, SeatTurnSpeed * dt);
        if (Quat.Angle(t.LocalRotation, Quaternion.Identity) > 0.01f)
            return;
        t.LocalRotation = Quaternion.Identity;
        sitting = false;
        pessengerPos = null;
        pick = false;
        GameManager.instance?.StartToDrop();
    }

    private void GetOut(float dt)
    {
        StopCheer();
        var target = dropPos;
        if (target is null)
        {
            drop = false;
            return;
        }
        var t = Transform;
        if (t.Parent != target.Transform)
        {
            anim?.SetBool("DriveCar", false);
            anim?.SetBool("DriveBike", false);
            t.SetParent(target.Transform, worldPositionStays: true);
        }
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = Mathf.MoveTowards(t.LocalPosition, Vector3.Zero, GetOutSpeed * dt);
        if (t.LocalPosition != Vector3.Zero)
            return;
        if (audio is not null)
        {
            audio.Stop();
            audio.Volume = 1f;
            if (clip.Count > 3)
                audio.PlayOneShot(clip[3]);
        }
        drop = false;
        t.SetParent(null, worldPositionStays: true);
        var manager = GameManager.instance;
        if (manager?.playerPickupsAndCollisions?.passengerPath is not null && target.GetComponent<PessengerPath>()?.PreviousPoint is { } back)
            HeadFor(back.Transform.Position);
        else if (manager?.levelManager?.PessengerDropPoint is { } point)
            HeadFor(point.Transform.Position);
        dropPos = null;
        if (_motor is not null)
            _motor.Enabled = true;
        StartWalk();
    }

    private void Face(Vector3 point) => Cheering.Face(Transform, point);

    /// <summary>
    /// Turns to walk to <paramref name="point"/>; when the player's parked vehicle stands in the way,
    /// first to the corner of its nose on this side, so the passenger walks round it, not through it.
    /// </summary>
    public void HeadFor(Vector3 point)
    {
        _goal = point;
        _via = GameManager.instance?.playerTransform is { } vehicle ? VehicleDetour.Around(vehicle, Transform.Position, point) : null;
        Face(_via ?? point);
    }

    // Walking round the vehicle: at a corner, on to the next one if the vehicle still stands in the
    // way (the goal is on its far side), else to the goal.
    private void FollowDetour()
    {
        if (_via is not { } via || !Reached(via))
            return;
        _via = GameManager.instance?.playerTransform is { } vehicle ? VehicleDetour.Around(vehicle, Transform.Position, _goal) : null;
        if (_via is { } next && Reached(next))
            _via = null;
        Face(_via ?? _goal);
    }

    private bool Reached(Vector3 point) => Vector3.Distance(Mathf.Flat(Transform.Position), Mathf.Flat(point)) <= 0.35f;

    private Vector3? _via;
    private Vector3 _goal;
}
