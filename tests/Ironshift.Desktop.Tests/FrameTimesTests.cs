/*
 * Checks the frame-time summary: frames are added in seconds, and taking the summary reports
 * milliseconds and empties the interval.
 */
namespace Ironshift.Desktop.Tests;

public sealed class FrameTimesTests
{
    [Theory]
    // frames in ms -> median, 99th percentile, longest
    [InlineData(new[] { 16.0 }, 16.0, 16.0, 16.0)]
    [InlineData(new[] { 10.0, 30.0, 20.0 }, 20.0, 30.0, 30.0)]
    [InlineData(new[] { 16.0, 16.0, 16.0, 16.0, 50.0 }, 16.0, 50.0, 50.0)]
    public void The_summary_gives_median_percentile_and_longest(double[] frames, double median, double p99, double longest)
    {
        var times = new FrameTimes();
        foreach (var ms in frames)
            times.Add(ms / 1000.0);
        var summary = times.TakeSummary();
        Assert.Equal(median, summary.Median, 6);
        Assert.Equal(p99, summary.P99, 6);
        Assert.Equal(longest, summary.Longest, 6);
    }

    [Fact]
    public void Two_long_frames_in_a_hundred_shows_in_the_percentile_not_the_median_and_the_interval_starts_anew()
    {
        var times = new FrameTimes();
        // The last frame of each fifty is long, so 40 of the 2000 (2 %) take 100 ms. That is more
        // than the slowest 1 %, which lifts the 99th percentile to 100 while the median stays at
        // 16.
        for (var i = 0; i < 2000; i++)
            times.Add(i % 50 == 49 ? 0.1 : 0.016);
        // All frames count 16 ms and the 40 long ones 84 ms more: 32 + 3.36 = 35.36 s.
        Assert.Equal(2000 * 0.016 + 40 * 0.084, times.Total, 6);
        var (median, p99, longest) = times.TakeSummary();
        Assert.Equal(16.0, median, 6);
        Assert.Equal(100.0, p99, 6);
        Assert.Equal(100.0, longest, 6);
        Assert.Equal(0, times.Count);
        // An interval without frames must still format, with zeros for its rate and times.
        Assert.Equal("0 frames in 0.0 s: 0.0 fps, median 0.0 ms, 99th percentile 0.0 ms, longest 0.0 ms", times.TakeLine());
    }
}
