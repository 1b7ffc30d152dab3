using System.Globalization;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Menus;

/// <summary>Keeps a text showing a coin balance as the game prints it ("{0:0,00}"), building the string only when the balance changes.</summary>
public sealed class CoinLabel
{
    private int _shown;
    private Text? _text;

    public void Show(Text? text, int coins)
    {
        if (text is null || (ReferenceEquals(text, _text) && coins == _shown && text.Value.Length > 0))
            return;
        _text = text;
        _shown = coins;
        text.Value = Format(coins);
    }

    public static string Format(int coins) => string.Format(CultureInfo.InvariantCulture, "{0:0,00}", coins);
}
