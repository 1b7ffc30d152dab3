using Ironshift.Engine.Audio;

namespace Ironshift.Game.Tests.Progress;

/// <summary>A sound device that only remembers how loud the last frames were.</summary>
internal sealed class CaptureBackend : IAudioBackend
{
    public bool WantsSamples => true;

    /// <summary>Loudest sample since the last <see cref="Reset"/>.</summary>
    public float Peak { get; private set; }

    public void Submit(ReadOnlySpan<float> stereo)
    {
        foreach (var s in stereo)
            Peak = MathF.Max(Peak, MathF.Abs(s));
    }

    public void Reset() => Peak = 0f;

    public static CaptureBackend Install()
    {
        var backend = new CaptureBackend();
        AudioMixer.Current.Backend = backend;
        return backend;
    }
}
