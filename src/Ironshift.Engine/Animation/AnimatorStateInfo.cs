using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>What one layer of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float Length, bool Loop)
{
    /// <summary>Playback time over length: 1 is one pass through the clip (it keeps counting for loops).</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    public bool IsName(string name) => Name == name;
}
