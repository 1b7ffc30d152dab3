using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Testing.Soak;

/// <summary>
/// A seeded random player: moves and looks about, holds and taps every action, clicks whatever
/// interactable buttons are on screen and drags across it. It acts through the same inputs the
/// desktop feeds, so menus and panels that appear later are played without knowing them.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly Random _random;
    private readonly bool[] _held = new bool[Actions.Length];
    private int _frame;
    private int _nextMove;
    private int _nextLook;
    private int _nextPointer;
    private int _pointerFramesLeft;
    private Vector2 _pointerAt;
    private Vector2 _pointerStep;

    public RandomPlayer(int seed) => _random = new Random(seed);

    /// <summary>Buttons clicked so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Sets the inputs the next frame sees.</summary>
    public void BeforeFrame()
    {
        _frame++;
        if (_frame >= _nextMove)
        {
            ActionInput.Move = _random.Next(5) == 0 ? Vector2.Zero : InDisc();
            _nextMove = _frame + _random.Next(20, 120);
        }
        if (_frame >= _nextLook)
        {
            ActionInput.Look = _random.Next(3) == 0 ? Vector2.Zero : InDisc();
            _nextLook = _frame + _random.Next(10, 90);
        }
        for (var i = 0; i < Actions.Length; i++)
        {
            // Held for about half a second to two seconds; pressed anew every few seconds.
            var change = _held[i] ? _random.Next(60) == 0 : _random.Next(400) == 0;
            if (!change)
                continue;
            _held[i] = !_held[i];
            ActionInput.SetHeld(Actions[i], _held[i]);
        }
        Point();
    }

    /// <summary>Lets go of everything, as between two levels.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < Actions.Length; i++)
        {
            _held[i] = false;
            ActionInput.SetHeld(Actions[i], false);
        }
        ActionInput.Move = Vector2.Zero;
        ActionInput.Look = Vector2.Zero;
        if (_pointerFramesLeft > 0)
            PointerInput.Set(_pointerAt, false);
        _pointerFramesLeft = 0;
    }

    private void Point()
    {
        if (_pointerFramesLeft > 0)
        {
            _pointerFramesLeft--;
            _pointerAt += _pointerStep;
            PointerInput.Set(_pointerAt, _pointerFramesLeft > 0);
            return;
        }
        if (_frame < _nextPointer)
            return;
        _nextPointer = _frame + _random.Next(30, 180);
        if (_random.Next(4) != 0 && PickButton() is { } button)
        {
            // A click: down on the button for one frame, up on it the next.
            Clicks++;
            _pointerAt = button.ScreenRect.Center;
            _pointerStep = Vector2.Zero;
            _pointerFramesLeft = 1;
        }
        else
        {
            // A drag across the screen, as over the camera's look pad.
            var size = new Vector2(Screen.Width, Screen.Height);
            _pointerAt = new Vector2(_random.NextSingle(), _random.NextSingle()) * size;
            _pointerFramesLeft = _random.Next(5, 40);
            _pointerStep = (new Vector2(_random.NextSingle(), _random.NextSingle()) * size - _pointerAt) / _pointerFramesLeft;
        }
        PointerInput.Set(_pointerAt, true);
    }

    private Button? PickButton()
    {
        var buttons = GameObject.FindObjectsOfType<Button>();
        var usable = Array.FindAll(buttons, b => b.IsInteractable);
        return usable.Length == 0 ? null : usable[_random.Next(usable.Length)];
    }

    private Vector2 InDisc()
    {
        var angle = _random.NextSingle() * MathF.Tau;
        var length = MathF.Sqrt(_random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }
}
