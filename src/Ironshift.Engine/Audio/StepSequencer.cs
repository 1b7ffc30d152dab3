namespace Ironshift.Engine.Audio;

/// <summary>
/// Renders a music loop from patterns, one character or token per step. Drum tracks place a sound on
/// every 'x' of a pattern such as "x...x...x...x..."; melody tracks play a note name per step
/// ("C4 . E4 . G4 . E4 .", '.' rests). All tracks share the tempo and the step grid.
/// </summary>
public sealed class StepSequencer
{
    private readonly List<(float[] Sound, int Step)> _hits = new();
    private int _steps;

    public StepSequencer(float beatsPerMinute, int stepsPerBeat = 4)
    {
        if (beatsPerMinute <= 0f || stepsPerBeat <= 0)
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "tempo and steps per beat must be positive");
        StepSeconds = 60f / beatsPerMinute / stepsPerBeat;
    }

    public float StepSeconds { get; }

    /// <summary>Steps in one pass of the loop: the longest pattern.</summary>
    public int Steps => _steps;

    public StepSequencer AddTrack(float[] sound, string pattern)
    {
        for (var i = 0; i < pattern.Length; i++)
            if (pattern[i] is 'x' or 'X')
                _hits.Add((sound, i));
        _steps = Math.Max(_steps, pattern.Length);
        return this;
    }

    /// <summary>A melody: each token a note name or '.', each note a step long shaped by <paramref name="envelope"/>.</summary>
    public StepSequencer AddMelody(Waveform wave, Envelope envelope, string notes, float volume = 0.5f)
    {
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var cache = new Dictionary<string, float[]>(StringComparer.Ordinal);
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == ".")
                continue;
            if (!cache.TryGetValue(token, out var sound))
                cache[token] = sound = Synth.Envelope(Synth.Tone(wave, Synth.NoteFrequency(token), StepSeconds, volume), envelope);
            _hits.Add((sound, i));
        }
        _steps = Math.Max(_steps, tokens.Length);
        return this;
    }

    /// <summary>The loop played <paramref name="passes"/> times; a sound still ringing at the very end is cut there.</summary>
    public float[] Render(int passes = 1)
    {
        var stepSamples = StepSeconds * AudioClip.SampleRate;
        var passSamples = (int)MathF.Round(_steps * stepSamples);
        var result = new float[passSamples * Math.Max(1, passes)];
        for (var p = 0; p < Math.Max(1, passes); p++)
            foreach (var (sound, step) in _hits)
                Synth.MixInto(result, sound, p * passSamples + (int)MathF.Round(step * stepSamples));
        return Synth.Clip(result);
    }
}
