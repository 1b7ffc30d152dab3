namespace Ironshift.Engine.Rendering;

/// <summary>How the scene's lights cast shadows, within what <see cref="QualitySettings.Shadows"/> allows.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}
