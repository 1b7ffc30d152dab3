namespace Ironshift.Testing.Soak;

/// <summary>What a soak did and what it found.</summary>
public sealed record SoakReport
{
    public required long Frames { get; init; }

    /// <summary>Gameplay levels started (a restart or a level loaded by the game itself counts too).</summary>
    public required int LevelsPlayed { get; init; }

    /// <summary>Scene loads of any kind.</summary>
    public required int SceneLoads { get; init; }

    /// <summary>Rounds through every scene and level that were completed.</summary>
    public required int Rounds { get; init; }

    public required int Errors { get; init; }

    /// <summary>The first errors logged, for the report.</summary>
    public required IReadOnlyList<string> FirstErrors { get; init; }

    /// <summary>Managed heap after a full collection, at the end of each completed round (the first entry: after the first visit).</summary>
    public required IReadOnlyList<long> HeapAfterRounds { get; init; }

    public required long PeakWorkingSet { get; init; }

    public required TimeSpan Elapsed { get; init; }

    /// <summary>The heap at the end over the heap after the first visit: near 1 when memory stays flat.</summary>
    public double HeapGrowth => HeapAfterRounds.Count < 2 ? 1 : (double)HeapAfterRounds[^1] / HeapAfterRounds[0];

    public override string ToString()
    {
        return $"{Frames} frames in {Elapsed.TotalMinutes:0.0} min, {LevelsPlayed} levels played, {SceneLoads} scene loads, " +
            $"{Rounds} rounds, {Errors} errors; managed heap after collections (MB, first visit then spread over the rounds): {HeapTrend()}; " +
            $"peak working set {PeakWorkingSet / (1024 * 1024)} MB";
    }

    // Ten samples spread evenly from the first to the last, enough to see a trend.
    private string HeapTrend()
    {
        var n = HeapAfterRounds.Count;
        if (n == 0)
            return "-";
        var picks = Enumerable.Range(0, 10).Select(k => (int)Math.Round(k * (n - 1) / 9.0)).Distinct();
        return string.Join(" ", picks.Select(i => $"{HeapAfterRounds[i] / (1024 * 1024.0):0.0}"));
    }
}
