namespace Ironshift.Game.Services.Ads;

/// <summary>The banner shapes one can ask the fallback network for; the numbers are the values settings store.</summary>
public enum BannerSize
{
    Banner = 0,
    SmartBanner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    Adaptive = 5,
}
