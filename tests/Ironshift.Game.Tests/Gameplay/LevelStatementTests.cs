/*
 * Checks that the player is told in words what a level asks, first on the opening panel and then
 * beside the counter during play. The opening text is compared with the level's own objective, and
 * the counter's number, caption and icon are read separately. Free roaming is the exception, where
 * the counter object stays active but is not drawn.
 */
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class LevelStatementTests
{
    /// <summary>Whatever opens the level (the plain statement or an enemy introduction), it says in words what the level asks.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_modes_first_level_opens_with_its_goal_in_words(int mode)
    {
        using var game = Levels.Boot(mode, 1);
        game.Step(2);
        var manager = Levels.Manager;
        string said;
        if (manager.MissionStatementPanel!.ActiveSelf)
        {
            said = manager.MissionStatementText!.Value;
        }
        else
        {
            Assert.True(manager.IntroMissionStatementPanel!.ActiveSelf, "no statement opens the level");
            var goal = game.Get<Text>("GameCanvas/IntroMissionStatementPanel/Card/Goal");
            // An introduction has two text fields, and which one carries the goal depends on the
            // mode. Joining them covers both cases, and the comparison below also fails if the
            // goal were written in both.
            said = manager.IntroMissionStatementText!.Value + goal.Value;
        }
        Assert.False(string.IsNullOrWhiteSpace(said), $"mode {mode} states no goal");
        Assert.Equal(Levels.Level.LevelObjective, said);
    }

    /// <summary>
    /// In mode 2 the caption follows the level and not the mode: level 1 counts coins and level 2
    /// counts enemies.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "3/3", CounterCaption.CoinsLeft)]
    [InlineData(2, 2, "3/3", CounterCaption.EnemiesLeft)]
    [InlineData(4, 1, "4/4", CounterCaption.RingsLeft)]
    [InlineData(5, 1, "3/3", CounterCaption.EnemiesLeft)]
    public void The_counter_keeps_its_count_and_says_beside_it_what_is_left(int mode, int level, string count, string caption)
    {
        using var game = Levels.Boot(mode, level);
        Levels.Start(game);
        game.Step(2);
        Assert.Equal(count, Levels.Manager.CounterText!.Value);
        Assert.Equal(caption, game.Get<Text>("GameCanvas/GameplayPanal/CounterPanal/Caption").Value);
        // The icon is compared for coins and rings; enemy levels are left out of this check.
        if (caption != CounterCaption.EnemiesLeft)
            Assert.Equal(caption == CounterCaption.RingsLeft ? "ring" : "coin", Levels.Manager.CoinsCounter!.GetComponent<Image>()!.Sprite);
        Assert.True(Levels.Manager.CounterPanal!.GetComponent<CanvasGroup>()!.Drawn);
    }

    /// <summary>Free roaming counts nothing: its counter stays, but no empty chip is drawn at the top of the screen.</summary>
    [Fact]
    public void Free_roaming_draws_no_empty_counter()
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        game.Step(3);
        var counter = Levels.Manager.CounterPanal!;
        Assert.True(counter.ActiveSelf);
        Assert.Equal("", Levels.Manager.CounterText!.Value);
        // Active and drawn are separate states here: the object stays on while its canvas group
        // hides it.
        Assert.False(counter.GetComponent<CanvasGroup>()!.Drawn);
    }
}
