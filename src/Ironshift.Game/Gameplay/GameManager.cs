using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Player;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Interstitials;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The one controller of a gameplay scene. At start-up it reads the chosen mode, level and vehicle,
/// builds the level from the mode's template, wires the player's form and decides which counters
/// and panels the level shows, then opens it with a statement (or straight away in free mode).
/// While the level runs it counts the time down and keeps the coin display current. Its other
/// duties live in the other files of this class, one per concern.
/// </summary>
public sealed partial class GameManager : Component, ILevelInPlay
{
    /// <summary>The gameplay scene's controller; set when it wakes, cleared when it goes.</summary>
    public static GameManager? instance => SharedInstance<GameManager>.Current;

    public const string UntimedClock = LevelClock.UntimedClock;

    // ---- the concerns that own the level's state ---------------------------------------------------

    /// <summary>Which level this scene plays and the level built for it.</summary>
    public PlayedLevel Played { get; } = new();

    /// <summary>Where the level stands: statement, playing, paused, won or failed.</summary>
    public LevelStatus Status { get; } = new();

    public LevelClock Clock { get; } = new();
    public LevelPoints Points { get; } = new();
    public LevelResults Results { get; } = new();

    /// <summary>The player's current form and what a conversion hands on.</summary>
    public PlayerForm Form { get; } = new();

    public LevelOffers Offers { get; } = new();
    public DeliveryVehicles Deliveries { get; } = new();
    public ModeUnlockClock ModeUnlocks { get; } = new();

    // ---- the names the rest of the game reads them by ----------------------------------------------

    public int currentMode { get => Played.Mode; set => Played.Mode = value; }

    /// <summary>The level counted from 0.</summary>
    public int currentLevel { get => Played.Level; set => Played.Level = value; }

    /// <summary>Index into <see cref="playerList"/> of this level's car.</summary>
    public int currentVehicle { get => Played.Vehicle; set => Played.Vehicle = value; }

    /// <summary>The mode's analytics name, with its trailing underscore.</summary>
    public string modeName { get => Played.ModeName; set => Played.ModeName = value; }

    public GameObject? levelObject { get => Played.Object; set => Played.Object = value; }
    public LevelManager? levelManager { get => Played.Definition; set => Played.Definition = value; }

    /// <summary>The player's current form and its parts.</summary>
    public GameObject? player { get => Form.Player; set => Form.Player = value; }
    public Transform? playerTransform { get => Form.Transform; set => Form.Transform = value; }
    public Rigidbody? playerRigidbody { get => Form.Body; set => Form.Body = value; }

    /// <summary>The player's form as a <see cref="ConversionType"/>; the robot at start.</summary>
    public int currentConversion { get => (int)Form.Current; set => Form.Current = (ConversionType)value; }

    /// <summary>The mission is running: time runs, spawning is on.</summary>
    public bool GameStart { get => Status.Started; set => Status.SetStarted(value); }

    /// <summary>The level is over, won or lost.</summary>
    public bool GameEnd { get => Status.Ended; set => Status.SetEnded(value); }

    /// <summary>The level ended in failure.</summary>
    public bool GameFail { get => Status.Failed; set => Status.SetFailed(value); }

    public bool bikeFlyMode { get => Form.BikeFlyMode; set => Form.BikeFlyMode = value; }
    public int CurrentPickAndDropColor { get => Deliveries.Color; set => Deliveries.Color = value; }

    /// <summary>Seconds left; starts at the level's time.</summary>
    public float playTime { get => Clock.SecondsLeft; set => Clock.SecondsLeft = value; }

    /// <summary>The clock's last whole minutes and seconds, as shown.</summary>
    public string Minuts { get => Clock.Minutes; set => Clock.Minutes = value; }
    public string Seconds { get => Clock.Seconds; set => Clock.Seconds = value; }

    /// <summary>Cool-down of the vehicle reset button.</summary>
    public float restTime { get => Clock.CoolDown; set => Clock.CoolDown = value; }

    /// <summary>The coin balance when the level started; the level's earnings are measured against it.</summary>
    public int Currency { get => Results.StartCoins; set => Results.StartCoins = value; }

    public bool sirenOnOff { get => Form.SirenOn; set => Form.SirenOn = value; }

    /// <summary>Seconds left before the last mode of the unlock table unlocks.</summary>
    public float timeToUnlockMode { get => ModeUnlocks.SecondsLeft; set => ModeUnlocks.SecondsLeft = value; }

    /// <summary>Texture offset of the route arrow material.</summary>
    public Vector2 ArrowAnimateOffset;

    /// <summary>The map target the route and the level's markers lead to.</summary>
    public Transform? missionMapTarget;

    /// <summary>Points levels: points so far and the target.</summary>
    public int CurrentPoints { get => Points.Current; set => Points.Current = value; }
    public int TargetPoints { get => Points.Target; set => Points.Target = value; }

    /// <summary>Pick-and-drop levels: the level's own start, kept while the player begins at the vehicle selection.</summary>
    public Transform? CurrentPickAndDropModePosition { get => Deliveries.LevelStart; set => Deliveries.LevelStart = value; }

    /// <summary>This level's car form, built hidden at start-up.</summary>
    public GameObject? Car { get => Form.Car; set => Form.Car = value; }

    /// <summary>The current form's contact handler.</summary>
    public PickupsAndCollisions? playerPickupsAndCollisions { get => Form.Contacts; set => Form.Contacts = value; }

    public CapsuleCollider? playerCapsuleCollider { get => Form.Capsule; set => Form.Capsule = value; }

    // ---- start-up -------------------------------------------------------------------------------

    protected override void Awake()
    {
        SharedInstance<GameManager>.Claim(this);
        SharedInstance<ILevelInPlay>.Claim(this);
        Status.Reset();
        bikeFlyMode = false;
        CurrentPickAndDropColor = -1;
    }

    protected override void OnDestroy()
    {
        SharedInstance<GameManager>.Release(this);
        SharedInstance<ILevelInPlay>.Release(this);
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
            if (Clock.Tick(timed, GameStart, Time.DeltaTime) && !GameEnd)
            {
                GameEnd = true;
                GameOverFunc();
            }
            if (GameTimeText is not null)
                GameTimeText.Value = Clock.Text(timed);
            Clock.WindDown(Time.DeltaTime);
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

    private readonly CoinText _coins = new();
}
