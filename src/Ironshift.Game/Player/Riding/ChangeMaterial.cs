using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Riding;

/// <summary>
/// Colours a vehicle part, or shows its lock. Outside pick-and-drop levels the part takes the
/// colour of the level's car; in them, the colour the player chose for the delivery vehicle. As a
/// lock display (<see cref="VehicleUnlock"/> set) it shows the locked or unlocked look of vehicle
/// <see cref="VehicleUnlock"/> as the store says, every frame.
/// </summary>
public sealed class ChangeMaterial : Component
{
    public const string AllBikesKey = "UnloclAllBikesPurchased";

    public MeshRenderer? renderer;
    public List<Material> materials = new();
    public bool Object;
    public List<GameObject> objects = new();

    /// <summary>The vehicle number (from 1) whose lock this shows; 0 when it is not a lock display.</summary>
    public int VehicleUnlock;
    public List<GameObject> Locked = new();
    public List<GameObject> Unlocked = new();
    public int myColor;

    private string? _key;

    protected override void OnEnable()
    {
        var manager = GameManager.instance;
        var vehicle = manager?.currentVehicle ?? 0;
        if (Object)
        {
            if (vehicle >= 0 && vehicle < objects.Count)
                objects[vehicle]?.SetActive(true);
        }
        else if (VehicleUnlock != 0)
        {
            UpdateLock();
        }
        else if (manager?.levelManager?.Type != LevelType.PickAndDrop)
        {
            Apply(vehicle);
        }
        else if (manager.CurrentPickAndDropColor >= 0)
        {
            Apply(manager.CurrentPickAndDropColor);
        }
        else
        {
            Apply(0);
            myColor = 0;
        }
    }

    /// <summary>A colour button: the chosen colour for the delivery vehicle, applied here at once.</summary>
    public void SetColor(int index)
    {
        if (materials.Count == 0)
            return;
        if (GameManager.instance is { } manager)
            manager.CurrentPickAndDropColor = index;
        myColor = index;
        Apply(index);
    }

    protected override void Update()
    {
        if (VehicleUnlock != 0)
            UpdateLock();
    }

    private void UpdateLock()
    {
        _key ??= "PickAndDropVehicle" + (VehicleUnlock - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bought = PlayerPrefs.GetInt(_key, 0) == 1;
        var all = PlayerPrefs.GetInt(AllBikesKey, 0) == 1;
        var lockedShowing = Locked.Count > 0 && Locked[0] is { ActiveSelf: true };
        var unlockedShowing = Unlocked.Count > 0 && Unlocked[0] is { ActiveSelf: true };
        if (bought && lockedShowing || all)
            Show(locked: false);
        else if (!bought && unlockedShowing)
            Show(locked: true);
    }

    private void Show(bool locked)
    {
        foreach (var go in Locked)
            go?.SetActive(locked);
        foreach (var go in Unlocked)
            go?.SetActive(!locked);
    }

    private void Apply(int index)
    {
        if (renderer is not null && index >= 0 && index < materials.Count)
            renderer.SharedMaterial = materials[index];
    }
}
