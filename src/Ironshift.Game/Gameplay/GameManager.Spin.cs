using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Gameplay;

/// <summary>The reward wheel inside a level: it takes the screen while the level waits behind it.</summary>
public sealed partial class GameManager
{
    private GameObject? _cameraBehindWheel;

    /// <summary>Opens the wheel over the level: the player, the enemies near them, the view and the HUD make way.</summary>
    public void ShowSpinPanal()
    {
        player?.SetActive(false);
        spawnCloseEnemy?.EnemiesObject?.SetActive(false);
        _cameraBehindWheel = Camera.Main?.GameObject ?? _cameraBehindWheel;
        _cameraBehindWheel?.SetActive(false);
        GameCanvas?.SetActive(false);
        SpinPanal?.SetActive(true);
    }

    /// <summary>Closes the wheel: the level is back as it was.</summary>
    public void HideSpinPanal()
    {
        player?.SetActive(true);
        spawnCloseEnemy?.EnemiesObject?.SetActive(true);
        _cameraBehindWheel?.SetActive(true);
        SpinPanal?.SetActive(false);
        GameCanvas?.SetActive(true);
    }
}
