using System.Globalization;
using Ironshift.Engine;

namespace Ironshift.Desktop;

/// <summary>
/// For the tests of how the executable meets a fault in the game, and for them only: with
/// IRONSHIFT_TEST_FAULT_FRAME=N in the environment, frame N throws after the game's update and
/// before the frame's end, as a bug in the game would. Nothing in the game sets it.
/// </summary>
internal static class TestFault
{
    public const string Variable = "IRONSHIFT_TEST_FAULT_FRAME";

    public static void Arm(GameHost host, Func<string, string?> environment)
    {
        if (!int.TryParse(environment(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return;
        var draw = host.Draw;
        host.Draw = () =>
        {
            if (Time.FrameCount == frame)
                throw new InvalidOperationException($"a fault asked for by {Variable} at frame {frame}");
            draw?.Invoke();
        };
    }
}
