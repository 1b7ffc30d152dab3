/*
 * Checks that starting from the training yard records the training as done and moves on to the
 * chosen level, here mode 2 level 1, with its mission statement shown and no errors counted.
 */
using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class TrainingStartTests
{
    [Fact]
    public void A_new_player_who_starts_the_training_goes_on_to_the_chosen_level_instead_of_standing_in_an_empty_yard()
    {
        using var game = Levels.Boot(2, 1, training: true);
        Assert.Equal(LevelType.Training, Levels.Level.Type);

        Levels.Start(game);
        // Levels.Level is read again only after these steps, once the yard has been replaced.
        game.Step(3);

        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
        Assert.Equal(LevelType.Coins, Levels.Level.Type);
        Assert.Equal(GameModes.ModeName(2), Levels.Manager.modeName);
        Assert.True(Levels.Manager.MissionStatementPanel!.ActiveSelf);
        Assert.Equal(0, game.ErrorCount);
    }
}
