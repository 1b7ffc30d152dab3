namespace Ironshift.Game.Services.Sdk;

/// <summary>Why a simulated network could not load or show an ad, with the codes real networks use.</summary>
public readonly record struct AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError Timeout = new(-1001, "Request timed out");
    public static readonly AdError NoConnection = new(-1009, "No network connection");
    public static readonly AdError NotReady = new(-24, "Ad is not ready");
    public static readonly AdError AlreadyShowing = new(-23, "Another full-screen ad is on screen");
    public static readonly AdError QuestionOnScreen = new(-22, "The player is answering the consent questions");
    public static readonly AdError Destroyed = new(-5601, "Ad was destroyed");

    public override string ToString() => $"{Code} ({Message})";
}
