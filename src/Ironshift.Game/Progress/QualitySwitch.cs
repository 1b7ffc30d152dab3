using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;

namespace Ironshift.Game.Progress;

/// <summary>
/// The graphics-quality buttons of a screen (pause panel, main menu): exactly one of the three icons
/// shows the stored "Quality", which selects the engine's preset of the same number.
/// </summary>
public sealed class QualitySwitch
{
    private readonly GameObject? _qualityLow;
    private readonly GameObject? _qualityMedium;
    private readonly GameObject? _qualityHigh;

    public QualitySwitch(GameObject? qualityLow, GameObject? qualityMedium, GameObject? qualityHigh)
    {
        _qualityLow = qualityLow;
        _qualityMedium = qualityMedium;
        _qualityHigh = qualityHigh;
    }

    /// <summary>
    /// Shows and applies the stored quality, storing high on first run. A value outside 0..2 (written
    /// by nothing we know of) leaves icons and preset as they are rather than guess.
    /// </summary>
    public void CheckQuality()
    {
        var quality = StoredQuality();
        if (quality is < 0 or > 2)
            return;
        _qualityLow?.SetActive(quality == 0);
        _qualityMedium?.SetActive(quality == 1);
        _qualityHigh?.SetActive(quality == 2);
        QualitySettings.SetQualityLevel(quality);
    }

    public void NextQuality()
    {
        var quality = PlayerPrefs.GetInt(PrefKeys.Quality, PrefKeys.DefaultQuality);
        Store(quality switch { 0 => 1, 1 => 2, 2 => 0, _ => quality });
    }

    public void PreviousQuality()
    {
        var quality = PlayerPrefs.GetInt(PrefKeys.Quality, PrefKeys.DefaultQuality);
        Store(quality switch { 0 => 2, 1 => 0, 2 => 1, _ => quality });
    }

    public void SetQuality(int quality) => Store(quality);

    private static int StoredQuality()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.Quality))
            PlayerPrefs.SetInt(PrefKeys.Quality, PrefKeys.DefaultQuality);
        return PlayerPrefs.GetInt(PrefKeys.Quality, PrefKeys.DefaultQuality);
    }

    private void Store(int quality)
    {
        PlayerPrefs.SetInt(PrefKeys.Quality, quality);
        CheckQuality();
    }
}
