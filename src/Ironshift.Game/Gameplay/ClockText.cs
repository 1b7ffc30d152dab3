using System.Globalization;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The level clock's "{0:00}:{1:00}" of whole minutes and seconds left. The texts of a level's
/// whole time are made once when it starts, so the running clock builds no strings.
/// </summary>
public sealed class ClockText
{
    private static readonly string[] TwoDigits = BuildTwoDigits();

    private string[] _texts = [];
    private int _shown = -1;

    public string Text { get; private set; } = "00:00";

    /// <summary>The whole minutes and seconds of the last text, "00" each.</summary>
    public string Minutes { get; private set; } = "00";
    public string SecondsText { get; private set; } = "00";

    /// <summary>Makes the texts from <paramref name="seconds"/> down to zero.</summary>
    public void Prepare(float seconds)
    {
        var count = (int)MathF.Max(0f, MathF.Ceiling(seconds)) + 1;
        if (_texts.Length >= count)
            return;
        _texts = new string[count];
        for (var i = 0; i < count; i++)
            _texts[i] = Format(i);
        _shown = -1;
    }

    /// <summary>Shows <paramref name="secondsLeft"/>; the clock never reads below 00:00. False when the text stays as it was.</summary>
    public bool Show(float secondsLeft)
    {
        var whole = (int)MathF.Floor(MathF.Max(0f, secondsLeft));
        if (whole == _shown)
            return false;
        _shown = whole;
        Minutes = Digits(whole / 60);
        SecondsText = Digits(whole % 60);
        Text = whole < _texts.Length ? _texts[whole] : Format(whole);
        return true;
    }

    public static string Format(int wholeSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", wholeSeconds / 60, wholeSeconds % 60);

    private static string Digits(int n) => n < TwoDigits.Length ? TwoDigits[n] : n.ToString("00", CultureInfo.InvariantCulture);

    private static string[] BuildTwoDigits()
    {
        var digits = new string[100];
        for (var i = 0; i < digits.Length; i++)
            digits[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return digits;
    }
}
