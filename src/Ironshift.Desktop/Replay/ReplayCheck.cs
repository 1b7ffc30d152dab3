namespace Ironshift.Desktop.Replay;

/// <summary>What a replay says about the recording it plays: the build it came from and how it ended.</summary>
internal static class ReplayCheck
{
    /// <summary>One line when the recording comes from another build, null when from this one.</summary>
    public static string? OtherBuild(RecordingHeader header, string build) =>
        header.Build == build
            ? null
            : $"this replay was recorded by build {header.Build}, this is {build}: it plays on, but gameplay may have changed since";

    /// <summary>Whether the replay ended where the recorded run did, and the line that says so.</summary>
    public static (bool Matches, string Message) Compare(RecordingEnd? recorded, int frames, string digest)
    {
        if (recorded is null)
            return (false, $"replay ended with state digest {digest} after {frames} frames; the recording has no end to compare with (the recorded run did not finish)");
        if (recorded.Frames == frames && recorded.Digest == digest)
            return (true, $"replay matches: state digest {digest} after {frames} frames");
        return (false, $"replay differs at the end: state digest {digest} after {frames} frames, recorded {recorded.Digest} after {recorded.Frames} frames");
    }
}
