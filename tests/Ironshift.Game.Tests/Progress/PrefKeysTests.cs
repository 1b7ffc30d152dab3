/*
 * Pins the exact text of the composed storage keys. A saved value is found only under the same
 * spelling, including the space in "level 4" and its absence in "ModeUnlock3".
 */
using Ironshift.Engine.Storage;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Progress;

public class PrefKeysTests
{
    public static TheoryData<string, string> ComposedKeys => new()
    {
        { PrefKeys.Level(4), "level 4" },
        { PrefKeys.Level(10), "level 10" },
        { PrefKeys.LevelUnlock(3), "levelUnlock 3" },
        { PrefKeys.ModeUnlock(3), "ModeUnlock3" },
        { PrefKeys.PickAndDropVehicle(0), "PickAndDropVehicle0" },
        { PrefKeys.PickAndDropVehicle(2, "Blue"), "PickAndDropVehicle2Blue" },
    };

    [Theory]
    [MemberData(nameof(ComposedKeys))]
    public void Composed_keys_are_spelt_as_saved_games_know_them(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void The_mode_unlock_and_level_unlock_of_one_mode_are_different_keys()
    {
        using var game = TestScene.Boot();
        Ironshift.Engine.Storage.PlayerPrefs.SetInt(PrefKeys.ModeUnlock(3), 1);

        Assert.Equal(1, Preferences.Instance.GetLevelUnlock());
        Preferences.Instance.GameMode = 3;
        Assert.Equal(1, Preferences.Instance.GetLevelUnlock());
        // The 4 must land in "levelUnlock 3" and leave "ModeUnlock3" at 1. If both used one key,
        // unlocking a level would overwrite the unlock of the mode.
        Preferences.Instance.SetLevelUnlock(4);
        Assert.Equal(1, game.Store.GetInt("ModeUnlock3"));
        Assert.Equal(4, game.Store.GetInt("levelUnlock 3"));
    }
}
