namespace Ironshift.Engine.Platform;

public enum RebindResult
{
    /// <summary>The input now holds the action.</summary>
    Bound,
    /// <summary>The input already holds the action; nothing changed.</summary>
    AlreadyBound,
    /// <summary>Refused: the input holds another action the game reads at the same time.</summary>
    Conflict,
    /// <summary>The player backed out (or pressed nothing for a while); nothing changed.</summary>
    Cancelled,
}
