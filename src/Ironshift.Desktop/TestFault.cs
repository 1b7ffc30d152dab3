using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;

namespace Ironshift.Desktop;

/// <summary>
/// For the tests of how the executable meets a fault in the game, and for them only: with
/// IRONSHIFT_TEST_FAULT_FRAME=N in the environment, frame N throws after the game's update and
/// before the frame's end, as a bug in the game would. IRONSHIFT_TEST_FAULT_THREAD says where:
/// "thread" (a thread of the game's own), "pool" (a thread-pool callback), "timer" (a timer's
/// callback); without it, on the main thread. A worker's fault is waited for, so that the frame
/// it stops the run at is known. Nothing in the game sets either.
/// </summary>
internal static class TestFault
{
    public const string Variable = "IRONSHIFT_TEST_FAULT_FRAME";
    public const string ThreadVariable = "IRONSHIFT_TEST_FAULT_THREAD";
    public const string WorkerName = "test fault";

    public static void Arm(GameHost host, Func<string, string?> environment)
    {
        if (!int.TryParse(environment(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return;
        var where = environment(ThreadVariable);
        var draw = host.Draw;
        host.Draw = () =>
        {
            if (Time.FrameCount == frame)
                Throw(host, where, $"a fault asked for by {Variable} at frame {frame}");
            draw?.Invoke();
        };
    }

    private static void Throw(GameHost host, string? where, string message)
    {
        Timer? timer = null;
        switch (where)
        {
            case null or "":
                throw new InvalidOperationException(message);
            case "thread":
                new Thread(() => throw new InvalidOperationException(message)) { IsBackground = true, Name = WorkerName }.Start();
                break;
            case "pool":
                ThreadPool.QueueUserWorkItem(_ => throw new InvalidOperationException(message));
                break;
            case "timer":
                timer = new Timer(_ => throw new InvalidOperationException(message), null, 0, Timeout.Infinite);
                break;
            default:
                throw new ArgumentException($"{ThreadVariable}: '{where}' is none of thread, pool, timer");
        }
        if (!SpinWait.SpinUntil(() => host.WorkerFailed, TimeSpan.FromSeconds(30)))
            throw new TimeoutException($"the fault on the {where} never came");
        timer?.Dispose();
    }
}
