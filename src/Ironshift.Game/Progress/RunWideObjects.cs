using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Game.Progress.Sounds;

namespace Ironshift.Game.Progress;

/// <summary>The settings objects that live for the whole run, placed by the first scene of the run.</summary>
public static class RunWideObjects
{
    /// <summary>Places the sound manager and the quality fitter, each only if the run has none yet.</summary>
    public static void Create()
    {
        if (!SoundManager.instance)
            CreateSoundManager();
        if (!GameQuality.Current)
            new GameObject(nameof(GameQuality)).AddComponent<GameQuality>();
    }

    public static SoundManager CreateSoundManager()
    {
        var go = new GameObject(nameof(SoundManager));
        var music = go.AddComponent<AudioSource>();
        music.Loop = true;
        music.PlayOnAwake = false;
        var effects = go.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var manager = go.AddComponent<SoundManager>();
        manager.bgAudioSource = music;
        manager.soundsAudioSource = effects;
        GameSounds.Assign(manager);
        return manager;
    }
}
