namespace Ironshift.Engine.Audio;

/// <summary>A one-shot sound playing on a source, beside (not instead of) the source's own clip.</summary>
internal struct AudioVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public double Position;
    public float VolumeScale;
}
