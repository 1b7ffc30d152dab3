using System.Globalization;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// A counter on a button, written only when its number changes: the HUD is read every frame, the
/// text made rarely. Its chip (the label's parent) stays hidden until there is a number to show.
/// </summary>
public sealed class CountLabel
{
    private int? _shown;

    public void Show(Text? label, int count)
    {
        if (label is null || _shown == count && label.Value.Length > 0)
            return;
        _shown = count;
        label.Value = count.ToString(CultureInfo.InvariantCulture);
        if (label.Transform.Parent is { } chip && !chip.GameObject.ActiveSelf)
            chip.GameObject.SetActive(true);
    }
}
