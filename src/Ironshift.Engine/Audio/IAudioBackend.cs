namespace Ironshift.Engine.Audio;

/// <summary>
/// The sound device. The engine does all the mixing: once per frame, on the main thread, the
/// <see cref="AudioMixer"/> renders exactly that frame's share of time (its unscaled duration ×
/// <see cref="AudioMixer.SampleRate"/> sample frames, fractions carried over) of every playing source
/// into one stereo buffer, and hands it to <see cref="Submit"/>. A backend queues those samples
/// for its device (keeping a little latency to ride out uneven frames) and plays them in order.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device: the mixer then skips rendering and only advances playback.</summary>
    bool WantsSamples { get; }

    /// <summary>
    /// This frame's sound: interleaved stereo floats (left, right, ...) in -1..1 at 44100 Hz. The
    /// span is only valid during the call; copy what you keep.
    /// </summary>
    void Submit(ReadOnlySpan<float> stereo);
}
