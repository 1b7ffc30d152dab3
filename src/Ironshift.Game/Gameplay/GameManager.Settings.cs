/*
 * Each handler forwards to a switch object built on the spot; the two quality steps and
 * SoundSetting call PlaySound first, the rest change or check silently.
 */
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

/// <summary>The pause panel's quality and sound buttons, on the level's own icons.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Built anew at each access from the icon fields' current values, so nothing kept in the
    /// switch itself lasts between calls.
    /// </summary>
    private QualitySwitch Quality => new(QualityLow, QualityMedium, QualityHigh);

    private SoundSwitch Sound => new(SoundOn, SoundOff);

    public void CheckQuality() => Quality.CheckQuality();

    public void NextQuality()
    {
        PlaySound();
        Quality.NextQuality();
    }

    public void PreviousQuality()
    {
        PlaySound();
        Quality.PreviousQuality();
    }

    public void SetQuality(int quality) => Quality.SetQuality(quality);

    public void CheckSounds() => Sound.CheckSounds();

    public void SoundSetting()
    {
        // Comes before the switch, so the sound is requested under the setting in force before the
        // press.
        PlaySound();
        Sound.SoundSetting();
    }

    public void SoundsOn() => Sound.SoundsOn();

    public void SoundsOff() => Sound.SoundsOff();
}
