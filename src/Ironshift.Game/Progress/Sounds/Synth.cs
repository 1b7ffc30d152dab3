namespace Ironshift.Game.Progress.Sounds;

/// <summary>
/// A mono sample buffer that notes and noise bursts are mixed into. Every note fades in and out
/// over a few milliseconds so nothing clicks where it starts or stops.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private const float EdgeSeconds = 0.004f;

    private uint _noiseState = 0x9E3779B9u;

    public Synth(float seconds) => Samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Mixes in a note gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// Loudness rises over <paramref name="attack"/> seconds, then falls by e every <paramref name="decay"/>
    /// seconds (0 keeps it level). <paramref name="vibrato"/> wobbles the pitch by that fraction at 6 Hz.
    /// </summary>
    public void Tone(float start, float duration, float fromHz, float toHz, Wave wave, float volume,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f)
    {
        var (first, count) = Span(start, duration);
        var phase = 0.0;
        var ratio = toHz / fromHz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = count > 1 ? i / (float)(count - 1) : 0f;
            var hz = fromHz * MathF.Pow(ratio, progress);
            if (vibrato > 0f)
                hz *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 6f * t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            Samples[first + i] += volume * Envelope(t, duration, attack, decay) * Oscillate(wave, (float)phase);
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
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = count > 1 ? i / (float)(count - 1) : 0f;
            var cutoff = fromHz * MathF.Pow(toHz / fromHz, progress);
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            var white = NextNoise();
            low += k * (white - low);
            var sample = highPass ? white - low : low;
            Samples[first + i] += volume * Envelope(t, duration, attack, decay) * sample;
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

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var level = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        if (decay > 0f)
            level *= MathF.Exp(-t / decay);
        var edge = MathF.Min(EdgeSeconds, duration / 2f);
        var tail = duration - t;
        if (tail < edge)
            level *= MathF.Max(0f, tail / edge);
        if (t < edge)
            level *= t / edge;
        return level;
    }

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => phase < 0.5f ? 0.7f : -0.7f,
        _ => 0.8f * (2f * phase - 1f),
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
