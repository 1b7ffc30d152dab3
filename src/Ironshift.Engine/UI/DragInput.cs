using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// The drag axes of the touch-input layer: this frame's drag motion over any <see cref="DragArea"/>,
/// plus the host's look input (<see cref="ActionInput.Look"/>, mouse or right stick). Both are zero
/// when nothing drags or looks.
/// </summary>
public static class DragInput
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>"Mouse X" or "Mouse Y"; other names are a mistake and throw.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        MouseX => Motion.X,
        MouseY => Motion.Y,
        _ => throw new ArgumentException($"no drag axis named '{axis}'", nameof(axis)),
    };

    public static Vector2 Motion => World.Current.GetSystem<UiSystem>().DragMotion + ActionInput.Look;

    /// <summary>Whether a pointer holds a drag area this frame.</summary>
    public static bool IsDragging => World.Current.GetSystem<UiSystem>().IsDragging;
}
