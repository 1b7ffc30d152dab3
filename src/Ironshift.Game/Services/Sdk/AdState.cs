namespace Ironshift.Game.Services.Sdk;

public enum AdState
{
    Idle,
    Loading,
    Loaded,
    /// <summary>On screen: a full-screen ad being watched, or a visible banner.</summary>
    Showing,
    Destroyed,
}
