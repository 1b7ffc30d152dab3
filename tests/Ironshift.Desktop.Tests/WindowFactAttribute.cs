namespace Ironshift.Desktop.Tests;

/// <summary>A window test: skipped, with what to install, on a machine without the window tests' packages.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowPackages.Missing is { } missing)
            Skip = missing;
    }
}
