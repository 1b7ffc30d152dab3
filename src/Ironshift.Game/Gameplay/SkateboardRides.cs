namespace Ironshift.Game.Gameplay;

/// <summary>What the skateboard key says when its rides are used up, before the wheel opens to win more.</summary>
public static class SkateboardRides
{
    public const string NoneLeft = "No skateboard rides left: spin the wheel to win more";

    /// <summary>Seconds the notice shows on its own before the wheel opens.</summary>
    public const float WheelAfter = 1.5f;
}
