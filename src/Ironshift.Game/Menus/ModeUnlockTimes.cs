using Ironshift.Engine;

namespace Ironshift.Game.Menus;

/// <summary>Seconds of play after launch before each mode unlocks by itself, by mode number; a mode not listed is open at once.</summary>
public static class ModeUnlockTimes
{
    private sealed class Table
    {
        public float[] Seconds = [];
    }

    public static float For(int mode)
    {
        var seconds = RunLocal<Table>.Value?.Seconds;
        return seconds is not null && mode >= 0 && mode < seconds.Length ? seconds[mode] : 0f;
    }

    public static void Set(float[] seconds) => RunLocal<Table>.GetOrCreate(static () => new Table()).Seconds = seconds;
}
