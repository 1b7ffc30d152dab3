using System.Globalization;
using System.Numerics;
using Ironshift.Desktop.Input;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// Input for a headless run, read from a text file: each line is a number of frames and the
/// actions held during them ("90 MoveForward Fire"); '#' starts a comment. Movement and look
/// actions move the axes as their keys would. After the last line nothing is held.
/// </summary>
internal sealed class InputScript
{
    private readonly List<(int Frames, GameAction[] Held)> _steps;
    private int _step;
    private int _frameInStep;

    private InputScript(List<(int, GameAction[])> steps) => _steps = steps;

    /// <exception cref="FormatException">A line is not a count and action names; the message says which.</exception>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<(int, GameAction[])>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var words = (hash < 0 ? raw : raw[..hash]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                throw new FormatException($"line {number}: '{words[0]}' is not a number of frames");
            var held = new GameAction[words.Length - 1];
            for (var i = 1; i < words.Length; i++)
                held[i - 1] = Enum.TryParse<GameAction>(words[i], ignoreCase: false, out var a) && Enum.IsDefined(a)
                    ? a
                    : throw new FormatException($"line {number}: no action named '{words[i]}'");
            steps.Add((frames, held));
        }
        return new InputScript(steps);
    }

    /// <summary>Feeds the next frame's actions and axes, as a player holding those keys would.</summary>
    public void Feed(float deltaTime)
    {
        var held = _step < _steps.Count ? _steps[_step].Held : [];
        foreach (var a in Enum.GetValues<GameAction>())
            ActionInput.SetHeld(a, Array.IndexOf(held, a) >= 0);
        bool Has(GameAction a) => Array.IndexOf(held, a) >= 0;
        Vector2 Axis(GameAction right, GameAction left, GameAction up, GameAction down) =>
            new((Has(right) ? 1 : 0) - (Has(left) ? 1 : 0), (Has(up) ? 1 : 0) - (Has(down) ? 1 : 0));
        ActionInput.Move = Unit(Axis(GameAction.MoveRight, GameAction.MoveLeft, GameAction.MoveForward, GameAction.MoveBack));
        ActionInput.Look = Unit(Axis(GameAction.LookRight, GameAction.LookLeft, GameAction.LookUp, GameAction.LookDown)) * DesktopInput.KeyLookRate * deltaTime;
        if (_step < _steps.Count && ++_frameInStep >= _steps[_step].Frames)
        {
            _step++;
            _frameInStep = 0;
        }
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
