using System.Globalization;
using Ironshift.Game.Menus;

namespace Ironshift.Game.Progress;

/// <summary>
/// Every key the game keeps in the store, spelt exactly as saved games know them (typos included:
/// renaming one would lose that value for every existing player). A reader gets 0 for an absent
/// integer key unless a default is given here.
/// </summary>
public static class PrefKeys
{
    // Cached by Preferences.
    public const string Score = "score";
    public const string Coins = "coins";
    public const string RateUs = "rateUs";
    public const string UnlockedItems = "unlockedItems";
    public const string Itemselected = "itemselected";
    public const string UnlockedAll = "unlockedAll";
    public const string FreeModeVideo = "freeModeVideo";
    public const string GameMode = "gameMode";

    public const string DefaultUnlockedItems = "0";
    public const int DefaultLevel = 1;

    // Progress and unlocks.
    public const string Training = "Training";
    public const string Tutorial = "Tutorial";
    public const string TempVehicleUnlock = "TempVehicleUnlock";
    public const int NoTempVehicle = -1;

    // Settings.
    public const string Quality = "Quality";
    public const int DefaultQuality = 2;
    public const string Sound = "Sound";
    public const int DefaultSound = 1;

    // Charges and conversions.
    public const string Skateboard = "skateboard";
    public const string Pan = "pan";
    public const string Balloon = "balloon";
    public const string BikeConvert = "bikeConvert";
    public const string BoatConvert = "boatConvert";
    public const string JetConvert = "jetConvert";
    public const string DragonConvert = "dragonConvert";

    // Reward wheel, consent, rating, remote tests.
    public const string Spins = "Spins";
    public const string TimerKey = "TIMER_KEY";
    public const string Privacy = "Privacy";
    public const string Rated = "Rated";
    public const string AbTestingPrefForRateUs = "AB_TestingPrefForRateUs";
    public const string AbTestingRecieved = "ABTestingRecieved";
    public const string AbTestingPrefForCarButton = "AB_TestingPrefForCarButton";
    public const string AbTestingPrefForSkipButton = "AB_TestingPrefForSkipButton";

    // Entitlements and video packs.
    public const string RemoveAds = "RemoveAds";
    public const string UnlockAllMissionsPurhased = "UnlockAllMissionsPurhased";
    public const string UnloclAllBikesPurchased = "UnloclAllBikesPurchased";
    public const string UnloclEverythingPurchased = "UnloclEverythingPurchased";
    public const string RemoveAdsPurchased = "remove_ads_purchased";
    public const string UnlockAllSucceed = "UnlockAllSucceed";
    public const string AdsForRemoveAds = "AdsForRemoveAds";
    public const string AdsForUnlockAllBikes = "AdsForUnlockAllBikes";
    public const string AdsForUnlockAllMissions = "AdsForUnlockAllMissions";
    public const string AdsForUnlockAllEverything = "AdsForUnlockAllEverything";
    public const string AdsForCoinPack1 = "AdsForCoinPack1";
    public const string AdsForCoinPack2 = "AdsForCoinPack2";
    public const string AdsForCoinPack3 = "AdsForCoinPack3";
    public const string GetWatchVideo1 = "GetWatchVideo1";

    /// <summary>"level " and the mode: the level last chosen in that mode (from 1).</summary>
    public static string Level(int mode) => "level " + Number(mode);

    /// <summary>"levelUnlock " and the mode: the highest playable level of that mode.</summary>
    public static string LevelUnlock(int mode) => "levelUnlock " + Number(mode);

    /// <summary>"ModeUnlock" and the mode, no separator: 1 once the mode is unlocked.</summary>
    public static string ModeUnlock(int mode) => "ModeUnlock" + Number(mode);

    /// <summary>"PickAndDropVehicle" and the vehicle (from 0): 1 once bought.</summary>
    public static string PickAndDropVehicle(int vehicle) => "PickAndDropVehicle" + Number(vehicle);

    /// <summary>"PickAndDropVehicle", the vehicle and "Green", "Blue" or "Red": 1 once that colour is unlocked.</summary>
    public static string PickAndDropVehicle(int vehicle, string colour) => PickAndDropVehicle(vehicle) + colour;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
