using Ironshift.Game.Gameplay;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Player.Input;

// What the controls ask of the level they play in.
public sealed partial class ThirdPersonMobileInput
{
    public const string BalloonAdvertPlacement = "inter_ad_balloon_power";

    /// <summary>The robot's contact handler, found beside its controller input.</summary>
    public PickupsAndCollisions? pickupsAndCollisions;

    /// <summary>The training counts no stock and leaves the camera alone while the robot walks.</summary>
    private static bool IsTraining => GameManager.instance?.levelManager?.Type == LevelType.Training;

    private static int TryPowerIndex => GameManager.instance?.tryPowerIndex ?? 0;

    private void BindContacts() => pickupsAndCollisions = thirdPersonInput?.GetComponent<PickupsAndCollisions>();

    private static void ShowBalloonAdvert()
    {
        if (AdsManager.Insatance is { } ads && ads)
            ads.ShowInterstitial(BalloonAdvertPlacement);
    }

    private static void OpenSpinPanel() => GameManager.instance?.ShowSpinPanal();
}
