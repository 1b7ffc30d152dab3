using Ironshift.Engine;
using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>
/// The sound device: one stereo stream of float samples that the main thread tops up each frame
/// from <see cref="Fill"/>. Without a device the game runs silent and says so once.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Frames per stream buffer: about 23 ms, so a frame or two of stall does not starve the device.</summary>
    public const int BufferFrames = 1024;

    private readonly float[] _buffer = new float[BufferFrames * Channels];
    private readonly AudioStream _stream;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>
    /// Writes the next interleaved stereo samples (left, right, ...) into the span, which arrives
    /// zeroed; leaving it alone plays silence.
    /// </summary>
    public Action<Span<float>>? Fill { get; set; }

    /// <summary>Opens the default device, or returns null (after one log line) when there is none.</summary>
    public static RaylibAudioOutput? Open()
    {
        if (!MayHaveDevice())
        {
            Log.Warning("no sound device: the game runs silent");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no sound device: the game runs silent");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    /// <summary>
    /// False when a Linux machine plainly has no sound: no sound cards and no PulseAudio or
    /// PipeWire server. Asking the sound library anyway floods standard error from ALSA.
    /// </summary>
    private static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Refills every buffer the device has finished with; call once per frame.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            Array.Clear(_buffer);
            Fill?.Invoke(_buffer);
            fixed (float* p = _buffer)
                Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
