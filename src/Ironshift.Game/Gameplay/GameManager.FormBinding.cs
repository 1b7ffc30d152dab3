/*
 * Hands play over to a form that ConvertExternally has already picked. BindForm runs first,
 * usually while the form is still hidden, and chooses by form which controls, HUD, panel and
 * weapon buttons are on. ShowForm then activates the object, restores the saved health and
 * retargets what follows the player. The parts found here are kept in shared fields that Convert,
 * GroundBike and ResetVehicle read later, so they must match the current form. A bike asked to fly
 * passes through twice, first as Bike and then as FlyingBike.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;

namespace Ironshift.Game.Gameplay;

/// <summary>What a finished conversion turns to the new form: camera, controls, panels, health, sights, contacts and map.</summary>
public sealed partial class GameManager
{
    private void BindForm(GameObject next, ConversionType form)
    {
        // Set before the switch because FollowWithCamera reads this field, not the form passed in;
        // Place does not run for the flying bike.
        playerTransform = next.Transform;
        // With no level manager this is false, so the panels it guards are shown.
        var training = levelManager?.Type == LevelType.Training;
        switch (form)
        {
            case ConversionType.Robot:
                FollowWithCamera(fieldOfView: true, stopTimer: false);
                if (playerThirdPersonMobileInput is not null)
                    playerThirdPersonMobileInput.Enabled = true;
                SetHud(bike: false, flying: false);
                playerCapsuleCollider = next.GetComponent<CapsuleCollider>();
                NitroEffect?.SetActive(true);
                if (!training)
                    RoboPanal?.SetActive(true);
                break;
            case ConversionType.Vehicle or ConversionType.Boat or ConversionType.Skateboard:
                FollowWithCamera(fieldOfView: false, stopTimer: true);
                OnFootOff();
                // The bike's HUD too: left on from a ride, it would keep setting the view for a bike no one rides.
                SetHud(bike: false, flying: false);
                NitroEffect?.SetActive(true);
                ShowWeapon(MissileCar, form == ConversionType.Boat ? 1 : 0);
                if (!training)
                    CarPanal?.SetActive(true);
                break;
            case ConversionType.Jet or ConversionType.Dragon:
                OnFootOff();
                FollowWithCamera(fieldOfView: true, stopTimer: true);
                if (playerBikeUI is not null)
                    playerBikeUI.Enabled = false;
                Fly(next.GetComponent<FlyingControl>());
                ShowWeapon(MissileFlying, form == ConversionType.Dragon ? 1 : 0);
                BikeConvertFlying?.SetActive(false);
                if (!training)
                    FlyPanal?.SetActive(true);
                break;
            case ConversionType.Bike:
                FollowWithCamera(fieldOfView: false, stopTimer: true);
                OnFootOff();
                if (playerBikeUI is not null)
                    playerBikeUI.Enabled = true;
                // Must come before any take-off: the FlyingBike case does not bind again and uses
                // the collider and bike controller found here.
                BindBike(next);
                NitroEffect?.SetActive(true);
                // Flight asked for from another form arrives here first. For example,
                // Convert(FlyingBike) from the robot stores Bike in currentConversion and leaves
                // bikeFlyMode true; this second Convert then finds the bike as the old form, opens
                // the wings, and FlyBikeUI calls ConvertExternally for FlyingBike 1.5 s later. The
                // bike panel stays off meanwhile.
                if (bikeFlyMode)
                    Convert((int)ConversionType.FlyingBike);
                else
                    BikePanal?.SetActive(true);
                break;
            case ConversionType.FlyingBike:
                OnFootOff();
                FollowWithCamera(fieldOfView: true, stopTimer: true);
                playerBikeUI?.BikeHandBrake(0);
                // Swaps the box for the capsule while flying; GroundBike swaps them back.
                SetBikeColliders(box: false);
                var flying = next.GetComponent<FlyingControl>();
                if (flying is not null)
                    flying.Enabled = true;
                if (playerBikeControl is { } bike)
                {
                    bike.Enabled = false;
                    if (bike.IdleEngine is not null)
                        bike.IdleEngine.Volume = 0.25f;
                    if (bike.LowEngine is not null)
                        bike.LowEngine.Volume = 0.05f;
                    // With low false the LowEngine source stays enabled, and Voices never touches
                    // IdleEngine, so those two go on at the volumes set above.
                    Voices(bike, on: false, low: false);
                }
                Fly(flying);
                bikeFlyMode = false;
                ShowWeapon(MissileFlying, 0);
                BikeConvertFlying?.SetActive(true);
                if (!training)
                    FlyPanal?.SetActive(true);
                break;
        }
    }

    /// <summary>Shows the new form with the health the old one had, and points the bar, the sights, the contacts and the map at it.</summary>
    private void ShowForm(GameObject next)
    {
        next.SetActive(true);
        if (next.GetComponent<HealthController>() is { } health)
        {
            // The amount is carried over as it is, not scaled to the new maximum: 50 saved on a
            // form with a maximum of 200 fills the bar to 0.25. A form without a HealthController
            // leaves tempHealth unchanged.
            health.Health = tempHealth;
            RefreshPlayerHealth(health);
        }
        playerRigidbody = next.GetComponent<Rigidbody>();
        if (playerShooting is not null)
            playerShooting.Target = next.GetComponent<TargetController>();
        playerPickupsAndCollisions = next.GetComponent<PickupsAndCollisions>();
        if (CityLife.Navigation.Instance?.reposition is { } reposition)
            reposition.Target = next;
        if (mapCanvasController is not null)
        {
            // ConvertExternally switched the map off; it gets its new target before it is switched
            // on again.
            mapCanvasController.playerTransform = playerTransform;
            mapCanvasController.Enabled = true;
        }
    }

    private void FollowWithCamera(bool fieldOfView, bool stopTimer)
    {
        var camera = playerCamera;
        if (camera is null)
            return;
        camera.Enabled = true;
        camera.target = playerTransform;
        playerTransform?.GameObject.GetComponent<PlayerCameraConfig>()?.SetCamera();
        // Comes after SetCamera, so the view of 50 is the last one set here.
        if (fieldOfView)
            SetFieldOfView();
        if (stopTimer)
            camera.StopTimer();
    }

    private void OnFootOff()
    {
        if (playerThirdPersonMobileInput is not null)
            playerThirdPersonMobileInput.Enabled = false;
    }

    private void SetHud(bool bike, bool flying)
    {
        if (playerBikeUI is not null)
            playerBikeUI.Enabled = bike;
        if (flyingUI is not null)
            flyingUI.Enabled = flying;
    }

    private void Fly(FlyingControl? control)
    {
        if (flyingUI is not null)
            flyingUI.Enabled = true;
        // Kept even without a flying HUD, since Convert folds the wings through this field when
        // the flying bike is left.
        playerFlyingControl = control;
        if (flyingUI is not null)
            flyingUI.Target = control;
    }

    private void BindBike(GameObject bike)
    {
        playerBikeControl = bike.GetComponent<BikeControl>();
        // Inactive children are searched because ShowForm has not yet activated a bike that comes
        // from another form.
        playerBikeAnimation = bike.GetComponentInChildren<BikeAnimation>(includeInactive: true);
        playerBoxColider = bike.GetComponent<BoxCollider>();
        // The fields above are filled even without a bike HUD, as the collider swap and GroundBike
        // need them.
        if (playerBikeUI is null)
            return;
        playerBikeUI.target = bike.Transform;
        playerBikeUI.BikerMan = playerBikeAnimation?.Transform;
        playerBikeUI.bikeScript = playerBikeControl;
        playerBikeUI.myRigidbody = bike.GetComponent<Rigidbody>();
    }

    /// <summary>Shows child <paramref name="shown"/> of a two-button weapon group and hides the other.</summary>
    private static void ShowWeapon(GameObject? group, int shown)
    {
        if (group is null || group.Transform.ChildCount < 2)
            return;
        // The other child is found as 1 - shown, so shown must be 0 or 1: for the dragon, 1 hides
        // child 0 and shows child 1.
        group.Transform.GetChild(1 - shown).GameObject.SetActive(false);
        group.Transform.GetChild(shown).GameObject.SetActive(true);
    }
}
