namespace Ironshift.Game.Services.Sdk;

/// <summary>Where a player stands in a progression; the game's own outcome ids may lie outside these.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

public enum GAAdAction
{
    Show,
    Clicked,
    FailedShow,
    RewardReceived,
}

public enum GAAdType
{
    Interstitial,
    RewardedVideo,
    Banner,
}
