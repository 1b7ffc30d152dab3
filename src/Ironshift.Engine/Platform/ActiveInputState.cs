using System.Numerics;

namespace Ironshift.Engine.Platform;

/// <summary>
/// Which device the player last played with, from what the host's devices did. A key or a pad
/// input takes over at once. The pointer takes over only when it is clearly meant for the
/// interface: a press that lands on it, a touch, or the mouse travelling across the screen with no
/// button held. A drag (the camera under the right button, fire under the left) and the slight
/// slide of a hand reaching for the mouse change nothing, so the layout never flickers.
/// </summary>
internal sealed class ActiveInputState
{
    /// <summary>How far, as a share of the screen's height, the pointer must travel in a short while to count as used.</summary>
    public const float TravelShare = 0.05f;

    /// <summary>How quickly old pointer travel is forgotten, in seconds (the time it takes to shrink to about a third).</summary>
    public const float TravelMemory = 0.3f;

    private float _travel;

    public InputDevice Device { get; private set; } = InputDevice.Touch;

    /// <summary>Counts the changes of <see cref="Device"/>, so a reader can tell one happened without comparing.</summary>
    public int Changes { get; private set; }

    public void Use(InputDevice device)
    {
        _travel = 0f;
        if (device == Device)
            return;
        Device = device;
        Changes++;
    }

    /// <param name="pixels">the pointer's motion this frame</param>
    /// <param name="buttonHeld">whether a mouse button is down or was let go this frame: a drag, never a pointing move</param>
    public void PointerMoved(Vector2 pixels, bool buttonHeld, float seconds, float screenHeight)
    {
        if (buttonHeld)
        {
            _travel = 0f;
            return;
        }
        _travel = _travel * MathF.Exp(-MathF.Max(seconds, 0f) / TravelMemory) + pixels.Length();
        if (Device != InputDevice.Touch && _travel >= TravelShare * screenHeight)
            Use(InputDevice.Touch);
    }

    /// <param name="onInterface">whether the press landed on the interface; one on the world (a shot) changes nothing</param>
    public void PointerPressed(bool onInterface)
    {
        if (onInterface)
            Use(InputDevice.Touch);
    }
}
