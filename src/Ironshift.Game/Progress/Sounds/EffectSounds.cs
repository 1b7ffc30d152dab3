using Ironshift.Engine.Audio;
using Ironshift.Game.Ui;
using static Ironshift.Game.Progress.Sounds.MixBuffer;

namespace Ironshift.Game.Progress.Sounds;

/// <summary>The game's sound effects, made from tones and noise. Pitches are semitones from A4.</summary>
public static class EffectSounds
{
    /// <summary>A short dry tick with a bright edge, like a plastic button.</summary>
    public static float[] ButtonClick()
    {
        var s = new MixBuffer(0.05f);
        s.Noise(0f, 0.012f, 6000f, 3000f, 0.6f, decay: 0.004f, highPass: true);
        s.Tone(0f, 0.04f, 2200f, 1600f, Waveform.Sine, 0.6f, attack: 0.001f, decay: 0.01f);
        return s.Normalized(0.7f);
    }

    /// <summary>The reward wheel's peg flicking past the pointer: a short bright tick.</summary>
    public static float[] Ting()
    {
        var s = new MixBuffer(0.06f);
        s.Tone(0f, 0.05f, 3400f, 2900f, Waveform.Triangle, 0.5f, attack: 0.001f, decay: 0.012f);
        s.Noise(0f, 0.008f, 7000f, 4000f, 0.3f, decay: 0.003f, highPass: true);
        return s.Normalized(0.5f);
    }

    /// <summary>A bubbly pop rising in pitch, as a coin springs out.</summary>
    public static float[] CoinPop()
    {
        var s = new MixBuffer(0.12f);
        s.Tone(0f, 0.12f, 500f, 1400f, Waveform.Sine, 0.8f, attack: 0.002f, decay: 0.05f);
        s.Noise(0f, 0.015f, 3000f, 1500f, 0.2f, decay: 0.005f);
        return s.Normalized(0.75f);
    }

    /// <summary>The classic two-note coin: a short B5, then a ringing E6.</summary>
    public static float[] CoinPick()
    {
        var s = new MixBuffer(0.4f);
        s.Tone(0f, 0.07f, Note(14), Note(14), Waveform.Square, 0.5f, attack: 0.001f);
        s.Tone(0.07f, 0.33f, Note(19), Note(19), Waveform.Square, 0.5f, attack: 0.001f, decay: 0.12f);
        return s.Normalized(0.7f);
    }

    /// <summary>A soft pop with a sparkle, as a star or a panel appears.</summary>
    public static float[] StartPop()
    {
        var s = new MixBuffer(0.25f);
        s.Tone(0f, 0.09f, 900f, 300f, Waveform.Sine, 0.8f, attack: 0.001f, decay: 0.04f);
        s.Tone(0.04f, 0.21f, Note(27), Note(27), Waveform.Sine, 0.3f, decay: 0.06f);
        s.Tone(0.08f, 0.17f, Note(31), Note(31), Waveform.Sine, 0.25f, decay: 0.05f);
        return s.Normalized(0.7f);
    }

    /// <summary>A bright bell chime (C6 and G6 with a metallic overtone) for a checkpoint passed.</summary>
    public static float[] Checkpoint()
    {
        var s = new MixBuffer(0.7f);
        Bell(s, 0f, 0.6f, Note(15), 0.6f);
        Bell(s, 0.08f, 0.62f, Note(22), 0.5f);
        return s.Normalized(0.75f);
    }

    /// <summary>A deep thump under a roar of rumbling noise that dies away.</summary>
    public static float[] Explosion()
    {
        var s = new MixBuffer(1.4f);
        s.Tone(0f, 0.6f, 90f, 30f, Waveform.Sine, 1f, attack: 0.003f, decay: 0.2f);
        s.Noise(0f, 1.4f, 2500f, 150f, 1.4f, attack: 0.004f, decay: 0.35f);
        s.Noise(0.05f, 1.35f, 400f, 120f, 3f, attack: 0.1f, decay: 0.6f);
        s.Noise(0f, 0.15f, 8000f, 3000f, 0.4f, decay: 0.04f, highPass: true);
        return s.Normalized(0.9f);
    }

    /// <summary>A cash register: the drawer's clack, then a two-bell "ching".</summary>
    public static float[] Purchase()
    {
        var s = new MixBuffer(0.6f);
        s.Noise(0f, 0.05f, 4000f, 1500f, 0.6f, decay: 0.015f);
        s.Noise(0.06f, 0.04f, 4000f, 1500f, 0.5f, decay: 0.012f);
        Bell(s, 0.1f, 0.5f, Note(24), 0.6f);
        Bell(s, 0.16f, 0.44f, Note(31), 0.5f);
        return s.Normalized(0.75f);
    }

