using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.CityLife.Ambient;

/// <summary>A voice for an object: every <see cref="time"/> seconds one clip of <see cref="voices"/>, picked at random, until the level ends.</summary>
public sealed class RandomVoices : Component
{
    public float time = 8f;
    public AudioClip[] voices = [];

    private AudioSource? _source;
    private Action? _play;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (time > 0f)
            InvokeRepeating(_play ??= PlayRandomVoice, time, time);
    }

    public void PlayRandomVoice()
    {
        if (GameManager.instance is { GameEnd: true } || _source is null || voices.Length == 0)
            return;
        _source.Stop();
        _source.Clip = voices[GameRandom.Range(0, voices.Length)];
        _source.Loop = false;
        _source.Play();
    }
}
