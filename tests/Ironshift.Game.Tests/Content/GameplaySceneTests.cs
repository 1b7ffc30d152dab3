using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class GameplaySceneTests
{
    private static readonly GameContent Content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);

    private static GameDriver BootLevel(int mode, int level, bool training = false) =>
        GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Gameplay", () => GameplayScene.Build(Content, mode, level, training)));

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
        var built = GameplayScene.Current!;
        var definition = GameplayScene.LevelOf(Content.Mode(mode), level);

        Assert.NotNull(game.Find("City/Buildings"));
        Assert.Equal(Tags.Player, built.Player.Tag);
        Assert.Equal(definition.Objectives.Select(o => o.Place.At), built.Objectives.Select(o => o.Transform.Position));
        Assert.Equal(definition.Tasks.Count, built.Tasks.Count);
        Assert.All(built.Tasks, t => Assert.False(t.Pessenger.ActiveSelf || t.ParkingPointStart.ActiveSelf || t.ParkingPointEnd.ActiveSelf));
        Assert.All(built.FreeModeControllers, g => Assert.False(g.ActiveSelf));
        Assert.Equal(definition.StartPoint.At, built.StartPoint.Position);
        var expectedStart = definition.Type switch
        {
            LevelType.PickAndDrop => Content.City.VehicleSelection.StartPoint.At,
            LevelType.Points => definition.SpawnPositions[mode == 3 ? level - 1 : 0].At,
            _ => definition.StartPoint.At,
        };
        Assert.Equal(expectedStart, built.Player.Transform.Position);
        Assert.Equal(Tags.Player, game.FindByTag(Tags.Player)!.Tag);
    }

    [Fact]
    public void The_city_offers_numbered_conversion_points_and_a_hidden_selection_area()
    {
        using var game = BootLevel(7, 1);
        var built = GameplayScene.Current!;

        var points = built.ConversionPoints.Transform;
        Assert.Equal(Content.City.ConversionPoints.Count, points.ChildCount);
        for (var i = 0; i < points.ChildCount; i++)
        {
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), points.GetChild(i).Name);
            Assert.Equal(Content.City.ConversionPoints[i].ConversionType, points.GetChild(i).GetChild(0).GameObject.GetComponent<VehicleMarker>()!.ConversionType);
        }
        var selection = built.VehicleSelectionPickAndDrop;
        Assert.False(selection.ActiveSelf);
        Assert.Equal(Content.City.VehicleSelection.StartPoint.At, selection.Transform.GetChild(0).Position);
        Assert.Equal(Content.City.VehicleSelection.Vehicles.Count + 1, selection.Transform.ChildCount);
    }

    [Fact]
    public void The_training_builds_its_start_hints_and_vehicle_introduction()
    {
        using var game = BootLevel(2, 1, training: true);
        var training = GameplayScene.Current!.Training!;

        Assert.Equal(Content.Training.StartPoint.At, training.Transform.GetChild(0).Position);
        Assert.Equal(Content.Training.StartPoint.At, GameplayScene.Current.Player.Transform.Position);
        Assert.Equal(Content.Training.Lessons.Count, training.Transform.Find("Lessons")!.ChildCount);
        Assert.Equal(Content.Training.VehiclesIntro.Count, training.Transform.Find("EnvVehiclesIntro")!.ChildCount);
        Assert.Empty(GameplayScene.Current.Objectives);
    }

    [Fact]
    public void The_registered_gameplay_scene_plays_the_mode_and_level_the_store_names()
    {
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, prepareStore: store =>
        {
            store.SetInt("gameMode", 4);
            store.SetInt("level 4", 3);
            store.SetInt("Training", 1);
        });

        var expected = Content.Mode(4).Levels[2];
        Assert.Equal(expected.Objectives.Select(o => o.Place.At), GameplayScene.Current!.Objectives.Select(o => o.Transform.Position));
        Assert.Equal(expected.StartPoint.At, GameplayScene.Current.Player.Transform.Position);
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, expected.StartPoint.At) < 15f);
    }
}