    /// <summary>A rising brass-like fanfare, C5 E5 G5 then a held C major chord.</summary>
    public static float[] LevelComplete()
    {
        var s = new MixBuffer(1.6f);
        int[] run = { 3, 7, 10 };
        for (var i = 0; i < run.Length; i++)
            Brass(s, i * 0.14f, 0.13f, Note(run[i]), 0.5f);
        foreach (var n in new[] { 3, 7, 10, 15 })
            Brass(s, 0.42f, 1.15f, Note(n), 0.3f, decay: 0.7f);
        return s.Normalized(0.8f);
    }

    /// <summary>The sad trombone: four falling notes, the last one wobbling away.</summary>
    public static float[] LevelFail()
    {
        var s = new MixBuffer(1.7f);
        int[] fall = { -2, -3, -4 };
        for (var i = 0; i < fall.Length; i++)
            Brass(s, i * 0.3f, 0.28f, Note(fall[i]), 0.5f);
        s.Tone(0.9f, 0.8f, Note(-5), Note(-6), Waveform.Saw, 0.5f, attack: 0.02f, decay: 0.5f, vibrato: 0.02f);
        s.Tone(0.9f, 0.8f, Note(-5), Note(-6), Waveform.Triangle, 0.4f, attack: 0.02f, decay: 0.5f, vibrato: 0.02f);
        return s.Normalized(0.75f);
    }

    /// <summary>Coins tallied one by one: a quick run of small metallic ticks climbing in pitch.</summary>
    public static float[] CoinsCounting()
    {
        var s = new MixBuffer(1f);
        for (var i = 0; i < 20; i++)
        {
            var hz = Note(19) * MathF.Pow(2f, i / 40f);
            s.Tone(i * 0.05f, 0.045f, hz, hz, Waveform.Square, 0.35f, attack: 0.001f, decay: 0.015f);
        }
        return s.Normalized(0.6f);
    }

    /// <summary>A crowd cheering: a swell of voice-band noise with whoops rising over it.</summary>
    public static float[] CrowdWin()
    {
        var s = new MixBuffer(2.2f);
        s.Noise(0f, 2.2f, 1400f, 900f, 1.2f, attack: 0.3f, decay: 1.2f);
        s.Noise(0f, 2.2f, 500f, 400f, 0.8f, attack: 0.3f, decay: 1.2f, highPass: true);
        float[] starts = { 0.05f, 0.2f, 0.35f, 0.5f, 0.7f, 0.9f };
        for (var i = 0; i < starts.Length; i++)
        {
            var from = 300f + 60f * i;
            s.Tone(starts[i], 0.5f, from, from * 1.8f, Waveform.Triangle, 0.12f, attack: 0.05f, decay: 0.3f, vibrato: 0.03f);
        }
        return s.Normalized(0.7f);
    }

    /// <summary>A disappointed crowd: a low "aww" of voices sliding down together.</summary>
    public static float[] CrowdLoss()
    {
        var s = new MixBuffer(1.6f);
        s.Noise(0f, 1.6f, 900f, 400f, 0.9f, attack: 0.15f, decay: 0.8f);
        foreach (var (hz, detune) in new[] { (220f, 1f), (262f, 1.01f), (196f, 0.99f), (330f, 1.005f) })
            s.Tone(0f, 1.5f, hz * detune, hz * detune * 0.7f, Waveform.Saw, 0.12f, attack: 0.12f, decay: 0.7f, vibrato: 0.015f);
        return s.Normalized(0.7f);
    }

    /// <summary>A quick sparkling run up a major chord, ending in a shimmer.</summary>
    public static float[] AchievementClaim()
    {
        var s = new MixBuffer(0.9f);
        int[] run = { 15, 19, 22, 27, 31 };
        for (var i = 0; i < run.Length; i++)
            Bell(s, i * 0.06f, 0.9f - i * 0.06f, Note(run[i]), 0.4f);
        s.Noise(0.3f, 0.6f, 9000f, 6000f, 0.15f, attack: 0.05f, decay: 0.2f, highPass: true);
        return s.Normalized(0.75f);
    }

    /// <summary>A whoosh of air lifting off, with an engine tone climbing under it.</summary>
    public static float[] FlyModeOn()
    {
        var s = new MixBuffer(0.9f);
        s.Noise(0f, 0.9f, 300f, 4000f, 1f, attack: 0.25f, decay: 0.5f);
        s.Tone(0f, 0.9f, 180f, 720f, Waveform.Saw, 0.2f, attack: 0.2f, decay: 0.5f);
        return s.Normalized(0.75f);
    }

