/*
 * Plays the two parking sequences as coroutines that the trigger handler starts when a bay is
 * touched. PickUp and DropOff first wait for Park, which does the part they share, and then deal
 * with the passenger. The fields parking1WaitCoroutine and parking2WaitCoroutine mark a sequence
 * as running, and each coroutine clears its own near the end. Missing scene objects are skipped
 * one at a time, so a bay with fewer parts still runs through. Neither sequence turns the
 * controls, the physics or the follow camera back on.
 */
using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// The parking sequences of deliveries. The controls go, the vehicle freezes, the screen covers
/// over, the vehicle is set on the bay and the camera cuts to a fixed shot; a second later the
/// passenger walks up to get in (pick-up) or is told to get out (drop-off). Each runs once at a time.
/// </summary>
public sealed partial class PickupsAndCollisions
{
    public const float ParkFadeStep = 0.025f;

    private IEnumerator PickUp(GameObject parking)
    {
        yield return Park(parking, pickUp: true);
        yield return new WaitForSeconds(1f);
        var manager = gameManager;
        var level = manager?.levelManager;
        // Without a marked walk the passenger is sent straight to the pick-up spot, and the target
        // is set before StartWalk. With a walk, Park has already shown its next marker.
        if (passengerPath is null && level?.vehicleRide is { } passenger && PickPessenger is not null)
            passenger.HeadFor(PickPessenger.Transform.Position);
        level?.vehicleRide?.StartWalk();
        if (level?.ParkingPointEnd is { } end)
        {
            end.SetActive(true);
            // The manager cannot be null here, because the level was reached through it.
            manager!.GuideTo(end.Transform.Position);
        }
        // The trigger handler starts a pick-up only while this is null, so leaving it set would
        // block the next one.
        parking1WaitCoroutine = null;
        // Index 2 is the vehicle offered by point 3; the others get no DoorOpen call.
        if (manager?.CurrentPickAndDropModeVehicle == 2)
            level?.vehicleRide?.DoorOpen();
    }

    private IEnumerator DropOff(GameObject parking)
    {
        yield return Park(parking, pickUp: false);
        yield return new WaitForSeconds(1f);
        var manager = gameManager;
        var level = manager?.levelManager;
        level?.PessengerDropPoint?.SetActive(true);
        if (level?.vehicleRide is { } ride)
            ride.drop = true;
        parking2WaitCoroutine = null;
        if (Navigation.Instance is { } navigation)
        {
            navigation.Target = null;
            navigation.Line?.GameObject.SetActive(false);
        }
        if (manager?.CurrentPickAndDropModeVehicle == 2)
            level?.vehicleRide?.DoorOpen();
    }

    // Steps 1 to 3 of both sequences: out of the player's hands, faded, parked, and the cut to the bay's camera.
    private IEnumerator Park(GameObject parking, bool pickUp)
    {
        var manager = gameManager;
        // The field keeps its value from the last sequence, which would skip the fade loop below
        // if it were not reset.
        parkTime = 0f;
        manager?.GameplayPanal?.SetActive(false);
        HideFormPanel(manager);
        // Frozen before the wait, so forces cannot carry the vehicle on while the screen covers
        // over.
        if (manager?.playerRigidbody is { } body)
            body.IsKinematic = true;
        if (!pickUp)
            manager?.levelManager?.vehicleRide?.StopCheer();
        Fade.Instance?.FadeIn();
        var step = new WaitForSeconds(0.01f);
        // Steps of 0.025 pass 0.99 on the 40th round (39 give 0.975), so the screen has at least
        // 0.4 seconds of game time to cover over before the vehicle jumps.
        while (parkTime < 0.99f)
        {
            yield return step;
            parkTime += ParkFadeStep;
        }
        var t = parking.Transform;
        if (manager?.playerTransform is { } player && t.ChildCount > 0)
        {
            // The order of the bay's children matters: the first is the vehicle's parking pose,
            // the last is the camera's spot.
            var pose = t.GetChild(0);
            player.SetPositionAndRotation(pose.Position, pose.Rotation);
            Destroy(pose.GameObject);
        }
        // With its collider gone the bay cannot be triggered again, even after the coroutine field
        // has been cleared.
        Destroy(parking.GetComponent<Collider>());
        var level = manager?.levelManager;
        if (pickUp)
        {
            Destroy(level?.ArrowsStart);
            // The passenger and the spot both need working colliders for the walk into it to
            // register. Hidden parts of the passenger are included.
            if (level?.Pessenger is { } passenger)
                foreach (var c in passenger.GetComponentsInChildren<Collider>(includeInactive: true))
                    c.Enabled = true;
            if (PickPessenger?.GetComponent<Collider>() is { } spot)
                spot.Enabled = true;
        }
        else
        {
            Destroy(level?.ArrowsEnd);
        }
        if (passengerPath is { } path)
        {
            path.SetActive(true);
            var marker = path.GetComponent<PessengerPath>();
            (pickUp ? marker?.NextPoint : marker?.PreviousPoint)?.SetActive(true);
        }
        // The cut comes before the fade-out, so the camera's jump happens behind the covered
        // screen.
        CutToBay(manager, t);
        Fade.Instance?.FadeOut();
    }

    private static void HideFormPanel(GameManager? manager)
    {
        if (manager is null)
            return;
        // A form not listed here, or a number outside the enum, leaves the panels as they are.
        switch ((ConversionType)manager.currentConversion)
        {
            case ConversionType.Vehicle or ConversionType.Boat or ConversionType.Skateboard:
                manager.CarPanal?.SetActive(false);
                break;
            case ConversionType.Jet or ConversionType.Dragon or ConversionType.FlyingBike:
                manager.FlyPanal?.SetActive(false);
                break;
            case ConversionType.Bike:
                manager.BikePanal?.SetActive(false);
                manager.playerBikeUI?.TurnOffControl();
                break;
        }
    }

    // The follow camera lets go; the bay's last child takes this vehicle's camera pose and the camera goes there.
    private void CutToBay(GameManager? manager, Transform bay)
    {
        var camera = manager?.playerCamera;
        if (camera is null || bay.ChildCount == 0)
            return;
        camera.Enabled = false;
        var spot = bay.GetChild(bay.ChildCount - 1);
        // Local values are copied, so the shot sits relative to the bay just as the pose sits
        // relative to its own parent. Without a pose, the child's own placement is used.
        if (CameraPosition is { } pose)
        {
            spot.LocalPosition = pose.Transform.LocalPosition;
            spot.LocalRotation = pose.Transform.LocalRotation;
        }
        camera.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
    }
}
