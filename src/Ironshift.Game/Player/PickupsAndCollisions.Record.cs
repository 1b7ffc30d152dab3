using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player;

/// <summary>
/// What a contact handler carries besides its reactions: the record of the vehicle a conversion
/// point offers (on the point's first child), and a vehicle's passenger seat, drop spot, parking
/// camera pose, door, spray and walking path.
/// </summary>
public sealed partial class PickupsAndCollisions
{
    /// <summary>On a conversion point's record: the form the point converts the player into.</summary>
    public int conversionType;

    /// <summary>On a vehicle record: its price in coins; 0 means free.</summary>
    public int Price;

    /// <summary>The vehicle body the passenger seat is put back under once the passenger sits.</summary>
    public GameObject? mainBody;

    /// <summary>The spot the passenger walks into at the pick-up; its collider is on only during one.</summary>
    public GameObject? PickPessenger;

    public GameObject? PessengerPosition;
    public GameObject? DropPosition;

    /// <summary>The local pose of the parking shot's camera.</summary>
    public GameObject? CameraPosition;

    /// <summary>An optional marked walk for the passenger (its markers are <see cref="PessengerPath"/>s).</summary>
    public GameObject? passengerPath;

    /// <summary>The door animator (boolean "OpenDoor"), if the vehicle has a door that opens.</summary>
    public Animator? door;

    public Coroutine? parking1WaitCoroutine;
    public Coroutine? parking2WaitCoroutine;

    /// <summary>A boat's spray, faster the faster it goes.</summary>
    public ParticleSystem? WaterSplashes;

    /// <summary>The boat's car controller, whose speed drives the spray.</summary>
    public CarController? boat;

    /// <summary>The passengers riding in this form at the last contact.</summary>
    public List<VehicleRide> pessengersInRide = new();

    /// <summary>How far the fade of a parking sequence has got.</summary>
    public float parkTime;
}
