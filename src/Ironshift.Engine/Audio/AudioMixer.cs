using Ironshift.Engine.Core;

namespace Ironshift.Engine.Audio;

/// <summary>
/// Mixes every playing source once per frame, after LateUpdate, into the frame's stereo buffer for
/// the <see cref="Backend"/> (see <see cref="IAudioBackend"/>). Playback positions advance by the
/// frame's real duration whether or not anything listens, so a clip ends on time headless too.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int SampleRate = AudioClip.SampleRate;
    private const int MaxOneShots = 64;

    private readonly ComponentSet<AudioSource> _sources = new();
    private readonly AudioVoice[] _oneShots = new AudioVoice[MaxOneShots];
    // Room for the longest frame the host simulates, in stereo.
    private readonly float[] _buffer = new float[((int)(Time.MaximumDeltaTime * SampleRate) + 2) * 2];
    private double _pendingFrames;
    private int _nextOneShot;

    public static AudioMixer Current => World.Current.GetSystem<AudioMixer>();

    /// <summary>The device; the desktop host sets its own, headless runs keep the silent one.</summary>
    public IAudioBackend Backend { get; set; } = new NullAudioBackend();

    public bool ListenerPaused { get; set; }

    public float MasterVolume { get; set; } = 1f;

    /// <summary>One-shots sounding now, over all sources.</summary>
    public int OneShotCount
    {
        get
        {
            var n = 0;
            foreach (var v in _oneShots)
                if (v.Clip is not null)
                    n++;
            return n;
        }
    }

    internal void Add(AudioSource s) => _sources.Add(s);

    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void AddOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        // When every voice is busy, busy ones are taken in turn.
        var slot = -1;
        for (var i = 0; i < MaxOneShots && slot < 0; i++)
            if (_oneShots[i].Clip is null)
                slot = i;
        if (slot < 0)
            slot = _nextOneShot++ % MaxOneShots;
        _oneShots[slot] = new AudioVoice { Source = source, Clip = clip, VolumeScale = volumeScale };
    }

    internal void StopOneShots(AudioSource source)
    {
        for (var i = 0; i < MaxOneShots; i++)
            if (_oneShots[i].Source == source)
                _oneShots[i] = default;
    }

    protected internal override void LateUpdate()
    {
        _pendingFrames += Time.UnscaledDeltaTimeExact * SampleRate;
        var frames = Math.Min((int)Math.Floor(_pendingFrames + 1e-6), _buffer.Length / 2);
        _pendingFrames = Math.Max(0, _pendingFrames - frames);
        if (frames <= 0)
            return;
        var render = Backend.WantsSamples;
        var output = _buffer.AsSpan(0, frames * 2);
        if (render)
            output.Clear();

        _sources.Compact();
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s is null || !s.Playing || s.Paused || s.Clip is null || Held(s))
                continue;
            var position = s.Position;
            var playing = Voice(s.Clip, ref position, s.Pitch, s.Loop, Gain(s, 1f), frames, render ? output : default);
            s.Position = position;
            s.Playing = playing;
        }
        for (var i = 0; i < MaxOneShots; i++)
        {
            ref var v = ref _oneShots[i];
            if (v.Clip is null || v.Source is not { } s || s.Paused || Held(s))
                continue;
            if (!Voice(v.Clip, ref v.Position, s.Pitch, loop: false, Gain(s, v.VolumeScale), frames, render ? output : default))
                v = default;
        }

        if (!render)
            return;
        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
        Backend.Submit(output);
    }

    private bool Held(AudioSource s) => ListenerPaused && !s.IgnoreListenerPause;

    private float Gain(AudioSource s, float scale) => s.Mute ? 0f : s.Volume * scale * MasterVolume;

    /// <summary>Plays <paramref name="frames"/> output frames of a clip into <paramref name="output"/> (or only advances when it is empty); false once a non-looping clip ended.</summary>
    private static bool Voice(AudioClip clip, ref double position, float pitch, bool loop, float gain, int frames, Span<float> output)
    {
        var samples = clip.Samples;
        var length = samples.Length;
        if (length == 0)
            return false;
        if (output.IsEmpty || gain <= 0f)
        {
            position += frames * (double)pitch;
            if (position < length)
                return true;
            if (!loop)
                return false;
            position %= length;
            return true;
        }
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop)
                    return false;
                position %= length;
            }
            var i = (int)position;
            var frac = (float)(position - i);
            var next = i + 1 < length ? samples[i + 1] : (loop ? samples[0] : 0f);
            var value = (samples[i] + (next - samples[i]) * frac) * gain;
            output[2 * f] += value;
            output[2 * f + 1] += value;
            position += pitch;
        }
        return loop || position < length;
    }
}
