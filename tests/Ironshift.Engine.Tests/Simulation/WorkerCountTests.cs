using Ironshift.Engine.Simulation;
using Ironshift.Engine.Tests.Core;

namespace Ironshift.Engine.Tests.Simulation;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    /// <summary>Tests that change process-wide physics workers: a world stepping elsewhere meanwhile can
    /// put a waking worker back to sleep inside the resize and leave it waiting for good.</summary>
    public const string Name = "alone";
}

[Collection(AloneCollection.Name)]
public sealed class WorkerCountTests
{
    /// <summary>A pile big enough for Jitter to split its work over the worker threads.</summary>
    [Fact]
    public void Worker_threads_and_their_number_do_not_change_the_result()
    {
        // No other test runs meanwhile; holding the pool also keeps any stray world's step off it while it is resized.
        JitterWorkers.Enter();
        var usual = JitterWorkers.ThreadCount;
        try
        {
            var alone = DeterminismTests.Run(bodies: 400, steps: 200, multiThreaded: false);
            JitterWorkers.ChangeThreadCount(2);
            var two = DeterminismTests.Run(bodies: 400, steps: 200);
            JitterWorkers.ChangeThreadCount(Math.Max(4, usual));
            var many = DeterminismTests.Run(bodies: 400, steps: 200);

            DeterminismTests.AssertIdentical(alone, two);
            DeterminismTests.AssertIdentical(alone, many);
        }
        finally
        {
            JitterWorkers.ChangeThreadCount(usual);
            JitterWorkers.Exit();
        }
    }
}
