using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// One gesture of a training lesson, from its start point to where it ended, in reference screen
/// pixels. A touch or the left mouse button gives it directly; the desktop's other ways of making
/// the same gesture are followed as if a finger drew them: the look input (mouse drag with the look
/// button, the look keys, the right stick) for a swipe, the movement input (keys, left stick) for
/// the joystick, each ending when the input has rested for a moment.
/// </summary>
public sealed class TrainingStroke
{
    /// <summary>Reference pixels a drag-axis unit stands for (a touch drag area's sensitivity is a tenth).</summary>
    public const float PixelsPerLookUnit = 10f;

    /// <summary>Reference pixels the on-screen stick's handle travels when fully pushed.</summary>
    public const float StickTravel = 115f;

    /// <summary>Unscaled seconds an input must rest before its gesture counts as ended.</summary>
    public const float RestTime = 0.12f;

    private readonly bool _move;
    private bool _touching;
    private bool _following;
    private Vector2 _virtual;
    private float _rest;

    /// <param name="move">Follow the movement input (a joystick lesson) rather than the look input (a swipe).</param>
    public TrainingStroke(bool move) => _move = move;

    public Vector2 Start { get; private set; }

    public Vector2 End { get; private set; }

    /// <summary>Follows this frame's input; true when a gesture has just ended (<see cref="Start"/> to <see cref="End"/>).</summary>
    public bool Update()
    {
        if (PointerInput.Touches.Count == 0 && Touch())
            return true;
        return !_touching && Follow();
    }

    public void Clear()
    {
        _touching = _following = false;
        _virtual = Vector2.Zero;
        _rest = 0f;
    }

    private bool Touch()
    {
        var at = PointerInput.Position / Canvas.ScaleFactor;
        if (PointerInput.WentDown)
        {
            _touching = true;
            Start = End = at;
            return false;
        }
        if (!_touching)
            return false;
        End = at;
        if (PointerInput.IsDown)
            return false;
        _touching = false;
        return true;
    }

    private bool Follow()
    {
        var input = _move ? ActionInput.Move * StickTravel : DragInput.Motion * PixelsPerLookUnit;
        if (input != Vector2.Zero)
        {
            if (!_following)
            {
                _following = true;
                _virtual = Vector2.Zero;
                Start = Vector2.Zero;
            }
            _rest = 0f;
            // The stick's handle stands where it is pushed; a swipe adds up its motion.
            _virtual = _move ? input : _virtual + new Vector2(input.X, -input.Y);
            End = _virtual;
            return false;
        }
        if (!_following)
            return false;
        _rest += Time.UnscaledDeltaTime;
        if (_rest < RestTime)
            return false;
        _following = false;
        return true;
    }
}
