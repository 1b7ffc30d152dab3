using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>
/// The sound device behind the engine's mixer: each frame's mixed samples arrive through
/// <see cref="Submit"/> and wait in a <see cref="SampleQueue"/>; <see cref="Pump"/> hands the
/// device a block whenever it has finished one. Without a device the game runs silent and says so once.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioBackend, IDisposable
{
    public const int SampleRate = AudioMixer.SampleRate;

    /// <summary>Frames per device block: about 23 ms; the device holds two.</summary>
    public const int BufferFrames = 1024;

    /// <summary>Queued before playback starts: enough to ride out a frame at 30 fps.</summary>
    public const int PrimeFrames = 1536;

    /// <summary>Sound older than this (about 93 ms) behind the game is dropped rather than played late.</summary>
    public const int MaxLatencyFrames = 4096;

    private readonly float[] _block = new float[BufferFrames * SampleQueue.Channels];
    private readonly SampleQueue _queue = new(PrimeFrames, MaxLatencyFrames);
    private readonly AudioStream _stream;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    public bool WantsSamples => true;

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
        var stream = Raylib.LoadAudioStream(SampleRate, 32, SampleQueue.Channels);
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

    public void Submit(ReadOnlySpan<float> stereo) => _queue.Write(stereo);

    /// <summary>Refills every block the device has finished with; call once per frame, after the game's step.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _queue.Read(_block);
            fixed (float* p = _block)
                Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_queue.DroppedFrames > 0 || _queue.UnderrunFrames > 0)
            Log.Info($"sound: {_queue.UnderrunFrames} frames of underrun, {_queue.DroppedFrames} frames dropped to keep up");
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
