/*
 * Checks the route line drawn to the current objective and the minimap that mirrors it. Each test
 * boots and starts a level, then runs it for half a second so that route and map are up before
 * they are read through Navigation.Instance and the manager's mapCanvasController. The tests then
 * change one thing, such as the target, the player's pose or the map's visibility, and give the
 * game time to respond before looking again.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class RouteAndMinimapTests
{
    /// <summary>
    /// Distance on the ground plane only, so a line drawn higher or lower than the coin or player
    /// still counts as reaching it.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_route_leads_along_the_streets_to_the_current_objective_and_moves_on_with_it()
    {
        using var game = Levels.Boot(2, 3);
        Levels.Start(game);
        game.RunFor(0.5f);
        var navigation = Navigation.Instance!;
        var line = navigation.Line!;
        var coins = Levels.Level.Objectives.ToList();

        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.True(line.PositionCount >= 2);
        Assert.True(Flat(line.GetPosition(line.PositionCount - 1), coins[0].Transform.Position) < 3f, "the route should end at the first coin");
        Assert.True(Flat(line.GetPosition(0), Levels.Manager.playerTransform!.Position) < 3f, "the route should start at the player");
        // Each point of the line must lie within 1 m of the navigation mesh. The conditional turns
        // a failed sample into null, which is what makes NotNull fail.
        for (var i = 0; i < line.PositionCount; i++)
            Assert.NotNull(NavMesh.SamplePosition(line.GetPosition(i), out _, 1f) ? "" : null);

        Levels.Touch(game, coins[0]);
        // The route is not expected to change on the very next step, so it gets two seconds to
        // redraw.
        game.RunFor(2f);
        Assert.True(Flat(line.GetPosition(line.PositionCount - 1), coins[1].Transform.Position) < 3f, "the route should move on to the next coin");
    }

    /// <summary>Every mode's first level shows the map once the mission starts, the delivery modes included (they keep their route).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_minimap_shows_once_the_mission_starts(int mode)
    {
        using var game = Levels.Boot(mode, 1);
        Levels.Start(game);
        game.RunFor(0.5f);
        var navigation = Navigation.Instance!;
        Assert.True(navigation.MiniMap!.ActiveInHierarchy, $"mode {mode} shows no minimap");
        Assert.True(Levels.Manager.mapCanvasController!.Enabled);
    }

    [Fact]
    public void Without_a_target_the_route_stays_as_last_drawn()
    {
        using var game = Levels.Boot(2, 3);
        Levels.Start(game);
        game.RunFor(0.5f);
        var navigation = Navigation.Instance!;
        // Copied to an array so that a later redraw cannot change the points being compared
        // against.
        var drawn = navigation.Line!.Positions.ToArray();

        // The target is cleared before the player moves. The 20 m move would shift the start of
        // any redrawn route, so an unchanged line shows that none was drawn.
        navigation.Target = null;
        Levels.Manager.playerTransform!.Position += new Vector3(20, 0, 0);
        game.RunFor(2f);

        Assert.Equal(drawn, navigation.Line.Positions.ToArray());
    }

    [Fact]
    public void A_delivery_level_tells_a_player_off_the_streets_to_get_back_on_them()
    {
        using var game = Levels.Boot(7, 1);
        Levels.Start(game);
        game.RunFor(0.5f);
        var navigation = Navigation.Instance!;
        // The warning depends on the minimap being shown, as the end of this test checks, so the
        // map is switched on first.
        navigation.MiniMap!.SetActive(true);
        // On a roof: nowhere near a street.
        var building = Ironshift.Game.Scenes.City.CityCache.Plan(Levels.Content.City).Buildings[0];
        Levels.Manager.playerTransform!.Position = building.Base + new Vector3(0, building.BaseHeight, 0);
        game.RunFor(2f);
        Assert.True(navigation.BeOnRoad!.ActiveSelf);

        // The player stays on the roof, so hiding the map is the only change that can take the
        // warning away, and one step must be enough.
        navigation.MiniMap.SetActive(false);
        game.Step();
        Assert.False(navigation.BeOnRoad.ActiveSelf);
    }

    [Fact]
    public void The_minimap_marks_the_shown_objective_turns_with_the_view_and_stays_inside_its_rim()
    {
        using var game = Levels.Boot(2, 3);
        Levels.Start(game);
        game.RunFor(0.5f);
        var map = Levels.Manager.mapCanvasController!;
        Assert.True(map.Enabled);
        Assert.True(map.GameObject.ActiveInHierarchy);

        var markers = Shown(map, "Markers");
        // The level has several coins but only one is shown at a time, so exactly one coin marker
        // is expected.
        Assert.Single(markers, m => m.Sprite == "coin");
        var north = map.Transform.Find("North")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

        // The follow camera swings round behind the turned player, and the map with it.
        Levels.Manager.playerTransform!.Rotation = Levels.Manager.playerTransform.Rotation * Quat.Euler(0, 90, 0);
        // Gives the camera time to come round; the map turns with the view, not directly with the
        // player.
        game.RunFor(2f);
        var turned = map.Transform.Find("North")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        // A quarter turn moves the label by about 1.41 times its distance from the centre, so 50
        // is passed once that distance is above roughly 36.
        Assert.True(Vector2.Distance(north, turned) > 50f, "north should swing round the rim when the player turns");

        // The map is treated as a circle whose diameter is the width of its rectangle.
        var radius = map.GetComponent<RectTransform>()!.SizeDelta.X / 2f;
        foreach (var layer in new[] { "Areas", "Streets", "Route" })
            foreach (var piece in Shown(map, layer))
            {
                var rect = piece.GetComponent<RectTransform>()!;
                // Reach is the distance to the piece's centre plus half its shorter side: a 100 by
                // 10 piece centred 60 out reaches 65. The check allows 2 units beyond the rim.
                var reach = rect.AnchoredPosition.Length() + MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) / 2f;
                Assert.True(reach <= radius + 2f, $"a piece of {layer} pokes out of the map at {rect.AnchoredPosition}");
            }
        // The loop above passes on an empty layer, so streets and route are also required to have
        // pieces.
        Assert.NotEmpty(Shown(map, "Streets"));
        Assert.NotEmpty(Shown(map, "Route"));

        // Taking the coin takes its marker away; the next coin gets one.
        var first = Levels.Level.Objectives[0];
        Levels.Touch(game, first);
        game.Step();
        Assert.Single(Shown(map, "Markers"), m => m.Sprite == "coin");
    }

    /// <summary>
    /// Returns the images of a layer's direct children that are switched on. Inactive children are
    /// skipped, so they count neither as markers nor as pieces.
    /// </summary>
    private static List<Image> Shown(MapCanvasController map, string layer)
    {
        var container = map.Transform.Find(layer)!;
        var shown = new List<Image>();
        for (var i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).GameObject.ActiveSelf)
                shown.Add(container.GetChild(i).GameObject.GetComponent<Image>()!);
        return shown;
    }
}
