using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Riding;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The pick-and-drop level's delivery vehicles: the drive button at a vehicle of the selection area
/// buys it the first time and drives it after; then the two moments the passenger hands control
/// back: seated (drive to the drop-off) and at the drop point (the next delivery, or the end).
/// </summary>
public sealed partial class GameManager
{
    public const float NextTaskDelay = 2f;

    /// <summary>The delivery vehicles, by index.</summary>
    public List<GameObject> pickAndDropModeVehicle { get => Deliveries.Vehicles; set => Deliveries.Vehicles = value; }

    /// <summary>The vehicle marker last entered (its name − 1) and its form.</summary>
    public int CurrentPickAndDropModeVehicle { get => Deliveries.Vehicle; set => Deliveries.Vehicle = value; }
    public int CurrentPickAndDropModeConversion { get => Deliveries.Conversion; set => Deliveries.Conversion = value; }

    /// <summary>The next finished conversion takes the chosen delivery vehicle, at the level's start point.</summary>
    public bool drivePickAndDropVehicle { get => Deliveries.Drive; set => Deliveries.Drive = value; }

    public int CurrentPrice { get => Deliveries.Price; set => Deliveries.Price = value; }
    public GameObject? CurrentVehicleLock { get => Deliveries.VehicleLock; set => Deliveries.VehicleLock = value; }
    public GameObject? CurrentColorLock { get => Deliveries.ColorLock; set => Deliveries.ColorLock = value; }
    public ChangeMaterial[] CurrentChangeMaterials { get => Deliveries.ChangeMaterials; set => Deliveries.ChangeMaterials = value; }
    public Button? GreenColor;
    public Button? BlueColor;
    public Button? RedColor;

    /// <summary>The drive button: one child group per delivery vehicle.</summary>
    public GameObject? DriveVehicleButton;

    private Action? _startOtherTask;

    /// <summary>The colours of the vehicle on offer.</summary>
    public DeliveryColours Colours => _colours ??= new DeliveryColours(this);

    private DeliveryColours? _colours;

    /// <summary>A colour button, passing its own lock: unlock the colour by video, or paint the vehicle with it.</summary>
    public void ChangeColor(GameObject colourLock) => Colours.ChangeColor(colourLock);

    /// <summary>The drive button: buys the vehicle on offer, or, once bought, drives it to the first delivery.</summary>
    public void DriveVehiclePickAndDropMode()
    {
        if (CurrentVehicleLock is { ActiveSelf: true } lockIcon)
        {
            if (!Spend(CurrentPrice))
                return;
            PlayerPrefs.SetInt(DeliveryColours.Key(CurrentPickAndDropModeVehicle), 1);
            lockIcon.SetActive(false);
            if (lockIcon.Transform.Parent is { } group)
                Colours.ShowForOffer(group, bought: true);
            PlaySound();
            return;
        }
        DriveVehicleButton?.SetActive(false);
        if (mapCanvasController is not null)
            mapCanvasController.Enabled = false;
        HideIfShowing(ConversionEntry);
        HideIfShowing(ConversionExit);
        drivePickAndDropVehicle = true;
        VehicleSelectionPickAndDrop?.SetActive(false);
        if (mapCanvasController is not null)
            mapCanvasController.GameObject.SetActive(true);
        Convert(CurrentPickAndDropModeConversion);
        levelManager?.AssignScripts();
    }

    /// <summary>The passenger has sat down: the controls come back and the drive to the drop-off begins.</summary>
    public void StartToDrop()
    {
        var contacts = playerPickupsAndCollisions;
        if (contacts?.passengerPath is { } path)
        {
            path.SetActive(false);
            path.GetComponent<PessengerPath>()?.NextPoint?.SetActive(false);
        }
        if (contacts is { PessengerPosition: { } seat, mainBody: { } body })
            seat.Transform.SetParent(body.Transform, worldPositionStays: true);
        HandBack();
        if (CurrentPickAndDropModeVehicle == 2)
            contacts?.GetComponentInChildren<VehicleRide>()?.DoorClose();
    }

    /// <summary>The passenger is at the drop point: the next delivery in 2 s, or the level is won.</summary>
    public void StartToPick()
    {
        HandBack();
        if (playerPickupsAndCollisions?.passengerPath is { } path)
        {
            path.SetActive(false);
            path.GetComponent<PessengerPath>()?.PreviousPoint?.SetActive(false);
        }
        var level = levelManager;
        if (level is not null && level.Tasks.Length > 0 && level.currentTask < level.Tasks.Length - 1)
        {
            _startOtherTask ??= StartOtherTask;
            Invoke(_startOtherTask, NextTaskDelay);
        }
        else if (!GameEnd)
        {
            GameEnd = true;
            GameComplete();
        }
        if (CurrentPickAndDropModeVehicle == 2 && level?.vehicleRide is { } ride)
            ride.DoorClose();
    }

    public void StartOtherTask()
    {
        if (levelManager is null)
            return;
        levelManager.currentTask++;
        levelManager.AssignScripts();
    }

    // The HUD and the form's panel are back, the camera follows and the vehicle moves again.
    private void HandBack()
    {
        GameplayPanal?.SetActive(true);
        ShowFormPanel();
        if (currentConversion == (int)ConversionType.Bike)
            playerBikeUI?.TurnOnControl();
        if (playerCamera is not null)
            playerCamera.Enabled = true;
        if (playerRigidbody is not null)
            playerRigidbody.IsKinematic = false;
    }
}
