using Ironshift.Engine.Core;

namespace Ironshift.Engine.Audio;

/// <summary>
/// Plays a clip. <see cref="Play"/> starts the source's own clip from the beginning;
/// <see cref="PlayOneShot"/> layers extra sounds that follow the source's volume, mute and pause but
/// do not count as <see cref="IsPlaying"/>. Playback runs on real time, so pausing the game (time
/// scale 0) does not stop sound; <see cref="AudioListener.Pause"/> does. Disabling the source stops it;
/// enabling it plays its clip again when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public bool Mute { get; set; }

    /// <summary>Keeps playing through <see cref="AudioListener.Pause"/> (interface clicks on a paused game).</summary>
    public bool IgnoreListenerPause { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathF.Max(0f, value);
    }

    /// <summary>The own clip is playing (started and neither stopped, paused nor ended).</summary>
    public bool IsPlaying => Playing && !Paused;

    /// <summary>Position in the own clip, seconds.</summary>
    public float Time
    {
        get => (float)(Position / AudioClip.SampleRate);
        set => Position = Clip is null ? 0 : Math.Clamp(value * (double)AudioClip.SampleRate, 0, Clip.SampleCount);
    }

    internal bool Playing { get; set; }

    internal bool Paused { get; set; }

    /// <summary>Position in samples of the own clip.</summary>
    internal double Position { get; set; }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        Position = 0;
        Playing = true;
        Paused = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
            AudioMixer.Current.AddOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops the own clip (back to its start) and every one-shot.</summary>
    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        AudioMixer.Current.StopOneShots(this);
    }

    public void Pause() => Paused = true;

    public void UnPause() => Paused = false;

    protected internal override void OnEnable()
    {
        AudioMixer.Current.Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioMixer.Current.Remove(this);
    }
}
