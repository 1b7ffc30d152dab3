using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The modes that open on a timer while a level is played: every mode whose time in the shared
/// unlock table has come, counted in real seconds since the game started, is unlocked for good.
/// </summary>
public sealed class ModeUnlockClock
{
    // The keys are made once: the unlock runs every frame.
    private static readonly string[] Keys = BuildKeys();

    /// <summary>Seconds left before the last mode of the table unlocks (negative once it has).</summary>
    public float SecondsLeft { get; set; }

    public void Tick(float[]? times, float now)
    {
        if (times is null || times.Length == 0)
            return;
        for (var i = 0; i < times.Length; i++)
        {
            SecondsLeft = times[i] - now;
            if (SecondsLeft > 0f)
                continue;
            var key = Key(i);
            if (PlayerPrefs.GetInt(key, 0) != 1)
                PlayerPrefs.SetInt(key, 1);
        }
    }

    private static string Key(int mode) => mode < Keys.Length ? Keys[mode] : PrefKeys.ModeUnlock(mode);

    private static string[] BuildKeys()
    {
        var keys = new string[16];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = PrefKeys.ModeUnlock(i);
        return keys;
    }
}
