using Ironshift.Engine.Audio;
using Ironshift.Game.Progress.Sounds;

namespace Ironshift.Game.Player.Sounds;

/// <summary>The sounds of shots and powers, made from tones and noise like the rest of the game's effects.</summary>
public static class CombatSoundShapes
{
    /// <summary>A short, punchy blaster shot: a falling square chirp over a noise crack.</summary>
    public static float[] Shot()
    {
        var s = new MixBuffer(0.16f);
        s.Tone(0f, 0.14f, 1400f, 260f, Waveform.Square, 0.5f, attack: 0.001f, decay: 0.04f);
        s.Noise(0f, 0.05f, 5000f, 1500f, 0.5f, decay: 0.015f);
        return s.Normalized(0.55f);
    }

    /// <summary>A missile leaving its rail: a rushing hiss with a low thump.</summary>
    public static float[] Missile()
    {
        var s = new MixBuffer(0.6f);
        s.Tone(0f, 0.15f, 120f, 60f, Waveform.Sine, 0.8f, attack: 0.002f, decay: 0.06f);
        s.Noise(0f, 0.6f, 3000f, 700f, 0.6f, attack: 0.02f, decay: 0.25f);
        return s.Normalized(0.6f);
    }

    /// <summary>A small hit: a dull tick of noise.</summary>
    public static float[] Hit()
    {
        var s = new MixBuffer(0.12f);
        s.Noise(0f, 0.1f, 2500f, 400f, 0.8f, decay: 0.03f);
        s.Tone(0f, 0.08f, 300f, 120f, Waveform.Sine, 0.5f, decay: 0.03f);
        return s.Normalized(0.5f);
    }

    /// <summary>The laser: a bright buzzing hum that holds, with a rising charge at its start.</summary>
    public static float[] Laser()
    {
        var s = new MixBuffer(1.5f);
        s.Tone(0f, 0.3f, 300f, 1800f, Waveform.Saw, 0.4f, attack: 0.01f);
        s.Tone(0.25f, 1.2f, 880f, 860f, Waveform.Saw, 0.35f, attack: 0.02f, vibrato: 0.02f);
        s.Tone(0.25f, 1.2f, 1320f, 1300f, Waveform.Square, 0.18f, attack: 0.02f, vibrato: 0.03f);
        return s.Normalized(0.55f);
    }

    /// <summary>The fireball: a roaring whoosh of low noise that swells and dies.</summary>
    public static float[] Fire()
    {
        var s = new MixBuffer(0.9f);
        s.Noise(0f, 0.9f, 500f, 2500f, 1f, attack: 0.15f, decay: 0.3f);
        s.Tone(0f, 0.6f, 90f, 140f, Waveform.Sine, 0.5f, attack: 0.1f, decay: 0.25f);
        return s.Normalized(0.7f);
    }

    /// <summary>A throw: a quick airy swish.</summary>
    public static float[] Swish()
    {
        var s = new MixBuffer(0.3f);
        s.Noise(0f, 0.3f, 800f, 5000f, 0.8f, attack: 0.08f, decay: 0.08f, highPass: true);
        return s.Normalized(0.5f);
    }

    /// <summary>The balloon: a rubbery squeak rising as it inflates.</summary>
    public static float[] Balloon()
    {
        var s = new MixBuffer(0.7f);
        s.Tone(0f, 0.65f, 400f, 1200f, Waveform.Triangle, 0.6f, attack: 0.02f, vibrato: 0.05f);
        return s.Normalized(0.55f);
    }

    /// <summary>The bubble: a round wet "bloop".</summary>
    public static float[] Bubble()
    {
        var s = new MixBuffer(0.4f);
        s.Tone(0f, 0.25f, 200f, 900f, Waveform.Sine, 0.8f, attack: 0.005f, decay: 0.1f);
        s.Tone(0.12f, 0.25f, 500f, 1400f, Waveform.Sine, 0.4f, attack: 0.005f, decay: 0.08f);
        return s.Normalized(0.6f);
    }

    /// <summary>The web: a sticky "thwip" of filtered noise with a twang.</summary>
    public static float[] Web()
    {
        var s = new MixBuffer(0.35f);
        s.Noise(0f, 0.12f, 6000f, 1500f, 0.8f, decay: 0.04f);
        s.Tone(0.02f, 0.3f, 700f, 350f, Waveform.Triangle, 0.5f, decay: 0.1f, vibrato: 0.08f);
        return s.Normalized(0.55f);
    }

    /// <summary>The hammer: a heavy wooden thud with a ring.</summary>
    public static float[] Hammer()
    {
        var s = new MixBuffer(0.7f);
        s.Tone(0f, 0.3f, 150f, 55f, Waveform.Sine, 1f, attack: 0.001f, decay: 0.1f);
        s.Noise(0f, 0.08f, 2000f, 500f, 0.6f, decay: 0.03f);
        s.Tone(0f, 0.7f, 620f, 615f, Waveform.Sine, 0.2f, attack: 0.001f, decay: 0.2f);
        return s.Normalized(0.75f);
    }

    /// <summary>A ball kicked: a firm low "thump" with a slap.</summary>
    public static float[] Kick()
    {
        var s = new MixBuffer(0.25f);
        s.Tone(0f, 0.2f, 180f, 70f, Waveform.Sine, 1f, attack: 0.001f, decay: 0.06f);
        s.Noise(0f, 0.03f, 4000f, 1500f, 0.5f, decay: 0.01f);
        return s.Normalized(0.7f);
    }

    /// <summary>The ground shock: a deep boom and a long rumble.</summary>
    public static float[] GroundShock()
    {
        var s = new MixBuffer(1.2f);
        s.Tone(0f, 0.8f, 70f, 28f, Waveform.Sine, 1f, attack: 0.002f, decay: 0.3f);
        s.Noise(0f, 1.2f, 900f, 90f, 1.2f, attack: 0.005f, decay: 0.4f);
        return s.Normalized(0.9f);
    }

    /// <summary>A prop smashed to pieces: a splintering crack and clatter.</summary>
    public static float[] Smash()
    {
        var s = new MixBuffer(0.8f);
        s.Noise(0f, 0.05f, 7000f, 3000f, 1f, decay: 0.015f);
        for (var i = 0; i < 6; i++)
            s.Noise(0.06f + i * 0.07f, 0.08f, 3000f - i * 300f, 800f, 0.5f - i * 0.06f, decay: 0.02f);
        s.Tone(0f, 0.3f, 160f, 60f, Waveform.Sine, 0.6f, decay: 0.1f);
        return s.Normalized(0.7f);
    }
}
