using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// One on-screen control as the strip of keys shows it: the action its key presses, its icon and
/// colour, and the parts of it that tell whether it can be used now (a lock or video badge, the
/// charges left, a tank, a cool-down). The strip reads them off the control each frame, so it shows
/// what the control would.
/// </summary>
public sealed class StripSource
{
    public StripSource(GameObject control, GameAction action, string icon, Color tint)
    {
        Control = control;
        Action = action;
        Icon = icon;
        Tint = tint;
    }

    /// <summary>The on-screen control; the strip shows the entry while it is shown.</summary>
    public GameObject Control { get; }

    public GameAction Action { get; }

    public string Icon { get; }

    public Color Tint { get; }

    /// <summary>The control's button, whose state (interactable, held) the entry takes; none for the movement stick.</summary>
    public Button? Button { get; init; }

    /// <summary>At the left end of the screen with the movement, rather than the right with the fighting.</summary>
    public bool Left { get; init; }

    /// <summary>The badge that says the action wants a video or is locked, and the icon it shows.</summary>
    public GameObject? Lock { get; init; }

    public string LockIcon { get; init; } = "lock";

    /// <summary>The chip with the charges left, and its text.</summary>
    public Text? Count { get; init; }

    /// <summary>A tank that empties as it is used (the boost's).</summary>
    public Image? Gauge { get; init; }

    /// <summary>The share of a cool-down still to run, 0 when the action is ready.</summary>
    public Func<float>? CoolDown { get; init; }
}
