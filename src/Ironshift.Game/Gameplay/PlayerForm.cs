using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The player's current form and what a conversion hands from one form to the next: its parts,
/// the controllers of the vehicle forms, the form being left, the health it passes on and the
/// velocity kept while play waits.
/// </summary>
public sealed class PlayerForm
{
    /// <summary>The form; the robot at start.</summary>
    public ConversionType Current { get; set; } = ConversionType.Robot;

    /// <summary>The bike is on its way into the air (or flying).</summary>
    public bool BikeFlyMode { get; set; }

    public GameObject? Player { get; set; }
    public Transform? Transform { get; set; }
    public Rigidbody? Body { get; set; }
    public PickupsAndCollisions? Contacts { get; set; }
    public CapsuleCollider? Capsule { get; set; }

    /// <summary>This level's car form, built hidden at start-up.</summary>
    public GameObject? Car { get; set; }

    public CarController? CarController { get; set; }
    public BikeControl? BikeControl { get; set; }
    public BikeAnimation? BikeAnimation { get; set; }
    public BoxCollider? BikeBox { get; set; }
    public FlyingControl? FlyingControl { get; set; }

    /// <summary>The form being left while a conversion finishes, and the health it hands on.</summary>
    public GameObject? Leaving { get; set; }
    public float HandedHealth { get; set; }

    /// <summary>The velocity kept while paused or behind the results.</summary>
    public Vector3 KeptVelocity { get; set; }

    /// <summary>The siren switch; on at start-up.</summary>
    public bool SirenOn { get; set; }
}
