using System.Globalization;

namespace Ironshift.Game.CityLife.Collectibles;

/// <summary>
/// The collectibles' countdowns as the HUD shows them: whole minutes and seconds of the time left
/// plus one, so a countdown reads 00:01 in its last second and never 00:00 while it still runs.
/// </summary>
public static class CountdownText
{
    // The countdowns are written every frame: each second's text is made once and kept, so a running
    // countdown allocates nothing after its first pass.
    private static readonly string?[] Made = new string?[60 * 60];

    public static string Format(float timeLeft)
    {
        var t = timeLeft + 1f;
        var minutes = MathF.Floor(t / 60f);
        var seconds = MathF.Floor(t % 60f);
        if (minutes < 0f || seconds < 0f || minutes >= 60f)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        var index = (int)minutes * 60 + (int)seconds;
        return Made[index] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
