using System.Globalization;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>A counter on a button, written only when its number changes: the HUD is read every frame, the text made rarely.</summary>
public sealed class CountLabel
{
    private int? _shown;

    public void Show(Text? label, int count)
    {
        if (label is null || _shown == count && label.Value.Length > 0)
            return;
        _shown = count;
        label.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
