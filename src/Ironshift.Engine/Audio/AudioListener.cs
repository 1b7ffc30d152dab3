using Ironshift.Engine.Core;

namespace Ironshift.Engine.Audio;

/// <summary>The player's ears: the global sound switch and master volume.</summary>
public static class AudioListener
{
    /// <summary>Pauses every source (except those that ignore it); unpausing resumes them where they were.</summary>
    public static bool Pause
    {
        get => AudioMixer.Current.ListenerPaused;
        set => AudioMixer.Current.ListenerPaused = value;
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => AudioMixer.Current.MasterVolume;
        set => AudioMixer.Current.MasterVolume = Mathf.Clamp01(value);
    }
}
