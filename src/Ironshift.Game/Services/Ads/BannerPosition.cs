namespace Ironshift.Game.Services.Ads;

/// <summary>Where a banner sits on the screen; the numbers are the values settings store.</summary>
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
