using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>One visible object of a widget tree as laid out this frame, in draw order.</summary>
internal struct UiNode
{
    public GameObject Object;
    public ScreenRect Rect;
    /// <summary>Degrees clockwise, summed down the hierarchy.</summary>
    public float Rotation;
    /// <summary>Product of the enclosing canvas groups' alphas.</summary>
    public float Alpha;
    public bool BlocksRaycasts;
    /// <summary>False when an enclosing canvas group keeps it off the screen.</summary>
    public bool Drawn;
    public Image? Image;
    public Text? Text;
    public Selectable? Widget;
    /// <summary>One past the last node of this node's subtree: its descendants are the nodes up to here.</summary>
    public int SubtreeEnd;
    /// <summary>Whether an enclosing <see cref="RectMask"/> clips this node to <see cref="Clip"/>.</summary>
    public bool Clipped;
    public ScreenRect Clip;

    /// <summary>Whether a press on this node's rectangle hits it.</summary>
    public readonly bool CatchesPointerAt(System.Numerics.Vector2 point) =>
        CatchesPointer && Rect.Contains(point) && (!Clipped || Clip.Contains(point));

    public readonly bool CatchesPointer =>
        BlocksRaycasts &&
        ((Image is { Enabled: true, RaycastTarget: true }) ||
         (Text is { Enabled: true, RaycastTarget: true }) ||
         (Widget is { Enabled: true } && Image is null && Text is null));
}
