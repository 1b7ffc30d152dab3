using Ironshift.Game.Progress.Sounds;

namespace Ironshift.Game.Tests.Progress;

/// <summary>Measurements a listener would notice: loudness, pitch and how much of a tone sits at a frequency.</summary>
internal static class SoundShape
{
    private static (int From, int To) Window(float[] s, float from, float to) =>
        (Math.Clamp((int)(from * MixBuffer.SampleRate), 0, s.Length), Math.Clamp((int)(to * MixBuffer.SampleRate), 0, s.Length));

    public static float Rms(float[] s, float from, float to)
    {
        var (a, b) = Window(s, from, to);
        var sum = 0.0;
        for (var i = a; i < b; i++)
            sum += s[i] * s[i];
        return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
    }

    /// <summary>Pitch of a clean tone from its zero crossings; noise reads high.</summary>
    public static float ZeroCrossingHz(float[] s, float from, float to)
    {
        var (a, b) = Window(s, from, to);
        var crossings = 0;
        for (var i = a + 1; i < b; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f))
                crossings++;
        return crossings / 2f / ((b - a) / (float)MixBuffer.SampleRate);
    }

    /// <summary>Relative strength of one frequency in a window (Goertzel).</summary>
    public static float Power(float[] s, float from, float to, float hz)
    {
        var (a, b) = Window(s, from, to);
        var coeff = 2.0 * Math.Cos(2.0 * Math.PI * hz / MixBuffer.SampleRate);
        double s1 = 0, s2 = 0;
        for (var i = a; i < b; i++)
        {
            var s0 = s[i] + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (float)((s1 * s1 + s2 * s2 - coeff * s1 * s2) / Math.Max(1, b - a));
    }

    public static float Seconds(float[] s) => s.Length / (float)MixBuffer.SampleRate;
}
