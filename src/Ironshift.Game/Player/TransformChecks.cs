using Ironshift.Engine.Core;

namespace Ironshift.Game.Player;

internal static class TransformChecks
{
    /// <summary>Whether the transform's object still exists (a destroyed target reads as gone).</summary>
    public static bool Alive(this Transform? t) => t is not null && t.GameObject;

    /// <summary>Whether the object still exists (destroyed reads as gone).</summary>
    public static bool Alive(this GameObject? o) => o is not null && o;
}
