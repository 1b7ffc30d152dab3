using System.Globalization;

namespace Ironshift.Game.CityLife.Collectibles;

/// <summary>
/// The collectibles' countdowns as the HUD shows them: whole minutes and seconds of the time left
/// plus one, so a countdown reads 00:01 in its last second and never 00:00 while it still runs.
/// </summary>
public static class CountdownText
{
    public static string Format(float timeLeft)
    {
        var t = timeLeft + 1f;
        var minutes = MathF.Floor(t / 60f);
        var seconds = MathF.Floor(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
