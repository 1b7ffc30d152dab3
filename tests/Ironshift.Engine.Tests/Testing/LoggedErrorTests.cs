/*
 * Runs games that call Log.Error and checks where the error comes out: thrown by Step when a frame
 * logged it, thrown by Dispose when it came outside a step, or only listed in LoggedErrors once
 * ExpectErrors was called.
 */
namespace Ironshift.Engine.Tests.Testing;

/// <summary>A test whose game logs an error it did not ask for fails, and the failure names the error.</summary>
public class LoggedErrorTests
{
    private sealed class LogsOnUpdate : Component
    {
        public int Frame;
        public int At = 2;

        protected internal override void Update()
        {
            // Frame goes up before the comparison, so with At = 2 the second update logs and no
            // later one does.
            if (++Frame == At)
                Log.Error($"level data missing at frame {Frame}");
        }
    }

    [Fact]
    public void An_unexpected_error_fails_the_step_that_logged_it_and_names_it()
    {
        using var game = TestScene.Boot(() => new GameObject("logger").AddComponent<LogsOnUpdate>());
        game.Step();
        var failure = Assert.Throws<UnexpectedErrorException>(() => game.Step());
        Assert.Equal(["level data missing at frame 2"], failure.Errors);
        Assert.Contains("level data missing at frame 2", failure.Message);
        // The error has been thrown once already, so this step and the disposal after it pass.
        game.Step();
    }

    [Fact]
    public void An_error_logged_outside_a_step_fails_at_disposal()
    {
        // No using here, because Dispose is the call that has to throw.
        var game = TestScene.Empty();
        game.MakeCurrent();
        Log.Error("lost the save");
        var failure = Assert.Throws<UnexpectedErrorException>(game.Dispose);
        Assert.Contains("lost the save", failure.Message);
    }

    [Fact]
    public void A_test_that_expects_errors_reads_them_itself()
    {
        using var game = TestScene.Boot(() => new GameObject("logger").AddComponent<LogsOnUpdate>());
        game.ExpectErrors();
        game.Step(3);
        Assert.Equal(["level data missing at frame 2"], game.LoggedErrors);
    }
}
