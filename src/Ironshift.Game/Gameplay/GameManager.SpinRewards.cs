using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

/// <summary>The locks on the robot panel's buttons, kept up to date each frame while a level runs.</summary>
public sealed partial class GameManager
{
    /// <summary>Lock icons over the two bike conversion buttons, shown until a video unlocks the bike for good.</summary>
    public GameObject? bikeLock;
    public GameObject? bikeLock2;

    /// <summary>Over the balloon throw while its stock is empty (the next throw asks for a video).</summary>
    public GameObject? balloonLock;

    /// <summary>
    /// The same badge over the jet, boat and dragon buttons: like the bike, each asks for a video
    /// until it is unlocked for good, and a player should know before pressing it.
    /// </summary>
    public GameObject? jetLock;
    public GameObject? boatLock;
    public GameObject? dragonLock;

    /// <summary>The robot panel's wheel button and the two consumables the wheel pays, with their counters.</summary>
    public GameObject? SpinButton;
    public GameObject? PanButton;
    public GameObject? SkateboardButton;
    public Text? balloonText;
    public Text? PanText;
    public Text? SkateboardText;

    private readonly CountLabel _balloons = new();
    private readonly CountLabel _pans = new();
    private readonly CountLabel _skateboards = new();

    partial void UpdateSpinRewards()
    {
        if (levelManager?.Type is LevelType.PickAndDrop or LevelType.Training)
            return;
        var bike = !Unlocked(PrefKeys.BikeConvert);
        Show(bikeLock, bike);
        Show(bikeLock2, bike);
        Show(jetLock, !Unlocked(PrefKeys.JetConvert));
        Show(boatLock, !Unlocked(PrefKeys.BoatConvert));
        Show(dragonLock, !Unlocked(PrefKeys.DragonConvert));
        var balloons = PlayerPrefs.GetInt(PrefKeys.Balloon, 0);
        Show(balloonLock, balloons <= 0);
        _balloons.Show(balloonText, balloons);
        // The wheel and the consumables it pays come out once the first enemy wave is in.
        if (spawnCloseEnemy is { } spawner && (spawner.spawnGroundEnemyComplete || spawner.spawnAirEnemyComplete))
        {
            Show(SpinButton, true);
            Show(PanButton, true);
            Show(SkateboardButton, true);
            _pans.Show(PanText, PlayerPrefs.GetInt(PrefKeys.Pan, 0));
            _skateboards.Show(SkateboardText, PlayerPrefs.GetInt(PrefKeys.Skateboard, 0));
        }
    }

    private static bool Unlocked(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    private static void Show(GameObject? lockIcon, bool shown)
    {
        if (lockIcon is not null && lockIcon.ActiveSelf != shown)
            lockIcon.SetActive(shown);
    }
}
