namespace Ironshift.Engine.Simulation;

/// <summary>An angle range in degrees, measured from the pose the joint was made in.</summary>
public readonly record struct JointLimits(float Min, float Max)
{
    /// <summary>The limits themselves, if they run from -180 to 180 degrees with the smaller first.</summary>
    internal JointLimits Checked()
    {
        if (!(Min <= Max) || Min < -180f || Max > 180f)
            throw new ArgumentOutOfRangeException("value", this, "joint limits run from -180 to 180 degrees, the smaller first");
        return this;
    }
}
