namespace Ironshift.Desktop;

/// <summary>
/// The window's frame times over one reporting interval. An average hides what a player feels (one
/// long frame in a hundred reads as a stutter), so the summary gives the median, the 99th
/// percentile and the longest frame.
/// </summary>
internal sealed class FrameTimes
{
    private double[] _times = new double[1024];
    private double[] _sorted = new double[1024];
    private int _count;
    private double _total;

    public int Count => _count;

    /// <summary>Seconds covered by the frames of this interval.</summary>
    public double Total => _total;

    public void Add(double seconds)
    {
        if (_count == _times.Length)
            Array.Resize(ref _times, _count * 2);
        _times[_count++] = seconds;
        _total += seconds;
    }

    /// <summary>The interval's summary, in milliseconds; then a new interval starts.</summary>
    public (double Median, double P99, double Longest) TakeSummary()
    {
        if (_count == 0)
            return (0, 0, 0);
        if (_sorted.Length < _count)
            _sorted = new double[_times.Length];
        Array.Copy(_times, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        // Nearest rank: the smallest time that at least p of the frames do not exceed.
        double Rank(double p) => _sorted[Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1)] * 1000.0;
        var summary = (Rank(0.5), Rank(0.99), _sorted[_count - 1] * 1000.0);
        _count = 0;
        _total = 0;
        return summary;
    }

    /// <summary>The log line for the interval just ended; starts a new one.</summary>
    public string TakeLine()
    {
        var frames = _count;
        var seconds = _total;
        var (median, p99, longest) = TakeSummary();
        return $"{frames} frames in {seconds:0.0} s: {(seconds > 0 ? frames / seconds : 0):0.0} fps, median {median:0.0} ms, 99th percentile {p99:0.0} ms, longest {longest:0.0} ms";
    }
}
