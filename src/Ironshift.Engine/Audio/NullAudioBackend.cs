namespace Ironshift.Engine.Audio;

/// <summary>No sound device (headless runs, or no device found): playback still advances with time.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool WantsSamples => false;

    public void Submit(ReadOnlySpan<float> stereo) { }
}
