using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// A touch area whose drags feed the drag axes of <see cref="DragInput"/> ("Mouse X" right
/// positive, "Mouse Y" up positive): per frame, the pointer's motion in reference units times
/// <see cref="Sensitivity"/>, only while a press that began inside the area is held.
/// </summary>
public sealed class DragArea : Selectable
{
    public float Sensitivity { get; set; } = 0.1f;

    internal override void PointerDrag(Vector2 position, Vector2 delta)
    {
        var units = delta / Canvas.ScaleFactor * Sensitivity;
        World.Current.GetSystem<UiSystem>().AddDrag(new Vector2(units.X, -units.Y));
    }
}
