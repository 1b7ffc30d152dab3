namespace Ironshift.Engine.Audio;

/// <summary>
/// A sound as mono float samples (-1..1) at <see cref="SampleRate"/>. The game makes its sounds in
/// code with <see cref="Synth"/> and <see cref="StepSequencer"/>; no sound files are needed.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
