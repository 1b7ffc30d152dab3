namespace Ironshift.Desktop.Tests;

/// <summary>The <see cref="WindowFactAttribute"/> for a window test with cases.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowPackages.Missing is { } missing)
            Skip = missing;
    }
}
