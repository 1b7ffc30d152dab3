namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>The menu places that show the maker's other games; a loader's name is the text of its value.</summary>
public enum MenuName
{
    MainMenu = 0,
    ModeSelection = 1,
    Setting = 2,
    Level1 = 3,
    Level2 = 4,
    Level3 = 5,
    GameComplete = 6,
    GameFail = 7,
    GamePause = 8,
}
