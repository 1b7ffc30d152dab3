namespace Ironshift.Engine;

/// <summary>An angle range in degrees, measured from the pose the joint was made in.</summary>
public readonly record struct JointLimits(float Min, float Max);
