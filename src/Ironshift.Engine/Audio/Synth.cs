using Ironshift.Engine.Core;

namespace Ironshift.Engine.Audio;

/// <summary>
/// Sound generators and operations on sample buffers (mono, <see cref="AudioClip.SampleRate"/>):
/// tones, slides, noise, envelopes, mixing and joining. Each returns a new buffer (or the one it
/// shaped), so sounds are written as expressions:
/// <c>Synth.Envelope(Synth.Slide(Waveform.Square, 880, 220, 0.2f), Envelope.Pluck)</c>.
/// </summary>
public static class Synth
{
    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * AudioClip.SampleRate));

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    public static float[] Tone(Waveform wave, float frequency, float seconds, float volume = 1f, uint seed = 1) =>
        Slide(wave, frequency, frequency, seconds, volume, seed);

    /// <summary>A tone whose pitch moves linearly from <paramref name="fromHz"/> to <paramref name="toHz"/> (zaps, engines, falls).</summary>
    public static float[] Slide(Waveform wave, float fromHz, float toHz, float seconds, float volume = 1f, uint seed = 1)
    {
        var samples = Silence(seconds);
        var random = new NoiseRandom(seed);
        var phase = 0.0;
        var n = samples.Length;
        for (var i = 0; i < n; i++)
        {
            var hz = fromHz + (toHz - fromHz) * (n > 1 ? i / (float)(n - 1) : 0f);
            var p = (float)(phase - Math.Floor(phase));
            samples[i] = volume * wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => random.NextSigned(),
            };
            phase += hz / AudioClip.SampleRate;
        }
        return samples;
    }

    public static float[] Noise(float seconds, float volume = 1f, uint seed = 1) => Tone(Waveform.Noise, 0f, seconds, volume, seed);

    /// <summary>Shapes <paramref name="samples"/> in place by <paramref name="envelope"/> and returns them.</summary>
    public static float[] Envelope(float[] samples, Envelope envelope)
    {
        envelope.Apply(samples);
        return samples;
    }

    /// <summary>Scales <paramref name="samples"/> in place and returns them.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>Sums the sounds, all starting together; as long as the longest, clipped to -1..1.</summary>
    public static float[] Mix(params float[][] sounds)
    {
        var length = 0;
        foreach (var s in sounds)
            length = Math.Max(length, s.Length);
        var result = new float[length];
        foreach (var s in sounds)
            MixInto(result, s, 0);
        return Clip(result);
    }

    /// <summary>The sounds one after another.</summary>
    public static float[] Concat(params float[][] sounds)
    {
        var length = 0;
        foreach (var s in sounds)
            length += s.Length;
        var result = new float[length];
        var at = 0;
        foreach (var s in sounds)
        {
            s.CopyTo(result, at);
            at += s.Length;
        }
        return result;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="target"/> from sample <paramref name="offset"/>, dropping what runs past its end.</summary>
    public static void MixInto(float[] target, float[] sound, int offset)
    {
        var n = Math.Min(sound.Length, target.Length - offset);
        for (var i = 0; i < n; i++)
            target[offset + i] += sound[i];
    }

    public static float[] Clip(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    /// <summary>Frequency of a note name such as "A4" (440 Hz), "C#5" or "Eb3".</summary>
    public static float NoteFrequency(string note)
    {
        if (note.Length < 2)
            throw new FormatException($"'{note}' is not a note");
        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => throw new FormatException($"'{note}' is not a note"),
        };
        var i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), out var octave))
            throw new FormatException($"'{note}' has no octave");
        return 440f * MathF.Pow(2f, (semitone + (octave - 4) * 12) / 12f);
    }
}
