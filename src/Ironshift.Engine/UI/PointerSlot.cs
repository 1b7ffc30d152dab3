using System.Numerics;

namespace Ironshift.Engine.UI;

/// <summary>One pointer the router follows (the primary pointer or a touch) between frames.</summary>
internal struct PointerSlot
{
    public const int PrimaryId = int.MinValue;

    public int Id;
    public bool InUse;
    public bool SeenThisFrame;
    public bool Down;
    public Vector2 Position;
    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition;
    /// <summary>The widget the press went down on; it gets the drag and the release.</summary>
    public Selectable? Captured;
    /// <summary>The press went down on a widget tree (interactable or not), so the game should ignore it.</summary>
    public bool OverUi;
}
