using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Player;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The one controller of a gameplay scene. At start-up it reads the chosen mode, level and vehicle,
/// builds the level from the mode's template, wires the player's form and decides which counters
/// and panels the level shows, then opens it with a statement (or straight away in free mode).
/// While the level runs it counts the time down and keeps the coin display current. Its other
/// duties live in the other files of this class, one per concern.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The gameplay scene's controller; set when it wakes, cleared when it goes.</summary>
    public static GameManager? instance
    {
        get => RunLocal<GameManager>.Value;
        private set => RunLocal<GameManager>.Value = value;
    }

    public const string UntimedClock = "- - : - -";

    // ---- state ----------------------------------------------------------------------------------

    public int currentMode;

    /// <summary>The level counted from 0.</summary>
    public int currentLevel;

    /// <summary>Index into <see cref="playerList"/> of this level's car.</summary>
    public int currentVehicle;

    /// <summary>The mode's analytics name, with its trailing underscore.</summary>
    public string modeName = "";

    public GameObject? levelObject;
    public LevelManager? levelManager;

    /// <summary>The player's current form and its parts.</summary>
    public GameObject? player;
    public Transform? playerTransform;
    public Rigidbody? playerRigidbody;

    /// <summary>The player's form as a <see cref="ConversionType"/>; the robot at start.</summary>
    public int currentConversion = (int)ConversionType.Robot;

    /// <summary>The mission is running: time runs, spawning is on.</summary>
    public bool GameStart;

    /// <summary>The level is over, won or lost.</summary>
    public bool GameEnd;

    /// <summary>The level ended in failure.</summary>
    public bool GameFail;

    public bool bikeFlyMode;
    public int CurrentPickAndDropColor = -1;

    /// <summary>Seconds left; starts at the level's time.</summary>
    public float playTime;

    /// <summary>The clock's last whole minutes and seconds, as shown.</summary>
    public string Minuts = "00";
    public string Seconds = "00";

    /// <summary>Cool-down of the vehicle reset button.</summary>
    public float restTime;

    /// <summary>The coin balance when the level started; the level's earnings are measured against it.</summary>
    public int Currency;

    public bool sirenOnOff;

    /// <summary>Seconds left before the last mode of the unlock table unlocks.</summary>
    public float timeToUnlockMode;

    /// <summary>Texture offset of the route arrow material.</summary>
    public Vector2 ArrowAnimateOffset;

    /// <summary>The map target the route and the level's markers lead to.</summary>
    public Transform? missionMapTarget;

    /// <summary>Points levels: points so far and the target.</summary>
    public int CurrentPoints;
    public int TargetPoints;

    /// <summary>Pick-and-drop levels: the level's own start, kept while the player begins at the vehicle selection.</summary>
    public Transform? CurrentPickAndDropModePosition;

    /// <summary>This level's car form, built hidden at start-up.</summary>
    public GameObject? Car;

    /// <summary>The current form's contact handler.</summary>
    public PickupsAndCollisions? playerPickupsAndCollisions;

    public CapsuleCollider? playerCapsuleCollider;

    // ---- start-up -------------------------------------------------------------------------------

    protected override void Awake()
    {
        instance = this;
        GameStart = GameEnd = GameFail = bikeFlyMode = false;
        CurrentPickAndDropColor = -1;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AdsManager.Insatance?.HideMREC();
        CheckQuality();
        CheckSounds();
        Currency = Preferences.Instance.Coins;
        SetModeAndLevel();
        BuildCar();
        ChooseRobot();
        BindRobot();
        BindVehicleForms();
        sirenOnOff = true;
        CheckSiren();
        PlacePlayer();
        ShowLevelCounters();
        OpenLevel();
        SoundManager.instance?.bgAudioSource?.Play();
    }

    private void BuildCar()
    {
        if (playerList.Length == 0)
            return;
        Car = Instantiate(playerList[currentVehicle]);
        Car.SetActive(false);
    }

    // Modes 0, 3 and 7 play the first character, mode 1 the second; the others keep the scene's robot.
    private void ChooseRobot()
    {
        var index = currentMode switch
        {
            GameModes.FreeMode or GameModes.Shooting or GameModes.PickAndDrop => 0,
            GameModes.Skeleton => 1,
            _ => -1,
        };
        if (levelManager?.Type == LevelType.Training || index < 0 || index >= charactorList.Length)
            return;
        var character = Instantiate(charactorList[index]);
        if (Robo)
        {
            character.Transform.SetPositionAndRotation(Robo!.Transform.Position, Robo.Transform.Rotation);
            Robo.SetActive(false);
            Destroy(Robo);
        }
        character.Name = "Robo";
        Robo = character;
    }

    // The robot becomes the player: its contacts, collider and the minimap follow it.
    private void BindRobot()
    {
        if (!Robo)
            return;
        player = Robo;
        playerTransform = Robo!.Transform;
        playerRigidbody = Robo.GetComponent<Rigidbody>();
        playerPickupsAndCollisions = Robo.GetComponent<PickupsAndCollisions>();
        playerCapsuleCollider = Robo.GetComponent<CapsuleCollider>();
        BindRobotControls();
        if (mapCanvasController is not null)
        {
            mapCanvasController.playerTransform = playerTransform;
            mapCanvasController.Enabled = true;
        }
    }

    private void PlacePlayer()
    {
        if (playerTransform is not null && levelManager?.StartPoint is { } start)
            playerTransform.SetPositionAndRotation(start.Position, start.Rotation);
        player?.SetActive(true);
        currentConversion = (int)ConversionType.Robot;
        NitroEffect?.SetActive(true);
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        var level = levelManager;
        var timed = level is not null && level.LevelTime != -1f;
        if (!GameEnd)
        {
            if (timed && GameStart)
            {
                playTime -= Time.DeltaTime;
                _clock.Show(playTime, this);
            }
            if (timed && playTime <= 0f && !GameEnd)
            {
                GameEnd = true;
                GameOverFunc();
            }
            if (GameTimeText is not null)
                GameTimeText.Value = timed ? _clock.Text : UntimedClock;
            restTime = Mathf.MoveTowards(restTime, 0f, Time.DeltaTime);
            UpdateSpinRewards();
        }
        if (CoinsPanal is { ActiveInHierarchy: true } && CoinsText is not null)
            CoinsText.Value = _coins.Text(Preferences.Instance.Coins);
        ArrowAnimateOffset.X += Time.DeltaTime * 0.5f;
        ArrowAnimate?.SetTextureOffset("_MainTex", ArrowAnimateOffset);
        UnlockModes();
    }

    /// <summary>The consumable buttons and counters of the robot's panel, kept up to date by the offers.</summary>
    partial void UpdateSpinRewards();


    private readonly ClockText _clock = new();
    private readonly CoinText _coins = new();
}
