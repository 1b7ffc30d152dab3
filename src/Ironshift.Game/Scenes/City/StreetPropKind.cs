namespace Ironshift.Game.Scenes.City;

/// <summary>The street furniture the city plan places on its pavements and quays.</summary>
public enum StreetPropKind
{
    Lamp,
    Tree,
    Bench,
    /// <summary>A bus-stop sign.</summary>
    Sign,
}
