using Ironshift.Engine.Audio;
using Ironshift.Game.Progress.Sounds;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The vehicles' clips, made once per process on first use. The engine loops repeat seamlessly
/// (every partial completes whole cycles within the loop), so pitching them up and down reads as
/// the revs rising and falling.
/// </summary>
public static class VehicleSounds
{
    private static readonly Lazy<AudioClip> CarEngineClip = new(() => new AudioClip("carEngine", EngineLoop(0.25f, 24, 0.55f, 0.18f)));
    private static readonly Lazy<AudioClip> BikeEngineClip = new(() => new AudioClip("bikeEngine", EngineLoop(0.2f, 30, 0.35f, 0.12f)));
    private static readonly Lazy<AudioClip> MotorClip = new(() => new AudioClip("boatMotor", EngineLoop(0.25f, 20, 0.25f, 0.35f)));
    private static readonly Lazy<AudioClip> CrashClip = new(() => new AudioClip("crash", Crash()));
    private static readonly Lazy<AudioClip> NitroClip = new(() => new AudioClip("nitro", Nitro()));
    private static readonly Lazy<AudioClip> GearClip = new(() => new AudioClip("gear", Gear()));
    private static readonly Lazy<AudioClip[]> LinesClips = new(() =>
    [
        new("cheer", Voice([330f, 392f, 523f], 0.12f)),
        new("clap", Claps()),
        new("whoop", Voice([262f, 440f], 0.18f)),
        new("thanks", Voice([392f, 330f], 0.16f)),
    ]);
    private static readonly Lazy<AudioClip[]> ComplaintClips = new(() =>
    [
        new("hey", Voice([440f, 300f], 0.1f)),
        new("ouch", Voice([520f, 260f], 0.14f)),
    ]);

    public static AudioClip CarEngine => CarEngineClip.Value;
    public static AudioClip BikeEngine => BikeEngineClip.Value;
    public static AudioClip BoatMotor => MotorClip.Value;
    public static AudioClip CrashSound => CrashClip.Value;
    public static AudioClip NitroBurst => NitroClip.Value;
    public static AudioClip GearClick => GearClip.Value;

    /// <summary>A passenger's three cheers, then the line they say as they get out.</summary>
    public static IReadOnlyList<AudioClip> PassengerLines => LinesClips.Value;

    /// <summary>A passenger's complaints when the vehicle hits something.</summary>
    public static IReadOnlyList<AudioClip> Complaints => ComplaintClips.Value;

    /// <summary>
    /// A loop of <paramref name="seconds"/> whose fundamental makes <paramref name="cycles"/> whole
    /// cycles: a saw and its octaves under a throb at the firing rate, with some rasp of noise.
    /// </summary>
    private static float[] EngineLoop(float seconds, int cycles, float throb, float rasp)
    {
        var count = (int)MathF.Round(seconds * AudioClip.SampleRate);
        var samples = new float[count];
        var noise = 0x9E3779B9u;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            var p = t * cycles;
            var saw = 2f * (p - MathF.Floor(p)) - 1f;
            var octave = MathF.Sin(2f * MathF.PI * p * 2f);
            var sub = MathF.Sin(2f * MathF.PI * p * 0.5f);
            // Cylinders firing four to a turn of the fundamental: the throb that makes it an engine.
            var firing = 1f - throb * (0.5f + 0.5f * MathF.Cos(2f * MathF.PI * p * 0.25f));
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            low += 0.2f * (noise / (float)uint.MaxValue * 2f - 1f - low);
            samples[i] = (0.45f * saw + 0.3f * octave + 0.35f * sub) * firing + rasp * low;
        }
        return Normalize(samples, 0.6f);
    }

    /// <summary>A thud with crunching metal and glass that dies away.</summary>
    private static float[] Crash()
    {
        var s = new MixBuffer(0.7f);
        s.Tone(0f, 0.25f, 120f, 45f, Waveform.Sine, 1f, attack: 0.002f, decay: 0.08f);
        s.Noise(0f, 0.6f, 3500f, 400f, 0.9f, attack: 0.002f, decay: 0.15f);
        s.Noise(0.03f, 0.35f, 7000f, 5000f, 0.35f, attack: 0.001f, decay: 0.06f, highPass: true);
        return s.Normalized(0.8f);
    }

    /// <summary>A rushing hiss rising in pitch, as the nitro lights.</summary>
    private static float[] Nitro()
    {
        var s = new MixBuffer(0.9f);
        s.Noise(0f, 0.9f, 600f, 4200f, 0.9f, attack: 0.05f, decay: 0.5f);
        s.Tone(0f, 0.5f, 90f, 160f, Waveform.Saw, 0.3f, attack: 0.02f, decay: 0.2f);
        return s.Normalized(0.7f);
    }

    /// <summary>A short mechanical clunk as a gear goes in.</summary>
    private static float[] Gear()
    {
        var s = new MixBuffer(0.12f);
        s.Noise(0f, 0.05f, 2500f, 800f, 0.6f, attack: 0.001f, decay: 0.015f);
        s.Tone(0f, 0.08f, 220f, 140f, Waveform.Square, 0.4f, attack: 0.001f, decay: 0.025f);
        return s.Normalized(0.6f);
    }

    /// <summary>A voice-like syllable per pitch: a buzzy tone with a vowel's bright edge, each a little apart.</summary>
    private static float[] Voice(float[] pitches, float syllable)
    {
        var s = new MixBuffer(pitches.Length * (syllable + 0.04f) + 0.05f);
        for (var i = 0; i < pitches.Length; i++)
        {
            var start = i * (syllable + 0.04f);
            s.Tone(start, syllable, pitches[i], pitches[i] * 1.06f, Waveform.Saw, 0.6f, attack: 0.01f, decay: syllable, vibrato: 0.02f);
            s.Tone(start, syllable, pitches[i] * 3f, pitches[i] * 3.1f, Waveform.Sine, 0.25f, attack: 0.01f, decay: syllable * 0.5f);
        }
        return s.Normalized(0.6f);
    }

    /// <summary>A few hand claps.</summary>
    private static float[] Claps()
    {
        var s = new MixBuffer(0.9f);
        for (var i = 0; i < 5; i++)
            s.Noise(i * 0.17f, 0.06f, 2500f, 1200f, 0.8f, attack: 0.001f, decay: 0.015f);
        return s.Normalized(0.6f);
    }

    private static float[] Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var v in samples)
            max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= peak / max;
        return samples;
    }
}
