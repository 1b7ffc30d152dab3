using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;

namespace Ironshift.Game.Progress;

/// <summary>
/// The sound on/off buttons of a screen (pause panel, main menu). Off pauses every sound of the
/// game at once and is remembered under "Sound".
/// </summary>
public sealed class SoundSwitch
{
    private readonly GameObject? _soundOn;
    private readonly GameObject? _soundOff;

    public SoundSwitch(GameObject? soundOn, GameObject? soundOff)
    {
        _soundOn = soundOn;
        _soundOff = soundOff;
    }

    /// <summary>Shows and applies the stored switch; a value other than 0 or 1 changes nothing.</summary>
    public void CheckSounds()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Sound, PrefKeys.DefaultSound))
        {
            case 0:
                Show(on: false);
                break;
            case 1:
                Show(on: true);
                break;
        }
    }

    public void SoundSetting()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Sound, PrefKeys.DefaultSound))
        {
            case 1:
                SoundsOff();
                break;
            case 0:
                SoundsOn();
                break;
        }
    }

    public void SoundsOn()
    {
        PlayerPrefs.SetInt(PrefKeys.Sound, 1);
        Show(on: true);
    }

    public void SoundsOff()
    {
        PlayerPrefs.SetInt(PrefKeys.Sound, 0);
        Show(on: false);
    }

    private void Show(bool on)
    {
        _soundOn?.SetActive(on);
        _soundOff?.SetActive(!on);
        AudioListener.Pause = !on;
    }
}
