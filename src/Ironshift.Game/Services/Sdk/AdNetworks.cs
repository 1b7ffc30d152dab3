using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// The run's two simulated ad SDKs and the screen they show on: the mediation network the game
/// asks first and the second network (which also serves app-open ads). Made on first use; lives
/// for the whole run.
/// </summary>
public sealed class AdNetworks : Component
{
    public const string PrimaryName = "AppLovin MAX";
    public const string FallbackName = "AdMob";

    public AdNetwork Primary { get; private set; } = null!;

    public AdNetwork Fallback { get; private set; } = null!;

    public AdScreen Screen { get; private set; } = null!;

    public static AdNetworks Current => SharedInstance<AdNetworks>.CurrentOr(Create)!;

    private static AdNetworks Create()
    {
        var go = new GameObject(nameof(AdNetworks));
        DontDestroyOnLoad(go);
        var screen = go.AddComponent<AdScreen>();
        var networks = go.AddComponent<AdNetworks>();
        var settings = ServiceSettingsLoader.Current;
        networks.Screen = screen;
        networks.Primary = new AdNetwork(PrimaryName, settings.Primary.Network, screen);
        networks.Fallback = new AdNetwork(FallbackName, settings.Fallback.Network, screen);
        return networks;
    }

    protected override void OnDestroy() => SharedInstance<AdNetworks>.Release(this);

    protected override void Update()
    {
        Primary.Tick();
        Fallback.Tick();
    }

    protected override void LateUpdate()
    {
        Screen.SyncBanners(Primary.Ads);
        Screen.SyncBanners(Fallback.Ads);
    }
}
