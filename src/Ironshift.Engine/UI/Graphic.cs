using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>Something a widget draws: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic hit it (and the widget it belongs to) instead of passing through.</summary>
    public abstract bool RaycastTarget { get; set; }
}
