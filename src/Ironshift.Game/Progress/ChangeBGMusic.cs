using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Game.Scenes;

namespace Ironshift.Game.Progress;

/// <summary>
/// Gives the scene it sits in its own tune at its own volume: the sound manager switches to it on
/// the next frame. The volume becomes that tune's volume, so the switch does not undo it.
/// </summary>
public sealed class ChangeBGMusic : Component
{
    public float volume = 0.5f;
    public AudioClip? bgMusic;

    protected override void OnEnable()
    {
        var manager = SoundManager.instance;
        if (!manager)
            return;
        manager!.SetMusicFx(volume);
        if (SceneManager.GetActiveScene().BuildIndex == GameScenes.MenuIndex)
        {
            manager.mainMenuBg = bgMusic;
            manager.mainMenuBgVolume = volume;
        }
        else
        {
            manager.gameplayBg = bgMusic;
            manager.gameplayeBgVolume = volume;
        }
    }
}
