using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Common;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Remote;

/// <summary>
/// The remote ads switch: fetched when the object wakes and again at every screen touch, copied to
/// <see cref="GlobalConstant.IsADsOn"/> on every completed fetch (false when the answer has none).
/// Nothing is kept between runs.
/// </summary>
public sealed class RemoteConfiguration : Component
{
    /// <summary>The user attributes sent with each fetch; the game sends none.</summary>
    public struct UserAtributes;

    /// <summary>The application attributes sent with each fetch; the game sends none.</summary>
    public struct AppAttributes;

    public bool AdsOn;

    private static RemoteSettingsService Service => RemoteSettingsService.Current;

    protected override void Awake()
    {
        Service.FetchCompleted += InitializeVariables;
        Fetch();
    }

    protected override void OnDestroy() => Service.FetchCompleted -= InitializeVariables;

    protected override void Update()
    {
        if (PointerInput.WentDown)
            Fetch();
    }

    public void InitializeVariables(RemoteSettingsResponse response)
    {
        AdsOn = response.GetBool(RemoteValues.AdsOnKey, false);
        GlobalConstant.IsADsOn = AdsOn;
    }

    private static void Fetch() => Service.FetchConfigs(new UserAtributes(), new AppAttributes());
}
