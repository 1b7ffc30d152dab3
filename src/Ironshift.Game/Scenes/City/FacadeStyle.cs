namespace Ironshift.Game.Scenes.City;

/// <summary>How a building's windows are laid out on its walls.</summary>
public enum FacadeStyle
{
    /// <summary>Continuous glass bands spaced up the walls.</summary>
    Ribbons,
    /// <summary>Tall glass strips from the shop floor to the cornice.</summary>
    Tower,
}
