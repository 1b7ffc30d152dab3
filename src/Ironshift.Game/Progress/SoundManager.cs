using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Game.Scenes;

namespace Ironshift.Game.Progress;

/// <summary>
/// The run's one sound manager: the music source, the effects source and every named clip. It
/// keeps the menu tune playing in the menu and the gameplay tune in gameplay scenes; a copy that
/// arrives with a reloaded scene removes itself and the music carries on.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance => SharedInstance<SoundManager>.Current;

    public AudioSource? bgAudioSource;
    public AudioSource? soundsAudioSource;

    public AudioClip? mainMenuBg;
    public float mainMenuBgVolume = 0.5f;
    public AudioClip? gameplayBg;
    public float gameplayeBgVolume = 0.35f;

    public AudioClip? buttonClickClip;
    public AudioClip? coinPopClip;
    public AudioClip? coinPickClip;
    public AudioClip? startPopClip;
    public AudioClip? Checkpoint;
    public AudioClip? explosionClip;
    public AudioClip? purchaseClip;
    public AudioClip? levelCompleteClip;
    public AudioClip? levelFailClip;
    public AudioClip? coinsCounting;
    public AudioClip? crowdWinSound;
    public AudioClip? crowdLossSound;
    public AudioClip? AchievementClaim;
    public AudioClip? FlyModeOn;
    public AudioClip? Duck;
    public AudioClip? Spin;
    public AudioClip? Jackpot;
    public AudioClip? FrypanImapct;
    public AudioClip? giftBoxIsComing;

    /// <summary>The click every button plays first; silent when no sound manager runs yet.</summary>
    public static void PlayButtonClick()
    {
        if (instance)
            instance!.PlayOneShotClip(instance.buttonClickClip);
    }

    protected override void Awake()
    {
        if (!SharedInstance<SoundManager>.ClaimFirst(this))
        {
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        // A player who turned sound off hears nothing from the first scene on, not only once a menu
        // has read the switch.
        new SoundSwitch(null, null).CheckSounds();
        Invoke(SetStartVolume, 0.2f);
    }

    protected override void OnDestroy() => SharedInstance<SoundManager>.Release(this);

    protected override void Update()
    {
        if (bgAudioSource is null)
            return;
        var scene = SceneManager.GetActiveScene().BuildIndex;
        if (scene == GameScenes.MenuIndex)
        {
            if (bgAudioSource.Clip != mainMenuBg || !bgAudioSource.IsPlaying)
                SwitchMusic(mainMenuBg, mainMenuBgVolume);
        }
        // Every gameplay scene (levels and free roaming alike) gets the gameplay tune. Whether it
        // plays is the level controller's business: it pauses the music behind its panels.
        else if (scene >= GameScenes.GameplayIndex && bgAudioSource.Clip != gameplayBg)
        {
            SwitchMusic(gameplayBg, gameplayeBgVolume);
        }
    }

    /// <summary>
    /// Layers a clip over whatever the effects source already plays. With sound off the clip is
    /// dropped, not held: held clicks and coins would all burst out when the player turns sound on.
    /// </summary>
    public void PlayOneShotClip(AudioClip? clip)
    {
        if (clip is not null && !AudioListener.Pause)
            soundsAudioSource?.PlayOneShot(clip);
    }

    public void StopOneShotClip() => soundsAudioSource?.Stop();

    public void PlayClip(AudioSource? source) => source?.Play();

    public void StopClip(AudioSource? source) => source?.Stop();

    public void SetSoundFx(float volume)
    {
        if (soundsAudioSource is not null)
            soundsAudioSource.Volume = volume;
    }

    public void SetMusicFx(float volume)
    {
        if (bgAudioSource is not null)
            bgAudioSource.Volume = volume;
    }

    private void SetStartVolume() =>
        SetMusicFx(SceneManager.GetActiveScene().BuildIndex == GameScenes.MenuIndex ? mainMenuBgVolume : gameplayeBgVolume);

    private void SwitchMusic(AudioClip? clip, float volume)
    {
        var music = bgAudioSource!;
        music.Stop();
        music.Volume = volume;
        music.Clip = clip;
        music.Play();
    }
}
