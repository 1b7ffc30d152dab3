using Ironshift.Engine.Core;
using Ironshift.Game.Player.Riding;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The level definition, on the root of every built level: what the objective is, how long the
/// level lasts and what it pays, where the player starts, and the objective objects themselves.
/// At run time it keeps the progress, shows it on the controller's counter and declares success
/// through the controller when the objective is met.
/// </summary>
public sealed partial class LevelManager : Component
{
    public LevelType Type;

    /// <summary>The intro cut scene; when present the level opens with it.</summary>
    public GameObject? CutScene;

    /// <summary>The level ends with the controller's outro cut scene.</summary>
    public bool ExitCutScene;

    /// <summary>Seconds; -1 means no time limit.</summary>
    public float LevelTime;

    /// <summary>Coins paid on success.</summary>
    public int LevelReward;

    /// <summary>The mission statement (replaced at run time in points levels and by each delivery).</summary>
    public string LevelObjective = "";

    public Transform? StartPoint;

    /// <summary>Where the level's drop boxes fall; none in delivery levels.</summary>
    public Transform? DropSpot;

    /// <summary>Open with the enemy-introduction statement instead of the plain one.</summary>
    public bool EnemyIntro;

    public int IntroIndex;

    /// <summary>Coins and enemies levels: what is still to collect or defeat. Shrinks as the player plays.</summary>
    public List<GameObject> Objectives = new();

    /// <summary>Free-mode object groups switched on at mission start in modes 0, 1 and 3.</summary>
    public GameObject[] freeModeControllers = [];

    /// <summary>Points levels: candidate start points.</summary>
    public List<Transform> SpawnPositions = new();

    /// <summary>Points levels: the target of each level number; for the one-template modes also how many levels they have.</summary>
    public List<int> TargetPoints = new();

    /// <summary>Pick-and-drop levels: the deliveries, in order.</summary>
    public Tasks[] Tasks = [];

    /// <summary>The delivery in progress.</summary>
    public int currentTask;

    // The current delivery's markers, copied from its task.
    public GameObject? ParkingPointStart;
    public GameObject? ArrowsStart;
    public GameObject? ParkingPointEnd;
    public GameObject? ArrowsEnd;
    public GameObject? Pessenger;
    public GameObject? PessengerDropPoint;

    /// <summary>The current passenger's ride.</summary>
    public VehicleRide? vehicleRide;

    /// <summary>How many objectives the level started with.</summary>
    public int TotalObjectives;

    // The counter text is rebuilt only when the count changes.
    private int _shownRemaining = -1;

    // Done as the level is built, before the controller's start-up starts the first delivery or
    // shows the first objective: done later, resetting the deliveries would hide what it showed.
    protected override void Awake()
    {
        switch (Type)
        {
            case LevelType.Coins:
            case LevelType.Enemies:
                TotalObjectives = Objectives.Count;
                break;
            case LevelType.PickAndDrop:
                currentTask = 0;
                SetTasks();
                break;
        }
    }

    protected override void Update()
    {
        if (Type is not (LevelType.Coins or LevelType.Enemies))
            return;
        var manager = GameManager.instance;
        if (manager is null)
            return;
        PruneDefeated();
        if (Objectives.Count != _shownRemaining && manager.CounterText is { } counter)
        {
            _shownRemaining = Objectives.Count;
            counter.Value = Counter(Objectives.Count, TotalObjectives);
        }
        if (Objectives.Count == 0 && !manager.GameEnd)
            manager.GameComplete();
        else if (manager.GameStart && !manager.GameEnd)
            GuideToCurrentObjective(manager);
    }

    /// <summary>Hides every objective, then shows the first: the player takes them one at a time.</summary>
    public void AssignObjectives()
    {
        foreach (var objective in Objectives)
            objective?.SetActive(false);
        if (Objectives.Count > 0)
            Objectives[0]?.SetActive(true);
    }

    /// <summary>Chooses the start point of a points level.</summary>
    public void AssignPoints()
    {
        var manager = GameManager.instance;
        if (SpawnPositions.Count == 0)
        {
            Log.Error("a points level without spawn positions keeps its authored start point");
            return;
        }
        if (manager is { currentMode: GameModes.Shooting, currentLevel: <= 7 } && manager.currentLevel < SpawnPositions.Count)
            StartPoint = SpawnPositions[manager.currentLevel];
        else
            StartPoint = SpawnPositions[GameRandom.Range(0, SpawnPositions.Count)];
    }

    /// <summary>"{0}/{1}": what is left of the level's objectives.</summary>
    public static string Counter(int remaining, int total) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", remaining, total);

    // An objective destroyed by whatever means (an explosion that took it with others) is no longer
    // there to take; leaving it in the list would make the level impossible to finish.
    private void PruneDefeated()
    {
        for (var i = Objectives.Count - 1; i >= 0; i--)
            if (!Objectives[i])
                Objectives.RemoveAt(i);
    }
}
