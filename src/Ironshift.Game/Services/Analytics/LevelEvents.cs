using System.Globalization;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Analytics;

/// <summary>
/// The analytics of a level's start and end, as the level controller sends them: the mode word
/// (which ends in "_", so "challange_" + "_start" + 2 has two in a row) and the level index from 0.
/// All three outcomes go to the game-analytics service with the start status.
/// </summary>
public static class LevelEvents
{
    public static void Start(string modeName, int currentLevel) => Send(modeName, currentLevel, "_start", "Game_Start");

    public static void Complete(string modeName, int currentLevel) => Send(modeName, currentLevel, "_complete", "Game_Complete");

    public static void Fail(string modeName, int currentLevel) => Send(modeName, currentLevel, "_fail", "Game_Fail");

    private static void Send(string modeName, int currentLevel, string suffix, string outcome)
    {
        var level = currentLevel.ToString(CultureInfo.InvariantCulture);
        if (firebasecall.Instance)
            firebasecall.Instance!.Event(modeName + suffix + level);
        AnalyticsServices.Current.Game.NewProgressionEvent(GAProgressionStatus.Start, "Game_Mode " + modeName + " Level" + level + outcome, outcome);
    }
}
