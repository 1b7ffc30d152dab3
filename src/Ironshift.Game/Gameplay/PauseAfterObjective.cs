using Ironshift.Engine.Core;

namespace Ironshift.Game.Gameplay;

/// <summary>Freezes game time at a marked moment of a timeline, when so authored.</summary>
public sealed class PauseAfterObjective : Component
{
    public bool Pause;

    public void PauseGame()
    {
        if (Pause)
            Time.TimeScale = 0f;
    }
}
