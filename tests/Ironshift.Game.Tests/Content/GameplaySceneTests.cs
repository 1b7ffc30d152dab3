/*
 * Checks that the built gameplay scene agrees with the content definitions it was made from.
 * BootLevel builds a chosen mode and level directly, while the last test boots the registered
 * scene and lets the saved preferences choose. After the first step the tests read the result
 * through GameManager.instance and compare positions, counts and active states with the content.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class GameplaySceneTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, so it must only be read.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);

    /// <summary>
    /// Registers a Gameplay scene that calls the builder with the given mode and level, so no save
    /// is involved. It steps once so the scene is up on return; the caller owns the driver and
    /// disposes it.
    /// </summary>
    private static GameDriver BootLevel(int mode, int level, bool training = false)
    {
        var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Gameplay", () => GameplayScene.Build(Content, mode, level, training)));
        game.Step();
        return game;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(2, 12)]
    [InlineData(3, 6)]
    [InlineData(4, 12)]
    [InlineData(5, 7)]
    [InlineData(6, 10)]
    [InlineData(7, 12)]
    public void A_level_stands_in_the_city_with_its_objects_and_the_robot_at_its_start(int mode, int level)
    {
        using var game = BootLevel(mode, level);
        var manager = GameManager.instance!;
        var built = manager.levelManager!;
        var definition = GameplayScene.LevelOf(Content.Mode(mode), level);

        Assert.NotNull(game.Find("City/Buildings"));
        Assert.Equal(Tags.Player, manager.player!.Tag);
        // Compares the positions in order, so an objective that is missing, extra or out of
        // sequence fails.
        Assert.Equal(definition.Objectives.Select(o => o.Place.At), built.Objectives.Select(o => o.Transform.Position));
        Assert.Equal(definition.Tasks.Count, built.Tasks.Length);
        // Free roaming starts at once and puts its groups out; the other modes wait for the statement.
        Assert.All(built.freeModeControllers, g => Assert.Equal(mode == 0, g.ActiveSelf));
        Assert.Equal(definition.Type, built.Type);
        // Deliveries start at the vehicle selection area. In mode 3 a Points level takes the spawn
        // position of its own number, so level 6 uses index 5. Other Points levels may start at
        // any spawn position, so the built start is taken as expected and the check after this one
        // limits it to known places. The remaining types use their own start point.
        var expectedStart = definition.Type switch
        {
            LevelType.PickAndDrop => Content.City.VehicleSelection.StartPoint.At,
            LevelType.Points when mode == 3 => definition.SpawnPositions[level - 1].At,
            LevelType.Points => built.StartPoint!.Position,
            _ => definition.StartPoint.At,
        };
        Assert.Contains(built.StartPoint!.Position, definition.SpawnPositions.Select(s => s.At).Append(definition.StartPoint.At).Append(Content.City.VehicleSelection.StartPoint.At));
        Assert.Equal(expectedStart, manager.playerTransform!.Position);
        Assert.Equal(Tags.Player, game.FindByTag(Tags.Player)!.Tag);
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_city_offers_numbered_conversion_points_and_the_selection_area_opens_only_for_deliveries()
    {
        using var game = BootLevel(2, 1);
        var points = game.Get("ConversionPoints").Transform;
        Assert.Equal(Content.City.ConversionPoints.Count, points.ChildCount);
        for (var i = 0; i < points.ChildCount; i++)
        {
            // Names count from 1 while children count from 0, so the first child is called "1".
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), points.GetChild(i).Name);
            Assert.Equal((int)Content.City.ConversionPoints[i].ConversionType, points.GetChild(i).GetChild(0).GameObject.GetComponent<Ironshift.Game.Player.PickupsAndCollisions>()!.conversionType);
        }
        var selection = GameManager.instance!.VehicleSelectionPickAndDrop!;
        Assert.False(selection.ActiveSelf);
        Assert.Equal(Content.City.VehicleSelection.StartPoint.At, selection.Transform.GetChild(0).Position);
        // The extra child is the start point, which sits at index 0 ahead of the vehicles.
        Assert.Equal(Content.City.VehicleSelection.Vehicles.Count + 1, selection.Transform.ChildCount);

        // Booted while the first game is still undisposed; from here GameManager.instance has to
        // be the manager of this newer game.
        using var delivery = BootLevel(7, 1);
        Assert.True(GameManager.instance!.VehicleSelectionPickAndDrop!.ActiveSelf);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void The_vehicles_on_show_in_the_selection_area_leave_the_camera_on_the_robot(int mode)
    {
        using var game = Gameplay.Levels.Boot(mode, 1);
        Gameplay.Levels.Start(game);
        game.SetMove(0f, 1f);
        // One second of walking gives the camera time to go astray if it follows a vehicle on
        // show; it must still target the robot and stay within 12 m.
        game.RunFor(1f);

        var manager = GameManager.instance!;
        Assert.Same(manager.Robo!.Transform, manager.playerCamera!.target);
        Assert.True(Vector3.Distance(manager.Robo.Transform.Position, manager.playerCamera.Transform.Position) < 12f);
    }

    [Fact]
    public void The_training_shows_in_place_with_its_start_hints_and_vehicle_introduction()
    {
        using var game = BootLevel(2, 1, training: true);
        var manager = GameManager.instance!;
        var training = manager.training!;

        Assert.True(training.ActiveSelf);
        // The training takes the place of the level object, so code that works on the current
        // level also reaches the training.
        Assert.Same(training, manager.levelObject);
        Assert.Equal("training_", manager.modeName);
        Assert.Equal(LevelType.Training, manager.levelManager!.Type);
        Assert.Equal(Content.Training.StartPoint.At, manager.playerTransform!.Position);
        Assert.Equal(Content.Training.Lessons.Count, training.Transform.Find("Lessons")!.ChildCount);
        Assert.Equal(Content.Training.VehiclesIntro.Count, training.Transform.Find("EnvVehiclesIntro")!.ChildCount);
        // The training opens with its intro cut scene, which hands over to the statement.
        Assert.True(manager.levelManager.CutScene!.ActiveSelf);
        Assert.False(manager.MissionStatementPanel!.ActiveSelf);
        // The cut scene plays in game time and the statement opens after it; the wait gives up
        // after 15 seconds.
        game.RunUntil(() => manager.MissionStatementPanel.ActiveSelf, 15f, "the statement after the cut scene");
        Assert.False(manager.levelManager.CutScene.ActiveSelf);
        Assert.Equal(Content.Training.LevelObjective, manager.MissionStatementText!.Value);
    }

    [Fact]
    public void The_registered_gameplay_scene_plays_the_mode_and_level_the_store_names()
    {
        // Here the store alone decides what is built. Level numbers are saved from 1, so the
        // stored 3 for mode 4 is Levels[2].
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, prepareStore: store =>
        {
            store.SetInt("gameMode", 4);
            store.SetInt("level 4", 3);
            store.SetInt("Training", 1);
        });
        game.Step();

        var expected = Content.Mode(4).Levels[2];
        var level = GameManager.instance!.levelManager!;
        Assert.Equal(expected.Objectives.Select(o => o.Place.At), level.Objectives.Select(o => o.Transform.Position));
        Assert.Equal(expected.StartPoint.At, GameManager.instance.playerTransform!.Position);
        // The camera must already be near the robot after one step, within 15 m of the start.
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, expected.StartPoint.At) < 15f);
    }
}
