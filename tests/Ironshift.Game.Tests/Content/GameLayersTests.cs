/*
 * Checks the numbering, naming and collision rules of the game's layers. The layers are collected
 * from the constants of GameLayers by reflection, then compared with what a booted game has
 * registered in LayerMask and Physics. Both tests boot the host test scene and step once before
 * they ask the engine anything.
 */
using System.Reflection;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.HostTest;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

/// <summary>Every named layer is a layer of its own, and what meets what is what each layer is for.</summary>
public sealed class GameLayersTests
{
    /// <summary>
    /// IsLiteral keeps constants and drops static readonly fields, so a new public int constant in
    /// GameLayers is covered without a change here, and must then be a layer.
    /// </summary>
    private static readonly (string Name, int Layer)[] Named = typeof(GameLayers)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int))
        .Select(f => (f.Name, (int)f.GetRawConstantValue()!))
        .ToArray();

    [Fact]
    public void No_two_named_layers_share_a_number_and_each_is_known_by_its_name()
    {
        // Guards against an empty or shortened list, with which the checks below would pass
        // without testing much.
        Assert.True(Named.Length >= 11, $"only {Named.Length} layers found");
        var clashes = Named.GroupBy(n => n.Layer).Where(g => g.Count() > 1)
            .Select(g => $"{string.Join(" and ", g.Select(n => n.Name))} share layer {g.Key}");
        Assert.Empty(clashes);
        // Layer masks have 32 bits, so 31 is the highest number; 0 is excluded because the rules
        // below use it as a layer without a constant.
        Assert.All(Named, n => Assert.InRange(n.Layer, 1, 31));

        using var game = GameDriver.Boot(scene: HostTestScene.Name);
        game.Step();
        // The registered name has to be spelt exactly like the constant.
        Assert.All(Named, n => Assert.Equal(n.Layer, LayerMask.NameToLayer(n.Name)));
    }

    /// <summary>
    /// Shots, powers and hit volumes meet what they can hurt and the ground they land on, never the
    /// player, each other or a vehicle's bumper; the bumper feels only what a vehicle runs into.
    /// </summary>
    [Fact]
    public void Shots_and_bumpers_each_follow_their_own_rules()
    {
        (int A, int B, bool Meet)[] rules =
        [
            (GameLayers.Projectiles, 0, true),
            (GameLayers.Projectiles, GameLayers.Ground, true),
            (GameLayers.Projectiles, GameLayers.Buildings, true),
            (GameLayers.Projectiles, GameLayers.Enemies, true),
            (GameLayers.Projectiles, GameLayers.Boat, true),
            (GameLayers.Projectiles, GameLayers.Player, false),
            (GameLayers.Projectiles, GameLayers.Projectiles, false),
            (GameLayers.Projectiles, GameLayers.Pickups, false),
            (GameLayers.Projectiles, GameLayers.Nodes, false),
            (GameLayers.Projectiles, GameLayers.Water, false),
            (GameLayers.Projectiles, GameLayers.BoatWater, false),
            (GameLayers.Projectiles, GameLayers.Ambient, false),
            (GameLayers.Projectiles, GameLayers.Bumper, false),
            (GameLayers.Bumper, 0, true),
            (GameLayers.Bumper, GameLayers.Buildings, true),
            (GameLayers.Bumper, GameLayers.Enemies, true),
            (GameLayers.Bumper, GameLayers.Ground, false),
            (GameLayers.Bumper, GameLayers.Player, false),
            (GameLayers.Bumper, GameLayers.Pickups, false),
            (GameLayers.Bumper, GameLayers.Bumper, false),
            (GameLayers.Bumper, GameLayers.Nodes, false),
            (GameLayers.Bumper, GameLayers.Water, false),
        ];
        using var game = GameDriver.Boot(scene: HostTestScene.Name);
        game.Step();
        // The engine answers whether a pair is ignored, the opposite of Meet, so equal values mean
        // a broken rule: ignored = true with Meet = true is wrong. Both orders are asked, so a
        // rule set in one direction only is caught.
        var wrong = rules.Where(r => Engine.Simulation.Physics.GetIgnoreLayerCollision(r.A, r.B) == r.Meet || Engine.Simulation.Physics.GetIgnoreLayerCollision(r.B, r.A) == r.Meet)
            .Select(r => $"{LayerMask.LayerToName(r.A)} and {LayerMask.LayerToName(r.B)} should {(r.Meet ? "" : "not ")}meet");
        Assert.Empty(wrong);
    }
}
