using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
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
        Show(balloonLock, PlayerPrefs.GetInt(PrefKeys.Balloon, 0) <= 0);
    }

    private static bool Unlocked(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    private static void Show(GameObject? lockIcon, bool shown)
    {
        if (lockIcon is not null && lockIcon.ActiveSelf != shown)
            lockIcon.SetActive(shown);
    }
}
