namespace Ironshift.Desktop.Replay;

/// <summary>The last line of a recording that ended normally: how many frames ran and the state they left.</summary>
internal sealed record RecordingEnd(int Frames, string Digest);
