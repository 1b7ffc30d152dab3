namespace Ironshift.Engine.Animation;

/// <summary>What an <see cref="AnimationCurve"/> does before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,
    /// <summary>Starts over from the first key.</summary>
    Loop,
    /// <summary>Runs back and forth between the end keys.</summary>
    PingPong,
}
