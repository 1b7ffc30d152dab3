namespace Ironshift.Engine.UI;

/// <summary>How a <see cref="ScrollRect"/>'s content behaves at its ends.</summary>
public enum ScrollMovement
{
    /// <summary>The content can be dragged anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an end, against resistance, and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
