using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>
/// A named stretch of animation: a length, whether it loops, and timed events that call the game's
/// key-frame operations (a throw clip calls ActivateThrow, then StopThrow). The motion itself is
/// drawn by the renderer from the animator's state and parameters.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (length < 0f || float.IsNaN(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip cannot be shorter than zero");
        Name = name;
        Length = length;
        Loop = loop;
        Events = new TimedCues(length);
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The key-frame events, ordered by time.</summary>
    public TimedCues Events { get; }

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip); returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, Action action, string? name = null)
    {
        Events.Add(time, action, name);
        return this;
    }
}
