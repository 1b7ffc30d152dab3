using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.CityLife.Minimap;

namespace Ironshift.Game.Gameplay;

/// <summary>What the scene gives the controller: the forms, the level templates, effects and scene objects.</summary>
public sealed partial class GameManager
{
    // ---- the player's forms ---------------------------------------------------------------------

    public GameObject? Robo;
    public GameObject? Jet;
    public GameObject? Boat;
    public GameObject? Dragon;
    public GameObject? Skateboard;
    public GameObject? Bike;
    public GameObject? FlyingBike;

    /// <summary>The car templates, one per garage vehicle, in garage order.</summary>
    public Prefab[] playerList = [];

    /// <summary>The robot characters some modes play instead of <see cref="Robo"/>.</summary>
    public Prefab[] charactorList = [];

    // ---- level templates ------------------------------------------------------------------------

    public Prefab? freeMode;
    public Prefab? levelSkeletonRevenge;
    public Prefab[] levelChallangeMode = [];
    public Prefab? levelGalaxyShooter;
    public Prefab[] levelFlyingMode = [];
    public Prefab[] levelRescueMode = [];
    public Prefab[] levelTransportMode = [];
    public Prefab[] levelPickAndDropMode = [];

    /// <summary>The training level, shown in place (not built) while the training is still to play.</summary>
    public GameObject? training;

    // ---- effects and scene objects --------------------------------------------------------------

    public GameObject? ConversionEntry;
    public GameObject? ConversionExit;
    public GameObject? NitroEffect;

    /// <summary>The outro cut scene of levels that end with one.</summary>
    public GameObject? ExitCutScene;

    /// <summary>The minimap: follows the current form.</summary>
    public MapCanvasController? mapCanvasController;

    /// <summary>The selection area of pick-and-drop levels; its first child is where the player starts there.</summary>
    public GameObject? VehicleSelectionPickAndDrop;

    /// <summary>Controls that pick-and-drop levels do without.</summary>
    public GameObject[] ButtonsOffInPickAndDrop = [];

    /// <summary>The level's surroundings, hidden behind the results.</summary>
    public GameObject? Enviroment;

    /// <summary>The markers of the interstitials between levels, shown when one is asked for: the first after a success, the second after a failure.</summary>
    public GameObject? AdsCallerMax;
    public GameObject? AdsCallerADMob;

    public Light? DirectionalLight;

    /// <summary>The route arrow's material; its texture scrolls.</summary>
    public Material? ArrowAnimate;
}
