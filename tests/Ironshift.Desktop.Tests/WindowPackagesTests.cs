namespace Ironshift.Desktop.Tests;

public class WindowPackagesTests
{
    /// <summary>The one failure a machine without the packages shows, in place of every window test's.</summary>
    [Fact]
    public void The_machine_has_what_the_window_tests_need()
    {
        if (WindowPackages.Missing is { } missing)
            throw new MissingPackagesException(missing);
    }

    /// <summary>A failure that is its message: where it was thrown says nothing to whoever must install the packages.</summary>
    private sealed class MissingPackagesException(string message) : Exception(message)
    {
        public override string StackTrace => "";
    }
}
