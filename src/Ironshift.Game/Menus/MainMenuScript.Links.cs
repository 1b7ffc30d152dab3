using Ironshift.Engine.Platform;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>The rate, exit, more-games and policy buttons, and the no-connection notice.</summary>
public sealed partial class MainMenuScript
{
    public const float NoInternetSeconds = 2f;

    public void btn_Rate_Us() => OpenWhenOnline(BuildLinks.StorePage);

    public void btn_rate_yes()
    {
        PlaySound();
        Application.OpenUrl(BuildLinks.StorePage);
        rate_Us_Panel?.SetActive(false);
    }

    public void btn_rate_no()
    {
        PlaySound();
        rate_Us_Panel?.SetActive(false);
    }

    public void btn_Exit()
    {
        PlaySound();
        exit_Panel?.SetActive(true);
        AdsManager.Insatance?.ShowMREC();
    }

    public void btn_Exit_Yes()
    {
        PlaySound();
        Application.Quit();
    }

    public void btn_Exit_No()
    {
        PlaySound();
        exit_Panel?.SetActive(false);
        AdsManager.Insatance?.HideMREC();
    }

    /// <summary>The maker's other games in the platform store.</summary>
    public void btn_More_Fun() => OpenWhenOnline(BuildLinks.DeveloperPage);

    /// <summary>The free-games button: the same page as more games.</summary>
    public void btn_Free_Games() => btn_More_Fun();

    public void btn_Policy() => Application.OpenUrl(BuildLinks.PrivacyPolicyPage);

    public void btn_Link(string url) => Application.OpenUrl(url);

    /// <summary>Store pages need the network: without it the notice says so instead.</summary>
    private void OpenWhenOnline(string url)
    {
        if (Preferences.Instance.CheckInternetConnectivity())
            Application.OpenUrl(url);
        else
            ShowNoInternet();
        PlaySound();
    }

    private void ShowNoInternet()
    {
        if (NoInternetConnect is null)
            return;
        NoInternetConnect.SetActive(true);
        CancelInvoke(HideNoInternet);
        Invoke(HideNoInternet, NoInternetSeconds);
    }

    private void HideNoInternet() => NoInternetConnect?.SetActive(false);
}
