/*
 * Checks that an exception left unhandled on a thread that a game's component started surfaces as
 * a WorkerFaultException from that game's next Step, and only once. A second game, open at the
 * same time, must keep stepping undisturbed.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;

namespace Ironshift.Engine.Tests.Core;

public class WorkerFaultTests
{
    private sealed class FailingWorker : Component
    {
        public Thread? Worker;

        protected internal override void Start()
        {
            Worker = new Thread(() => throw new InvalidOperationException("the worker's own fault")) { IsBackground = true, Name = "failing worker" };
            Worker.Start();
        }
    }

    [Fact]
    public void A_thread_a_run_started_that_fails_stops_that_run_at_its_next_frame_and_no_other()
    {
        FailingWorker? failing = null;
        using var faulty = TestScene.Boot(() => failing = new GameObject("worker").AddComponent<FailingWorker>());
        using var bystander = TestScene.Empty();
        faulty.Step();
        // Waits for the thread to end, so the fault has happened before the next Step; without
        // this the assertion would race the worker.
        failing!.Worker!.Join();

        var stopped = Assert.Throws<WorkerFaultException>(() => faulty.Step());
        Assert.Equal("failing worker", stopped.Thread);
        Assert.Equal("the worker's own fault", stopped.InnerException!.Message);
        bystander.Step(3);
        // Told once: the run is stopped by it, not every frame after.
        faulty.Step();
    }
}
