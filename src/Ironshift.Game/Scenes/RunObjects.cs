using Ironshift.Game.Progress;
using Ironshift.Game.Services;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The objects that live for the whole run: the sound manager, the quality fitter and the services.
/// The start-up scene places them, with the app-open ad at launch; a run that starts in another of
/// the game's scenes (a level launched straight from the command line) gets them from that scene,
/// without the launch ad. Whatever the run already has is kept.
/// </summary>
public static class RunObjects
{
    public static void Place(bool launchAd)
    {
        RunWideObjects.Create();
        ServiceObjects.Create(launchAd);
    }
}
