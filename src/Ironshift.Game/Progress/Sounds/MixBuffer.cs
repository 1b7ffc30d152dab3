using Ironshift.Engine.Audio;

namespace Ironshift.Game.Progress.Sounds;

/// <summary>
/// A mono sample buffer that notes and noise bursts are mixed into. Every note fades in and out
/// over a few milliseconds so nothing clicks where it starts or stops.
/// </summary>
public sealed class MixBuffer
{
    public const int SampleRate = AudioClip.SampleRate;

    private const float EdgeSeconds = 0.004f;

    private uint _noiseState = 0x9E3779B9u;

    public MixBuffer(float seconds) => Samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];

    public float[] Samples { get; }

    /// <summary>
    /// Mixes in a note gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// Loudness rises over <paramref name="attack"/> seconds, then falls by e every <paramref name="decay"/>
    /// seconds (0 keeps it level). <paramref name="vibrato"/> wobbles the pitch by that fraction at 6 Hz.
    /// </summary>
    public void Tone(float start, float duration, float fromHz, float toHz, Waveform wave, float volume,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f)
    {
        var (first, count) = Span(start, duration);
        var glide = count > 1 ? MathF.Pow(toHz / fromHz, 1f / (count - 1)) : 1f;
        var fade = decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;
        var hz = (double)fromHz;
        var level = 1f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var step = hz;
            if (vibrato > 0f)
                step *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 6f * i / SampleRate);
            Samples[first + i] += volume * level * Shape(i, count, attack) * Oscillate(wave, (float)phase);
            phase += step / SampleRate;
            phase -= Math.Floor(phase);
            hz *= glide;
            level *= fade;
        }
    }

    /// <summary>
    /// Mixes in white noise through a low-pass filter whose cutoff glides from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/>; <paramref name="highPass"/> set keeps only what lies above the cutoff.
    /// </summary>
    public void Noise(float start, float duration, float fromHz, float toHz, float volume,
        float attack = 0.002f, float decay = 0f, bool highPass = false)
    {
        var (first, count) = Span(start, duration);
        var glide = count > 1 ? MathF.Pow(toHz / fromHz, 1f / (count - 1)) : 1f;
        var fade = decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;
        var cutoff = fromHz;
        var level = 1f;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            var white = NextNoise();
            low += k * (white - low);
            Samples[first + i] += volume * level * Shape(i, count, attack) * (highPass ? white - low : low);
            cutoff *= glide;
            level *= fade;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < Samples.Length; i++)
                Samples[i] *= gain;
        }
        return Samples;
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private (int First, int Count) Span(float start, float duration)
    {
        var first = Math.Clamp((int)MathF.Round(start * SampleRate), 0, Samples.Length);
        var count = Math.Clamp((int)MathF.Round(duration * SampleRate), 0, Samples.Length - first);
        return (first, count);
    }

    /// <summary>The attack ramp and the click-free edges of a note of <paramref name="count"/> samples.</summary>
    private static float Shape(int i, int count, float attack)
    {
        var t = i / (float)SampleRate;
        var level = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var edge = MathF.Min(EdgeSeconds * SampleRate, count / 2f);
        if (i < edge)
            level *= i / edge;
        var tail = count - 1 - i;
        if (tail < edge)
            level *= tail / edge;
        return level;
    }

    private float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Saw => 0.8f * (2f * phase - 1f),
        _ => NextNoise(),
    };

    // A fixed xorshift: clips sound the same every run and leave the game's random sequence alone.
    private float NextNoise()
    {
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
