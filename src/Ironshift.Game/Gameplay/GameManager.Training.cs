using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

public sealed partial class GameManager
{
    /// <summary>
    /// The training's lessons are not in the game yet, so its start would leave a new player in an
    /// empty yard with no controls. Until they are, starting it counts it as done, as its skip does,
    /// and the level the player chose begins in its place.
    /// </summary>
    partial void StartTraining()
    {
        PlayerPrefs.SetInt(PrefKeys.Training, 1);
        PlayerPrefs.Save();
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }
}
