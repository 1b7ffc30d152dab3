using System.Globalization;

namespace Ironshift.Game.Gameplay;

/// <summary>A points level's score: points so far and the target, shown as "{0}/{1}".</summary>
public sealed class LevelPoints
{
    public int Current { get; set; }
    public int Target { get; set; }

    public bool Reached => Current >= Target;

    public string Text() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Current, Target);
}
