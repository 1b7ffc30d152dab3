namespace Ironshift.Game.Tests.Reliability;

public class NoHostTests
{
    [Fact]
    public void Game_code_running_outside_any_run_fails_loudly_instead_of_making_a_world_of_its_own()
    {
        Exception? failure = null;
        // A thread that inherits nothing from the test's flow: no run is current on it.
        var outside = new Thread(() => failure = Record.Exception(() => Log.Warning("from nowhere")));
        outside.UnsafeStart();
        outside.Join();

        var error = Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains("no world is current", error.Message);
    }
}