    /// <summary>Two nasal quacks: buzzy tones with a falling pitch.</summary>
    public static float[] Duck()
    {
        var s = new MixBuffer(0.55f);
        foreach (var start in new[] { 0f, 0.28f })
        {
            s.Tone(start, 0.2f, 520f, 380f, Waveform.Saw, 0.6f, attack: 0.01f, decay: 0.12f);
            s.Tone(start, 0.2f, 1040f, 760f, Waveform.Square, 0.25f, attack: 0.01f, decay: 0.1f);
            s.Noise(start, 0.2f, 1800f, 1200f, 0.3f, attack: 0.01f, decay: 0.1f);
        }
        return s.Normalized(0.7f);
    }

    /// <summary>A prize wheel turning: clicks of its pegs, quick at first, then slowing down.</summary>
    public static float[] Spin()
    {
        var s = new MixBuffer(2.6f);
        var t = 0f;
        var gap = 0.05f;
        while (t < 2.45f)
        {
            s.Noise(t, 0.02f, 5000f, 2500f, 0.6f, decay: 0.005f, highPass: true);
            s.Tone(t, 0.025f, 1800f, 1500f, Waveform.Triangle, 0.3f, attack: 0.001f, decay: 0.008f);
            t += gap;
            gap *= 1.06f;
        }
        return s.Normalized(0.6f);
    }

    /// <summary>A slot-machine jackpot: a fast ringing alarm of two high notes, then a chord of bells.</summary>
    public static float[] Jackpot()
    {
        var s = new MixBuffer(2f);
        for (var i = 0; i < 12; i++)
        {
            var hz = Note(i % 2 == 0 ? 24 : 27);
            s.Tone(i * 0.08f, 0.075f, hz, hz, Waveform.Square, 0.35f, attack: 0.002f);
        }
        foreach (var n in new[] { 15, 19, 22, 27 })
            Bell(s, 0.96f, 1.04f, Note(n), 0.35f);
        return s.Normalized(0.8f);
    }

    /// <summary>A frying pan hitting something: a metallic clang of clashing overtones.</summary>
    public static float[] FrypanImapct()
    {
        var s = new MixBuffer(1f);
        s.Noise(0f, 0.04f, 6000f, 2000f, 0.8f, decay: 0.01f);
        foreach (var (hz, volume, decay) in new[] { (523f, 0.5f, 0.35f), (1129f, 0.4f, 0.25f), (1871f, 0.3f, 0.18f), (2647f, 0.25f, 0.12f), (3410f, 0.15f, 0.08f) })
            s.Tone(0f, 1f, hz, hz * 0.995f, Waveform.Sine, volume, attack: 0.001f, decay: decay);
        return s.Normalized(0.85f);
    }

    /// <summary>A magical glissando of tinkling bells with a tremolo, announcing a gift.</summary>
    public static float[] GiftBoxIsComing()
    {
        var s = new MixBuffer(1.2f);
        int[] run = { 15, 17, 19, 22, 24, 27, 29, 31 };
        for (var i = 0; i < run.Length; i++)
            Bell(s, i * 0.07f, 0.6f, Note(run[i]), 0.3f);
        s.Tone(0.5f, 0.7f, Note(27), Note(27), Waveform.Sine, 0.25f, attack: 0.05f, decay: 0.3f, vibrato: 0.01f);
        return s.Normalized(0.7f);
    }

    private static void Bell(MixBuffer s, float start, float duration, float hz, float volume)
    {
        s.Tone(start, duration, hz, hz, Waveform.Sine, volume, attack: 0.001f, decay: duration / 3f);
        s.Tone(start, duration, hz * 2.76f, hz * 2.76f, Waveform.Sine, volume * 0.3f, attack: 0.001f, decay: duration / 8f);
        s.Tone(start, duration, hz * 5.4f, hz * 5.4f, Waveform.Sine, volume * 0.12f, attack: 0.001f, decay: duration / 14f);
    }

    private static void Brass(MixBuffer s, float start, float duration, float hz, float volume, float decay = 0f)
    {
        s.Tone(start, duration, hz, hz, Waveform.Saw, volume, attack: 0.02f, decay: decay);
        s.Tone(start, duration, hz * 1.003f, hz * 1.003f, Waveform.Square, volume * 0.5f, attack: 0.03f, decay: decay);
    }
}
