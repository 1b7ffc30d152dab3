/*
 * Tests SoundManager across scene changes, with four small scenes standing for start-up, menu,
 * level and free roaming. The manager is made in the start-up scene and lives on through later
 * loads, switching its music source to the tune of the scene that was loaded. Tests therefore
 * boot, load scenes through Load, and then look at the source, the mixer or a capturing sound
 * device. Other tests cover one-shot effects, a duplicate manager and a run with no manager at
 * all.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

public class SoundManagerTests
{
    /// <summary>Start-up (0) with the sound manager, menu (1), level (2) and free roaming (3); a scene's extra objects come from <paramref name="extra"/>.</summary>
    private static GameDriver Boot(string? first = null, Action<int>? extra = null, Action<DurableStore>? prepareStore = null) =>
        GameDriver.Boot(
            scene: first,
            prepareStore: prepareStore,
            registerScenes: () =>
            {
                // The manager is made before the extra objects of this scene. The callback
                // receives 0 to 3, the same numbers that Load is given.
                SceneManager.Register(GameScenes.StartupIndex, "Startup", () => { RunWideObjects.CreateSoundManager(); extra?.Invoke(0); });
                SceneManager.Register(GameScenes.MenuIndex, "Menu", () => extra?.Invoke(1));
                SceneManager.Register(GameScenes.GameplayIndex, "Level", () => extra?.Invoke(2));
                SceneManager.Register(GameScenes.GameplayIndex + 1, "Free", () => extra?.Invoke(3));
            });

    private static void Load(GameDriver game, int scene)
    {
        // The extra step lets the new scene run a frame before anything is checked.
        SceneManager.LoadScene(scene);
        game.Step(2);
    }

    [Fact]
    public void Menu_and_gameplay_scenes_each_get_their_looping_tune()
    {
        using var game = Boot();
        var sound = SoundManager.instance!;
        var music = sound.bgAudioSource!;
        game.Step();
        // The start-up scene has no tune, so the source stays silent until the menu loads.
        Assert.False(music.IsPlaying);

        Load(game, 1);
        Assert.Same(sound.mainMenuBg, music.Clip);
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(sound.mainMenuBgVolume, music.Volume);

        Load(game, 2);
        Assert.Same(sound.gameplayBg, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal(sound.gameplayeBgVolume, music.Volume);

        // Going back to the menu first changes the clip, so the gameplay tune found in scene 3 was
        // chosen there and not left over from the level.
        Load(game, 1);
        Load(game, 3);
        Assert.Same(sound.gameplayBg, music.Clip);
        Assert.Same(sound, SoundManager.instance);

        // The gameplay tune outlasts its loop point instead of stopping.
        game.RunFor(sound.gameplayBg!.Length + 1f);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_menu_restarts_stopped_music_but_a_level_leaves_paused_music_paused()
    {
        using var game = Boot(first: "Startup");
        var music = SoundManager.instance!.bgAudioSource!;
        Load(game, 1);

        // In the menu one step is enough to start stopped music again. In the level below, a whole
        // second passes and the paused music stays silent until PlayClip is called.
        SoundManager.instance.StopClip(music);
        game.Step();
        Assert.True(music.IsPlaying);

        Load(game, 2);
        music.Pause();
        game.RunFor(1f);
        Assert.False(music.IsPlaying);
        SoundManager.instance.PlayClip(music);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_music_volume_settles_a_fifth_of_a_second_after_launch()
    {
        using var game = Boot();
        var sound = SoundManager.instance!;
        // This volume is only temporary: it still holds at 0.15 seconds, and by 0.25 it has been
        // replaced by gameplayeBgVolume.
        sound.SetMusicFx(1f);

        game.RunFor(0.15f);
        Assert.Equal(1f, sound.bgAudioSource!.Volume);
        game.RunFor(0.1f);
        Assert.Equal(sound.gameplayeBgVolume, sound.bgAudioSource.Volume);
    }

    [Fact]
    public void A_second_sound_manager_arriving_with_a_scene_removes_itself_and_the_music_carries_on()
    {
        using var game = Boot(extra: scene =>
        {
            // Each load of the menu brings another manager, so the test meets a duplicate twice.
            if (scene == 1)
                RunWideObjects.CreateSoundManager();
        });
        var sound = SoundManager.instance!;
        Load(game, 1);
        game.RunFor(1f);
        // Noted after a second of play, so a tune started afresh by the next load would be found
        // at an earlier position.
        var position = sound.bgAudioSource!.Time;

        Load(game, 1);

        Assert.Same(sound, SoundManager.instance);
        Assert.Same(sound, Assert.Single(GameObject.FindObjectsOfType<SoundManager>()));
        Assert.True(sound.bgAudioSource.IsPlaying);
        Assert.True(sound.bgAudioSource.Time > position, "the menu tune should go on, not start over");
    }

    [Fact]
    public void One_shots_overlap_and_stop_together()
    {
        using var game = Boot();
        var sound = SoundManager.instance!;

        sound.PlayOneShotClip(sound.explosionClip);
        sound.PlayOneShotClip(sound.coinPickClip);
        // A null clip is ignored, so the count below is 2 and not 3.
        sound.PlayOneShotClip(null);
        game.Step();
        Assert.Equal(2, AudioMixer.Current.OneShotCount);

        sound.StopOneShotClip();
        Assert.Equal(0, AudioMixer.Current.OneShotCount);

        sound.SetSoundFx(0.25f);
        Assert.Equal(0.25f, sound.soundsAudioSource!.Volume);
    }

    [Fact]
    public void Every_named_clip_is_present_and_distinct()
    {
        using var game = Boot();
        var s = SoundManager.instance!;

        // The clips are gathered by hand, so a new clip on the manager has to be added here to be
        // checked.
        AudioClip?[] clips =
        {
            s.buttonClickClip, s.coinPopClip, s.coinPickClip, s.startPopClip, s.Checkpoint, s.explosionClip,
            s.purchaseClip, s.levelCompleteClip, s.levelFailClip, s.coinsCounting, s.crowdWinSound, s.crowdLossSound,
            s.AchievementClaim, s.FlyModeOn, s.Duck, s.Spin, s.Jackpot, s.FrypanImapct, s.giftBoxIsComing,
            s.mainMenuBg, s.gameplayBg,
        };
        Assert.All(clips, c => Assert.True(c is { SampleCount: > 0 }));
        // Two fields sharing a clip name would make the distinct count smaller than the array.
        Assert.Equal(clips.Length, clips.Select(c => c!.Name).Distinct().Count());
    }

    [Fact]
    public void A_scene_with_its_own_tune_plays_it_at_its_own_volume()
    {
        AudioClip? tune = null;
        using var game = Boot(extra: scene =>
        {
            if (scene != 2)
                return;
            // The clip is made while the scene is built and kept in tune for comparison. Its
            // samples may be silent, as only the choice of clip and the volume are checked.
            var change = new GameObject("Music").AddComponent<ChangeBGMusic>();
            change.bgMusic = tune = new AudioClip("levelTune", new float[4410]);
            change.volume = 0.8f;
        });
        var music = SoundManager.instance!.bgAudioSource!;

        Load(game, 2);

        // Scene 2 would otherwise get gameplayBg at gameplayeBgVolume; ChangeBGMusic takes
        // precedence over both.
        Assert.Same(tune, music.Clip);
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void The_button_click_is_heard_and_nothing_fails_before_a_sound_manager_exists()
    {
        using (var empty = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Empty", () => { })))
        {
            // With no manager in a live run, the call does nothing and instance is null.
            SoundManager.PlayButtonClick();
            Assert.Null(SoundManager.instance);
        }

        using var game = Boot();
        // The device must be in place before the click, or its samples would go unrecorded.
        var device = CaptureBackend.Install();
        SoundManager.PlayButtonClick();
        game.Step(3);
        Assert.True(device.Peak > 0.1f);
    }
}
