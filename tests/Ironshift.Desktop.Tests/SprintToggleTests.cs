using Ironshift.Desktop.Input;

namespace Ironshift.Desktop.Tests;

public class SprintToggleTests
{
    [Theory]
    // Frames of (sprint binding down, moving), "1"/"0" each, and whether sprint is held after each.
    [InlineData("11 01 01 11 01", "1 1 1 0 0")]
    [InlineData("11 01 00 01", "1 1 0 0")]
    [InlineData("11 11 11 01", "1 1 1 1")]
    // Held down while standing still: it stays on until let go, then the stop ends it.
    [InlineData("10 10 00", "1 1 0")]
    [InlineData("01 11 01 11", "0 1 1 0")]
    public void Each_press_flips_sprint_and_stopping_ends_it(string frames, string held)
    {
        var toggle = new SprintToggle();
        var got = frames.Split(' ').Select(f => toggle.Update(f[0] == '1', f[1] == '1') ? "1" : "0");
        Assert.Equal(held, string.Join(' ', got));
    }
}
