using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>The canvas, panels, counters and texts the controller shows and fills.</summary>
public sealed partial class GameManager
{
    public GameObject? GameCanvas;

    // ---- play -----------------------------------------------------------------------------------

    /// <summary>The HUD of a running mission: clock, counters, coins, pause, minimap, health.</summary>
    public GameObject? GameplayPanal;

    // The control panel of each form.
    public GameObject? RoboPanal;
    public GameObject? CarPanal;
    public GameObject? BikePanal;
    public GameObject? FlyPanal;

    public GameObject? TimePanal;
    public GameObject? CounterPanal;
    public GameObject? PointsCounter;
    public GameObject? CoinsCounter;
    public GameObject? EnemiesCounter;
    public GameObject? CoinsPanal;

    /// <summary>Child 0 shows while the siren is on, child 1 while it is off.</summary>
    public GameObject? SirenButton;

    public Text? GameTimeText;
    public Text? CounterText;
    public Text? PointsCounterText;
    public Text? CoinsText;

    /// <summary>The health bar's fill.</summary>
    public Image? PlayerHealth;

    // ---- statements -----------------------------------------------------------------------------

    public GameObject? MissionStatementPanel;
    public Text? MissionStatementText;

    /// <summary>The enemy introduction: the children of its first grandchild are the ready-made entries.</summary>
    public GameObject? IntroMissionStatementPanel;
    public Text? IntroMissionStatementText;

    // ---- pause, results and notices -------------------------------------------------------------

    public GameObject? PausePanal;

    /// <summary>The success banner.</summary>
    public GameObject? MissionCompletePanal;

    /// <summary>The success results.</summary>
    public GameObject? LevelCompletePanal;

    /// <summary>The failure results.</summary>
    public GameObject? MissionFailPanal;

    public GameObject? RateUsPanal;

    /// <summary>The star images of the rating prompt, in order.</summary>
    public GameObject[] StarFills = [];

    /// <summary>The not-enough-coins notice.</summary>
    public GameObject? NoMoney;

    public GameObject? LoadingAdPanal;

    /// <summary>The reward wheel's panel inside the level.</summary>
    public GameObject? SpinPanal;

    // Earnings and totals of the two result panels.
    public Text? EarningsLC;
    public Text? TotalLC;
    public Text? TrippleLCText;
    public Text? EarningsLF;
    public Text? TotalLF;

    /// <summary>The double-reward buttons of the two result panels; the failure one may be absent.</summary>
    public GameObject? TrippleLC;
    public GameObject? TrippleLF;

    // ---- settings icons -------------------------------------------------------------------------

    public GameObject? QualityLow;
    public GameObject? QualityMedium;
    public GameObject? QualityHigh;
    public GameObject? SoundOn;
    public GameObject? SoundOff;
}
