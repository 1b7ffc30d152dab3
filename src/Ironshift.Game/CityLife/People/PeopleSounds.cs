using Ironshift.Engine.Audio;

namespace Ironshift.Game.CityLife.People;

/// <summary>The voices of people in the street, made once per process on first use: short chatter, a cry, a fall.</summary>
public static class PeopleSounds
{
    private static readonly Lazy<AudioClip[]> VoiceClips = new(() =>
    [
        Voice("hey", 310f, 260f, 0.22f, 3),
        Voice("oi", 220f, 300f, 0.18f, 5),
        Voice("hmm", 180f, 170f, 0.3f, 7),
        Voice("ah", 420f, 330f, 0.2f, 9),
    ]);

    private static readonly Lazy<AudioClip> CryClip = new(() => Voice("cry", 640f, 900f, 0.6f, 11));
    private static readonly Lazy<AudioClip> FallClip = new(() => new AudioClip("fall", Synth.Mix(
        Synth.Envelope(Synth.Slide(Waveform.Triangle, 520f, 160f, 0.45f, 0.5f, 13), new Envelope(0.01f, 0.2f, 0.4f, 0.15f)),
        Synth.Envelope(Synth.Noise(0.2f, 0.35f, 17), Envelope.Pluck))));

    public static IReadOnlyList<AudioClip> Voices => VoiceClips.Value;

    /// <summary>The hands-up cry.</summary>
    public static AudioClip Cry => CryClip.Value;

    public static AudioClip Fall => FallClip.Value;

    // A vowel-like sweep: a soft triangle with a little of its octave.
    private static AudioClip Voice(string name, float from, float to, float seconds, uint seed) =>
        new(name, Synth.Gain(Synth.Envelope(Synth.Mix(
            Synth.Slide(Waveform.Triangle, from, to, seconds, 0.6f, seed),
            Synth.Slide(Waveform.Sine, from * 2f, to * 2f, seconds, 0.2f, seed + 1)), new Envelope(0.02f, 0.05f, 0.7f, 0.08f)), 0.5f));
}
