namespace Ironshift.Engine;

/// <summary>Size of the lights' shadow maps.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}
