using System.Runtime.CompilerServices;
using Ironshift.Game.CityLife.Collectibles;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Wheel;

namespace Ironshift.Game.Scenes;

/// <summary>
/// Every feature that grants rewarded videos registers its grants here, once, when the game's code
/// loads and before any run can pay a video: the services below know only the ids, and a feature
/// added later adds one line.
/// </summary>
internal static class FeatureRewards
{
    // The table must be whole before the first video can pay, in every way the game is started
    // (the desktop, the test driver, a run of the services alone), and nothing but loading the
    // code comes before all of them.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void RegisterAll() => Register(RewardRegistry.Current);
#pragma warning restore CA2255

    private static void Register(RewardRegistry rewards)
    {
        LevelRewards.Register(rewards);
        OfferRewards.Register(rewards);
        CollectibleRewards.Register(rewards);
        MenuRewards.Register(rewards);
        WheelRewards.Register(rewards);
    }
}
