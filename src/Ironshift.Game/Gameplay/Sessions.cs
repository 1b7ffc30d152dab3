using Ironshift.Engine.Core;

namespace Ironshift.Game.Gameplay;

/// <summary>One lesson of the training: what it shows, and which of that it takes away again once passed.</summary>
public sealed class Sessions
{
    public string sessionName = "";

    /// <summary>Shown for the lesson, hidden when it succeeds.</summary>
    public GameObject?[] ObjectsOnAndOff = [];

    /// <summary>Shown for the lesson and left on (a control once taught stays).</summary>
    public GameObject?[] ObjectsOn = [];

    public void StartSession()
    {
        foreach (var o in ObjectsOnAndOff)
            o?.SetActive(true);
        foreach (var o in ObjectsOn)
            o?.SetActive(true);
    }

    public void SuccessCallPanel()
    {
        foreach (var o in ObjectsOnAndOff)
            o?.SetActive(false);
        // The view the lesson's swipe turned is released, so the next lesson starts behind the robot.
        if (GameManager.instance?.playerCamera is { } camera)
        {
            camera.stopTimer = true;
            camera.StopTimer();
        }
    }
}
