namespace Ironshift.Engine.Rendering;

/// <summary>Size of the lights' shadow maps.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}
