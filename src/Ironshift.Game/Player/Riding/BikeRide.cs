/*
 * Carries a passenger through boarding, riding and getting down, driven by flags that Update reads
 * each frame. Touching the player's volume parents the passenger to the seat, and Update then
 * slides and turns it into place before clearing pick. Raising drop, which no method here does,
 * makes Update move it to dropPos, release it and start the walk. Only once pick is clear does the
 * trigger react to the drop point's volume, where the walk ends.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Riding;

/// <summary>
/// A passenger of the motorbike: climbs onto the pillion when the player's bike reaches it, rides
/// and cheers, and at the drop-off gets down and walks to the drop point. It does not tell the
/// level controller anything: the bike's own delivery handles that.
/// </summary>
public sealed class BikeRide : Component
{
    public Animator? anim;
    public int animNo;
    public GameObject? pessengerPos;
    public GameObject? dropPos;
    /// <summary>
    /// Stays true until the passenger is fully seated, so drop volumes touched while boarding are
    /// ignored.
    /// </summary>
    public bool pick = true;
    public bool drop;
    public bool sitting;
    public AudioSource? audio;
    public List<AudioClip> clip = new();

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        audio ??= GetComponent<AudioSource>();
    }

    public void StartWalk() => anim?.SetFloat("Forward", 0.5f);

    public void StopCheer() => Cheering.Stop(anim, audio);

    public void Cheer()
    {
        if (anim is not null)
            animNo = Cheering.Next(anim, audio, clip, animNo);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        if (pick)
        {
            if (!volume.CompareTag(Tags.Player))
                return;
            anim?.SetFloat("Forward", 0f);
            var r = Transform.LocalRotation;
            // Overwriting Y breaks the unit length, hence the normalize; from identity, (0, -1, 0,
            // 1) becomes about (0, -0.71, 0, 0.71), a quarter turn about Y.
            Transform.LocalRotation = Quaternion.Normalize(new Quaternion(r.X, -1f, r.Z, r.W));
            var seat = volume.GetComponentInChildren<PickupsAndCollisions>();
            pessengerPos = seat?.PessengerPosition;
            dropPos = seat?.DropPosition;
            anim?.SetBool("DriveBike", true);
            sitting = true;
            if (pessengerPos is not null)
                Transform.SetParent(pessengerPos.Transform, worldPositionStays: true);
            return;
        }
        if (volume.Name != Tags.PessengerDropPosName)
            return;
        // Removes just the collider, so this volume cannot trigger again while its object remains
        // as the new parent.
        Destroy(other);
        anim?.SetFloat("Forward", 0f);
        Transform.SetParent(volume.Transform, worldPositionStays: true);
        if (GameManager.instance?.playerTransform is { } vehicle)
            Face(vehicle.Position);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var t = Transform;
        if (sitting && pessengerPos is not null)
        {
            // Position comes first, and turning starts only at exactly zero, which works because
            // the last step lands on the target.
            if (t.LocalPosition != Vector3.Zero)
            {
                t.LocalPosition = Mathf.MoveTowards(t.LocalPosition, Vector3.Zero, VehicleRide.BoardSpeed * dt);
            }
            else
            {
                t.LocalRotation = Quat.RotateTowards(t.LocalRotation, Quaternion.Identity, VehicleRide.SeatTurnSpeed * dt);
                if (Quat.Angle(t.LocalRotation, Quaternion.Identity) <= 0.01f)
                {
                    t.LocalRotation = Quaternion.Identity;
                    sitting = false;
                    pessengerPos = null;
                    pick = false;
                }
            }
        }
        if (!drop)
            return;
        StopCheer();
        if (dropPos is null)
        {
            drop = false;
            return;
        }
        // The first frame of a drop only changes parent, keeping the world position; the slide
        // starts from there on the next frame.
        if (t.Parent != dropPos.Transform)
        {
            anim?.SetBool("DriveBike", false);
            t.SetParent(dropPos.Transform, worldPositionStays: true);
            return;
        }
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = Mathf.MoveTowards(t.LocalPosition, Vector3.Zero, VehicleRide.GetOutSpeed * dt);
        if (t.LocalPosition != Vector3.Zero)
            return;
        drop = false;
        t.SetParent(null, worldPositionStays: true);
        if (GameManager.instance?.levelManager?.PessengerDropPoint is { } point)
            Face(point.Transform.Position);
        // With this cleared, a repeated drop request is cancelled by the null check above.
        dropPos = null;
        StartWalk();
    }

    private void Face(Vector3 point) => Cheering.Face(Transform, point);
}
