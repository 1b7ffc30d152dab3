using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Consent;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Menus;

/// <summary>
/// The start-up scene: asks once for consent to the privacy notice, then shows the logo and the
/// loading bar and loads the menu. Every launch clears a vehicle lent for one level and adds one
/// spin of the reward wheel. Rejecting the notice plays on without remembering it, so it asks again
/// at the next launch. The ad consent step of the same scene (its form, when the consent service
/// asks for one, over everything) is seen through before the bar starts: leaving the scene would end it.
/// No full-screen ad covers the notice while it waits for an answer.
/// </summary>
public sealed class SceneSwitch : Component
{
    public string SceneName = "";
    public GameObject? Logo;
    public GameObject? Loading;
    public GameObject? PrivacyPopup;
    public Image? LoadingBar;

    /// <summary>Where Policy leads; the build's privacy page when not set.</summary>
    public string? PrivacyPolicyPage;

    private bool _loading;
    private UmpManager? _adConsent;
    private AdScreen? _heldScreen;

    protected override void Start()
    {
        _adConsent = GameObject.FindObjectOfType<UmpManager>();
        QualitySettings.VSyncCount = 1;
        GlobalConstant.homeButtonAd = false;
        PlayerPrefs.SetInt(PrefKeys.TempVehicleUnlock, PrefKeys.NoTempVehicle);
        PlayerPrefs.SetInt(PrefKeys.Spins, PlayerPrefs.GetInt(PrefKeys.Spins, 0) + 1);
        if (PlayerPrefs.GetInt(PrefKeys.Privacy, 0) == 1)
        {
            ShowLoading();
        }
        else
        {
            PrivacyPopup?.SetActive(true);
            _heldScreen = AdNetworks.Current.Screen;
            _heldScreen.Hold(this);
            Logo?.SetActive(false);
            Loading?.SetActive(false);
        }
    }

    public void Accept()
    {
        SoundManager.PlayButtonClick();
        PlayerPrefs.SetInt(PrefKeys.Privacy, 1);
        ShowLoading();
    }

    public void Reject()
    {
        SoundManager.PlayButtonClick();
        ShowLoading();
    }

    public void Policy()
    {
        SoundManager.PlayButtonClick();
        Application.OpenUrl(PrivacyPolicyPage ?? ContentLoader.Default.Menu.Links.PrivacyPolicyPage);
    }

    // A second press while the first is loading would start a second countdown to the same scene.
    private void ShowLoading()
    {
        PrivacyPopup?.SetActive(false);
        ReleaseAds();
        Logo?.SetActive(true);
        Loading?.SetActive(true);
        if (_loading)
            return;
        _loading = true;
        StartCoroutine(Load());
    }

    protected override void OnDestroy() => ReleaseAds();

    private void ReleaseAds()
    {
        _heldScreen?.Release(this);
        _heldScreen = null;
    }

    private IEnumerator Load()
    {
        while (_adConsent && !_adConsent!.IsDone)
            yield return null;
        yield return LoadingSequence.Run(LoadingBar, SceneName);
    }
}
