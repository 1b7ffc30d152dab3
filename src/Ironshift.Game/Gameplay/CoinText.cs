using System.Globalization;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>A coin amount as the game prints it ("{0:0,00}": 005, 250, 1,250), rebuilt only when the amount changes.</summary>
public sealed class CoinText
{
    private int _value;
    private string? _text;

    public string Text(int coins)
    {
        if (_text is null || coins != _value)
        {
            _value = coins;
            _text = Format(coins);
        }
        return _text;
    }

    public static string Format(int coins) => string.Format(CultureInfo.InvariantCulture, "{0:0,00}", coins);
}
