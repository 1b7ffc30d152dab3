/*
 * Checks generated sound data directly as sample arrays at 44100 per second, with no game running.
 * The tests cover single tones, seeded noise and envelopes, then the step sequencer that places
 * such sounds on a timed grid, and the helpers that mix and join clips.
 */
using Ironshift.Engine.Audio;

namespace Ironshift.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 110f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void TonesHaveTheirFrequencyAndVolume(Waveform wave, float hz)
    {
        var samples = Synth.Tone(wave, hz, 1f, volume: 0.5f);
        Assert.Equal(44100, samples.Length);
        Assert.InRange(samples.Max(), 0.49f, 0.5f);
        Assert.InRange(samples.Min(), -0.5f, -0.49f);
        // A saw falls once per cycle; the others swing both ways once per cycle.
        var rises = 0;
        // Each upward zero crossing marks one cycle; the tolerance of one covers a cycle cut off
        // at the buffer's ends.
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                rises++;
        Assert.InRange(rises, hz - 1, hz + 1);
    }

    [Fact]
    public void NoiseIsRepeatableBySeedAndEnvelopeShapesLoudness()
    {
        Assert.Equal(Synth.Noise(0.1f, seed: 3), Synth.Noise(0.1f, seed: 3));
        Assert.NotEqual(Synth.Noise(0.1f, seed: 3), Synth.Noise(0.1f, seed: 4));

        // The input is all ones, so the output is the envelope itself: 0 at the start, 1 after 0.1
        // s (sample 4410), 0.5 at half a second and almost 0 at the end.
        var shaped = Synth.Envelope(Enumerable.Repeat(1f, 44100).ToArray(), new Envelope(0.1f, 0.1f, 0.5f, 0.2f));
        Assert.Equal(0f, shaped[0]);
        Assert.Equal(1f, shaped[4410], 2);
        Assert.Equal(0.5f, shaped[22050], 3);
        Assert.True(shaped[^1] < 0.001f);
    }

    [Fact]
    public void SequencerPlacesHitsOnTheStepGrid()
    {
        var click = new[] { 1f };
        var seq = new StepSequencer(beatsPerMinute: 120, stepsPerBeat: 4).AddTrack(click, "x...x.x.");
        // 120 bpm, 4 steps a beat: 0.125 s = 5512.5 samples a step.
        var loop = seq.Render(passes: 2);
        Assert.Equal(2 * 44100, loop.Length);
        // A one-sample click leaves one non-zero index per hit. Steps 0, 4 and 6 give 0, 22050 and
        // 33075; the second pass adds 44100 to each.
        var hits = Enumerable.Range(0, loop.Length).Where(i => loop[i] != 0f).ToArray();
        Assert.Equal(new[] { 0, 22050, 33075, 44100, 66150, 77175 }, hits);
    }

    [Fact]
    public void MelodiesUseNoteNamesAndMixingClips()
    {
        Assert.Equal(440f, Synth.NoteFrequency("A4"), 2);
        Assert.Equal(261.63f, Synth.NoteFrequency("C4"), 1);
        Assert.Equal(Synth.NoteFrequency("C#5"), Synth.NoteFrequency("Db5"), 3);
        var tune = new StepSequencer(100).AddMelody(Waveform.Triangle, Envelope.Pluck, "C4 . E4 G4").Render();
        // At 100 bpm a quarter-beat step lasts 0.15 s, and the dot takes a step too.
        Assert.Equal(Synth.SampleCount(4 * 0.15f), tune.Length);

        var mixed = Synth.Mix(new[] { 0.8f, 0.8f }, new[] { 0.5f });
        // 0.8 + 0.5 is held to 1, and the shorter clip adds nothing past its end.
        Assert.Equal(new[] { 1f, 0.8f }, mixed);
        Assert.Equal(new[] { 0.8f, 0.8f, 0.5f }, Synth.Concat(new[] { 0.8f, 0.8f }, new[] { 0.5f }));
    }
}
