/*
 * Checks audio sources and the mixer in a headless game, where playback moves on by stepped
 * frames, 60 to the second. Each test gets sources playing, steps a known number of frames and
 * compares the position or the rendered samples with worked values. Clips hold one constant value,
 * so mixing comes down to multiplying and adding gains.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Keeps what the mixer hands over, as a sound device would.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<float[]> Frames = new();

        public bool WantsSamples => true;

        /// <summary>
        /// A span can't be kept in a list, so the samples are copied out during the call.
        /// </summary>
        public void Submit(ReadOnlySpan<float> stereo) => Frames.Add(stereo.ToArray());
    }

    private static AudioClip Constant(float value, float seconds) =>
        new("dc", Enumerable.Repeat(value, Synth.SampleCount(seconds)).ToArray());

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // Playing on awake is the default; with it off, the position counts from the test's own
        // Play call.
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void NonLoopingClipStopsPlayingWhenItEndsEvenWithoutADevice()
    {
        using var game = TestScene.Boot(() => { });
        var once = Source(Constant(0.1f, 0.5f));
        var looped = Source(Constant(0.1f, 0.5f), loop: true);
        once.Play();
        looped.Play();

        // 0.5 s is 30 frames, so the clip ends on the 30th, not the 29th. 15 more make 0.75 s,
        // which is 0.25 s into the looped source's second pass.
        game.Step(29);
        Assert.True(once.IsPlaying);
        game.Step(1);
        Assert.False(once.IsPlaying);
        game.Step(15);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.25f, looped.Time, 3);
    }

    [Fact]
    public void PausesHoldThePositionAndTheGamesTimeScaleDoesNot()
    {
        using var game = TestScene.Boot(() => { });
        var music = Source(Constant(0.1f, 2f));
        var click = Source(Constant(0.1f, 2f));
        click.IgnoreListenerPause = true;
        music.Play();
        click.Play();
        // Music still reaches 0.5 s with time frozen; only the listener's pause then holds it,
        // while click ignores that and reaches 1 s.
        Time.TimeScale = 0f;
        game.Step(30);
        Assert.Equal(0.5f, music.Time, 3);

        AudioListener.Pause = true;
        game.Step(30);
        Assert.Equal(0.5f, music.Time, 3);
        Assert.Equal(1f, click.Time, 3);

        AudioListener.Pause = false;
        music.Pause();
        game.Step(30);
        Assert.False(music.IsPlaying);
        music.UnPause();
        game.Step(30);
        Assert.Equal(1f, music.Time, 3);
    }

    [Fact]
    public void MixerRendersEachFramesShareScaledByVolumeMuteAndMaster()
    {
        AudioSource a = null!, b = null!;
        using var game = TestScene.Boot(() =>
        {
            a = Source(Constant(0.5f, 5f));
            b = Source(Constant(0.25f, 5f));
        });
        var device = new RecordingBackend();
        AudioMixer.Current.Backend = device;
        a.Volume = 0.5f;
        a.Play();
        b.Play();
        // 0.5 × 0.5 from a plus 0.25 from b gives 0.5. The next frame has b muted and master at
        // half: 0.25 × 0.5 = 0.125.
        game.Step();
        AudioListener.Volume = 0.5f;
        b.Mute = true;
        game.Step();
        a.Stop();
        a.PlayOneShot(Constant(0.2f, 0.01f), volumeScale: 2f);
        game.Step();

        // 44100 / 60 = 735 stereo frames per headless frame.
        Assert.All(device.Frames, f => Assert.Equal(735 * 2, f.Length));
        Assert.All(device.Frames[0], s => Assert.Equal(0.5f, s, 5));
        Assert.All(device.Frames[1], s => Assert.Equal(0.125f, s, 5));
        // The one-shot (0.2 × 2 × source 0.5 × master 0.5) is 441 samples long, then silence; Stop ended the own clip.
        Assert.Equal(0.1f, device.Frames[2][0], 5);
        // Second channel of the one-shot's last sample; the next index checked is the first silent
        // one.
        Assert.Equal(0.1f, device.Frames[2][440 * 2 + 1], 5);
        Assert.Equal(0f, device.Frames[2][441 * 2], 5);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, AudioMixer.Current.OneShotCount);
    }

    [Fact]
    public void DisablingASourceStopsItAndEnablingReplaysItWhenPlayOnAwake()
    {
        AudioSource source = null!;
        using var game = TestScene.Boot(() =>
        {
            source = new GameObject("Music").AddComponent<AudioSource>();
            source.Clip = Constant(0.1f, 3f);
            source.Loop = true;
        });
        Assert.True(source.IsPlaying);
        game.Step(30);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Playback restarts from zero rather than from the 0.5 s reached before.
        Assert.Equal(0f, source.Time);
    }
}
