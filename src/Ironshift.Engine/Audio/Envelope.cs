namespace Ironshift.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: the loudness shape of a note. Times in seconds; the sustain is a
/// level (0..1) held until the release, which ends the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free pluck.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.1f);

    /// <summary>Multiplies <paramref name="samples"/> by the envelope; the release occupies the last <see cref="Release"/> seconds.</summary>
    public void Apply(Span<float> samples)
    {
        var rate = (float)AudioClip.SampleRate;
        var attack = Attack * rate;
        var decay = Decay * rate;
        var release = MathF.Min(Release * rate, samples.Length);
        var releaseStart = samples.Length - release;
        for (var i = 0; i < samples.Length; i++)
        {
            float level;
            if (i < attack)
                level = i / attack;
            else if (i < attack + decay)
                level = 1f - (1f - Sustain) * ((i - attack) / decay);
            else
                level = Sustain;
            if (i >= releaseStart && release > 0f)
                level *= (samples.Length - i) / release;
            samples[i] *= level;
        }
    }
}
