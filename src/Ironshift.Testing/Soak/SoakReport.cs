namespace Ironshift.Testing;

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
        static string Mb(long b) => $"{b / (1024 * 1024.0):0.0}";
        var heap = HeapAfterRounds.Count == 0 ? "-" :
            $"{Mb(HeapAfterRounds[0])} MB after the first visit, {Mb(HeapAfterRounds.Max())} MB at most, {Mb(HeapAfterRounds[^1])} MB at the end";
        return $"{Frames} frames in {Elapsed.TotalMinutes:0.0} min, {LevelsPlayed} levels played, {SceneLoads} scene loads, " +
            $"{Rounds} rounds, {Errors} errors; managed heap after collections: {heap}; peak working set {PeakWorkingSet / (1024 * 1024)} MB";
    }
}
