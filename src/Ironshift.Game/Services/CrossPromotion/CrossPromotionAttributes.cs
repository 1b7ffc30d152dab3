namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>The settings of one menu place: which place, its descriptor's address and how its icons turn.</summary>
public sealed class CrossPromotionAttributes
{
    public MenuName MenuName;
    public string URL = "";
    public bool slider;
    public float SwitchImageDelay = 3f;
    public float FillSpeed = 0.01f;
}
