using Ironshift.Engine.Audio;
using static Ironshift.Game.Progress.Sounds.MixBuffer;

namespace Ironshift.Game.Progress.Sounds;

/// <summary>
/// The two background tunes. Each is a whole number of bars and every note ends inside the loop,
/// so the last sample runs straight into the first without a click or a gap in the beat.
/// </summary>
public static class MusicLoops
{
    private readonly record struct Chord(int Root, int Third);

    /// <summary>A relaxed, bright menu tune: C G Am F at 120 beats a minute, bass, pad, arpeggio and a light beat.</summary>
    public static float[] MainMenu()
    {
        Chord[] chords = { new(-21, 4), new(-26, 4), new(-24, 3), new(-28, 4) };
        const float beat = 0.5f;
        var s = new MixBuffer(chords.Length * 2 * 4 * beat);
        for (var bar = 0; bar < chords.Length * 2; bar++)
        {
            var chord = chords[bar % chords.Length];
            var barStart = bar * 4 * beat;
            foreach (var interval in new[] { 12, 12 + chord.Third, 19 })
                s.Tone(barStart, 4 * beat, Note(chord.Root + interval), Note(chord.Root + interval), Waveform.Triangle, 0.12f, attack: 0.3f, decay: 2.5f);
            int[] arpeggio = { 24, 24 + chord.Third, 31, 36, 31, 24 + chord.Third, 31, 36 };
            for (var step = 0; step < 8; step++)
            {
                var start = barStart + step * beat / 2f;
                s.Tone(start, beat / 2f, Note(chord.Root + arpeggio[step]), Note(chord.Root + arpeggio[step]), Waveform.Square, 0.07f, decay: 0.12f);
                Hat(s, start, 0.05f);
            }
            for (var b = 0; b < 4; b++)
            {
                var start = barStart + b * beat;
                s.Tone(start, beat, Note(chord.Root), Note(chord.Root), Waveform.Triangle, 0.35f, attack: 0.01f, decay: 0.35f);
                if (b % 2 == 0)
                    Kick(s, start, 0.5f);
            }
        }
        return s.Normalized(0.6f);
    }

    /// <summary>A driving action tune: Am F C G at 140 beats a minute, pumping bass, riff, kick, snare and hats.</summary>
    public static float[] Gameplay()
    {
        Chord[] chords = { new(-24, 3), new(-28, 4), new(-21, 4), new(-26, 4) };
        const float beat = 60f / 140f;
        var s = new MixBuffer(chords.Length * 2 * 4 * beat);
        for (var bar = 0; bar < chords.Length * 2; bar++)
        {
            var chord = chords[bar % chords.Length];
            var barStart = bar * 4 * beat;
            int[] riff = { 12, 24, 19, 24, 12, 24, 24 + chord.Third, 19 };
            for (var step = 0; step < 8; step++)
            {
                var start = barStart + step * beat / 2f;
                var bass = Note(chord.Root - 12 + step % 2 * 12);
                s.Tone(start, beat / 2f, bass, bass, Waveform.Saw, 0.3f, attack: 0.004f, decay: 0.12f);
                var lead = Note(chord.Root + riff[step]);
                s.Tone(start, beat / 2f, lead, lead, Waveform.Square, 0.09f, decay: 0.15f);
            }
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
                Hat(s, barStart + sixteenth * beat / 4f, sixteenth % 2 == 0 ? 0.06f : 0.035f);
            for (var b = 0; b < 4; b++)
            {
                var start = barStart + b * beat;
                Kick(s, start, 0.6f);
                if (b % 2 == 1)
                    s.Noise(start, 0.18f, 3500f, 1800f, 0.5f, decay: 0.06f);
            }
        }
        return s.Normalized(0.6f);
    }

    private static void Kick(MixBuffer s, float start, float volume) =>
        s.Tone(start, 0.25f, 140f, 45f, Waveform.Sine, volume, attack: 0.002f, decay: 0.08f);

    private static void Hat(MixBuffer s, float start, float volume) =>
        s.Noise(start, 0.04f, 7000f, 7000f, volume, decay: 0.012f, highPass: true);
}
