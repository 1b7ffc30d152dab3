/*
 * Drives SoundSwitch in a booted game and checks three things together: the stored "Sound" number,
 * which of two objects is active, and whether AudioListener is paused. Boot can write the number
 * before launch; CheckSounds then shows the stored state and SoundSetting flips it. The first test
 * also measures the captured output, so muting is shown by silence and not only by the flag.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Game.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

public class SoundSwitchTests
{
    private static (GameDriver Game, SoundSwitch Switch, GameObject On, GameObject Off) Boot(int? stored)
    {
        var game = GameDriver.Boot(
            registerScenes: () => SceneManager.Register(0, "Test", () => RunWideObjects.CreateSoundManager()),
            prepareStore: s =>
            {
                // Left unwritten for null, so the game meets a store without the key, as on a
                // first run.
                if (stored is { } v)
                    s.SetInt("Sound", v);
            });
        var on = new GameObject("SoundOn");
        var off = new GameObject("SoundOff");
        return (game, new SoundSwitch(on, off), on, off);
    }

    [Fact]
    public void On_a_first_run_sound_is_on_and_one_press_mutes_the_whole_game()
    {
        var (game, sound, on, off) = Boot(stored: null);
        using var _ = game;
        var device = CaptureBackend.Install();
        sound.CheckSounds();
        Assert.True(on.ActiveSelf && !off.ActiveSelf && !AudioListener.Pause);

        var manager = SoundManager.instance!;
        manager.bgAudioSource!.Clip = manager.gameplayBg;
        manager.PlayClip(manager.bgAudioSource);
        game.Step();
        Assert.True(device.Peak > 0.1f);

        sound.SoundSetting();
        // Drops the peak measured while the music was audible, so that the zero below covers only
        // the muted half second.
        device.Reset();
        manager.PlayOneShotClip(manager.explosionClip);
        game.RunFor(0.5f);

        Assert.Equal(0, game.Store.GetInt("Sound", -1));
        Assert.True(!on.ActiveSelf && off.ActiveSelf && AudioListener.Pause);
        Assert.Equal(0f, device.Peak);

        // Turning sound back on brings back what was left playing, not what was asked for meanwhile.
        sound.SoundSetting();
        Assert.True(manager.bgAudioSource.IsPlaying);
        Assert.Equal(0, AudioMixer.Current.OneShotCount);
        game.RunFor(0.2f);
        Assert.Equal(1, game.Store.GetInt("Sound", -1));
        Assert.True(on.ActiveSelf && !off.ActiveSelf && !AudioListener.Pause);
        Assert.True(device.Peak > 0.1f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_switch_holds_from_launch(int stored, bool audible)
    {
        var (game, sound, on, _) = Boot(stored);
        using var __ = game;

        // Read before CheckSounds runs, so the pause has to come from the launch itself.
        Assert.Equal(!audible, AudioListener.Pause);
        sound.CheckSounds();
        Assert.Equal(audible, on.ActiveSelf);
    }

    [Fact]
    public void An_unknown_stored_value_changes_nothing()
    {
        var (game, sound, on, off) = Boot(stored: 7);
        using var _ = game;
        // Both objects are switched off first, so that either one being activated by the calls
        // below would show.
        on.SetActive(false);
        off.SetActive(false);

        sound.CheckSounds();
        sound.SoundSetting();

        Assert.Equal(7, game.Store.GetInt("Sound"));
        Assert.False(on.ActiveSelf || off.ActiveSelf || AudioListener.Pause);
    }
}
