using System.Globalization;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>Writes a speed into a text in whole km/h, only when the shown number changes.</summary>
public sealed class SpeedReadout
{
    private int _shown = -1;

    public void Show(Text? text, float kmh)
    {
        if (text is null)
            return;
        var whole = (int)MathF.Round(kmh);
        if (whole == _shown)
            return;
        _shown = whole;
        text.Value = whole.ToString(CultureInfo.InvariantCulture);
    }
}
