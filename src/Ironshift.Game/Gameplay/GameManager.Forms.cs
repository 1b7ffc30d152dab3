using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The player-facing parts of the vehicle forms: the controllers the panels drive, the weapon and
/// conversion buttons, and the level's offers of vehicles met in the streets.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The car form's car physics controller.</summary>
    public CarController? playerCarController { get => Form.CarController; set => Form.CarController = value; }

    /// <summary>The motorbike's controller, its rider's animation and its riding box.</summary>
    public BikeControl? playerBikeControl { get => Form.BikeControl; set => Form.BikeControl = value; }
    public BikeAnimation? playerBikeAnimation { get => Form.BikeAnimation; set => Form.BikeAnimation = value; }
    public BoxCollider? playerBoxColider { get => Form.BikeBox; set => Form.BikeBox = value; }

    /// <summary>The flying controller of the current flying form.</summary>
    public FlyingControl? playerFlyingControl { get => Form.FlyingControl; set => Form.FlyingControl = value; }

    /// <summary>The motorbike HUD and the flying HUD, on the camera; each is on only in its forms.</summary>
    public BikeUI? playerBikeUI;
    public FlyingUI? flyingUI;

    /// <summary>Child 0 the car and skateboard weapon button, child 1 the boat's.</summary>
    public GameObject? MissileCar;

    /// <summary>Child 0 the jet and flying-bike weapon button, child 1 the dragon's.</summary>
    public GameObject? MissileFlying;

    /// <summary>The flying bike's button back to the ground.</summary>
    public GameObject? BikeConvertFlying;

    // ---- a conversion under way -----------------------------------------------------------------

    /// <summary>The form being left while a conversion finishes, and the health it hands on.</summary>
    public GameObject? tempPlayer { get => Form.Leaving; set => Form.Leaving = value; }
    public float tempHealth { get => Form.HandedHealth; set => Form.HandedHealth = value; }

    // ---- vehicles met in the level --------------------------------------------------------------

    /// <summary>The next finished conversion takes the offered level vehicle instead of the standard form.</summary>
    public bool tryVehicle { get => Offers.TryVehicle; set => Offers.TryVehicle = value; }

    /// <summary>The vehicles the level offers at its conversion points, by point number − 1, and their prices.</summary>
    public List<GameObject> freeModeVehicle { get => Offers.Vehicles; set => Offers.Vehicles = value; }
    public List<int> freeModeVehiclePrice { get => Offers.Prices; set => Offers.Prices = value; }

    public Text? FreeModePriceText;

    /// <summary>The conversion point (or drop-box gift) the player stands at.</summary>
    public GameObject? CurrentVehiclePoint { get => Offers.Point; set => Offers.Point = value; }

    public int CurrentFreeModeVehicle { get => Offers.Vehicle; set => Offers.Vehicle = value; }
    public int CurrentFreeModeConversion { get => Offers.Conversion; set => Offers.Conversion = value; }

    public GameObject? TryVehicleButton;
    public GameObject? PurchaseVehicleButton;

    /// <summary>The drop box's offer: children 1 to 4 show what it holds (hammer, ball, vehicle 4, vehicle 5).</summary>
    public GameObject? TryPowerButton;
    public GameObject? HammerPowerButton;
    public GameObject? FootballPowerButton;

    /// <summary>The vehicle form's bindings found once the car is built: its controller and the bike's parts.</summary>
    private void BindVehicleForms()
    {
        playerCarController = Car?.GetComponent<CarController>();
        if (!Bike)
            return;
        playerBikeControl = Bike!.GetComponent<BikeControl>();
        playerBikeAnimation = Bike.GetComponentInChildren<BikeAnimation>(includeInactive: true);
        playerBoxColider = Bike.GetComponent<BoxCollider>();
        if (playerBikeUI is not null)
        {
            playerBikeUI.target = Bike.Transform;
            playerBikeUI.BikerMan = playerBikeAnimation?.Transform;
            playerBikeUI.bikeScript = playerBikeControl;
            playerBikeUI.myRigidbody = Bike.GetComponent<Rigidbody>();
        }
    }
}
