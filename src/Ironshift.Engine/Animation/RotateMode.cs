namespace Ironshift.Engine.Animation;

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>Turn the shortest way to the target orientation.</summary>
    Fast,
    /// <summary>Turn through the angles as written, so 0 to 360 is one full turn.</summary>
    FastBeyond360,
    /// <summary>The angles are added to the start rotation about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>The angles are added to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
