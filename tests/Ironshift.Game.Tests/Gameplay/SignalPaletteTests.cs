/*
 * Checks that coloured marks in the world, the HUD and the minimap follow the colour-blind setting
 * within one game step, and go back when it is switched off. Marks pairs a mark's name with a
 * level that has it and the signal it should wear; the test passes the name to Colours, which
 * finds the matching objects and returns their current colours. Hidden objects in the HUD and the
 * world are switched on for the reading and off again afterwards, while minimap layers are read
 * only as shown.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.CityLife.Minimap;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>Every mark that tells friend from foe by colour follows the colour-blind-safe palette, at once.</summary>
public sealed class SignalPaletteTests
{
    /// <summary>
    /// Each row gives the mark's name, mode, level and expected signal. The name must match a case
    /// in Colours exactly, or the lookup throws.
    /// </summary>
    public static TheoryData<string, int, int, Signal> Marks => new()
    {
        { "player health bar", 2, 2, Signal.Friendly },
        { "enemy health bars", 2, 2, Signal.Hostile },
        { "target lock", 2, 2, Signal.Hostile },
        { "enemy objective beams", 2, 2, Signal.EnemyBeacon },
        { "enemies on the map", 2, 2, Signal.Hostile },
        { "checkpoint rings", 2, 6, Signal.Checkpoint },
        { "checkpoints on the map", 2, 6, Signal.Checkpoint },
        { "route on the map", 2, 3, Signal.Route },
        { "parking bays and arrows", 7, 1, Signal.Route },
        { "go pedals and arrows", 2, 2, Signal.Friendly },
        { "stop pedals and arrows", 2, 2, Signal.Hostile },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void A_palette_swap_recolours_the_mark_at_once_and_back(string mark, int mode, int level, Signal signal)
    {
        using var game = Levels.Boot(mode, level);
        Levels.Start(game);
        game.RunFor(0.5f);
        var standard = Colours(mark);
        // Assert.All passes on an empty list, so a mark that is not found has to fail here.
        Assert.NotEmpty(standard);
        Assert.All(standard, c => AssertRgb(SignalPalette.Colour(signal, colourBlind: false), c));

        GameSettings.Display.ColourBlindPalette = true;
        game.Step();
        var safe = Colours(mark);
        // An equal count shows that the swap recoloured the marks without dropping or adding any.
        Assert.Equal(standard.Count, safe.Count);
        Assert.All(safe, c => AssertRgb(SignalPalette.Colour(signal, colourBlind: true), c));

        // Tests the way back and also leaves the static setting switched off.
        GameSettings.Display.ColourBlindPalette = false;
        game.Step();
        Assert.All(Colours(mark), c => AssertRgb(SignalPalette.Colour(signal, colourBlind: false), c));
    }

    [Fact]
    public void The_safe_palette_differs_from_the_standard_one_in_every_signal_and_keeps_friend_and_foe_apart()
    {
        foreach (var signal in SignalPalette.All)
            Assert.NotEqual(SignalPalette.Colour(signal, false), SignalPalette.Colour(signal, true));
        // Blue against orange: a red-green deficiency keeps the blue channel, so they stay far apart there.
        var friend = SignalPalette.Colour(Signal.Friendly, true);
        var foe = SignalPalette.Colour(Signal.Hostile, true);
        // For example, a friendly blue of 0.9 needs a hostile blue below 0.3.
        Assert.True(friend.B - foe.B > 0.6f);
    }

    /// <summary>
    /// The quoted names on the right are object, layer or sprite names and must match the scene.
    /// Some marks join several objects, such as the three go controls, and each one found has to
    /// wear the signal's colour.
    /// </summary>
    private static List<Color> Colours(string mark) => mark switch
    {
        "player health bar" => [Levels.Manager.PlayerHealth!.Color],
        "enemy health bars" => Images("Fill", under: "HealthBars"),
        "target lock" => Images("TargetMarker"),
        "enemy objective beams" => Shapes("Beacon"),
        "enemies on the map" => MapMarks("target"),
        "checkpoint rings" => Shapes("Segment"),
        "checkpoints on the map" => MapMarks("ring"),
        "route on the map" => MapLayer("Route").Select(i => i.Color).ToList(),
        "parking bays and arrows" => Shapes("Line").Concat(Shapes("Left")).ToList(),
        "go pedals and arrows" => Images("Accelerate").Concat(Images("Forward")).Concat(Images("Up")).ToList(),
        "stop pedals and arrows" => Images("Brake").Concat(Images("Reverse")).Concat(Images("Down")).ToList(),
        _ => throw new ArgumentException(mark),
    };

    // Hidden ones too, shown for the look as the game would show them and hidden again: a health
    // bar or a parking bay that appears after a swap must wear the new palette as well.
    private static List<Color> Images(string name, string? under = null) =>
        GameObject.FindObjectsOfType<Image>(includeInactive: true)
            .Where(i => i.GameObject.Name == name && (under is null || HasAncestor(i.Transform, under)))
            .Select(i => Shown(i.GameObject, () => i.Color)).ToList();

    /// <summary>
    /// Only objects carrying a SignalTint are taken, so others of the same name are ignored. The
    /// colour is read from the renderer's shared material.
    /// </summary>
    private static List<Color> Shapes(string name) =>
        GameObject.FindObjectsOfType<SignalTint>(includeInactive: true)
            .Where(t => t.GameObject.Name == name)
            .Select(t => Shown(t.GameObject, () => t.GetComponent<MeshRenderer>()!.SharedMaterial.Color)).ToList();

    /// <summary>
    /// Takes a function instead of a colour because the reading must happen after the object and
    /// its parents have been switched on.
    /// </summary>
    private static Color Shown(GameObject go, Func<Color> look)
    {
        var hidden = new List<GameObject>();
        // Walks from the object up to the root and notes each inactive level, innermost first. If
        // nothing is hidden the list stays empty and only the look runs.
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf)
                hidden.Add(t.GameObject);
        // Runs backwards to switch on the outermost parent first, so the object itself comes on
        // under parents that are already active.
        for (var i = hidden.Count - 1; i >= 0; i--)
            hidden[i].SetActive(true);
        var colour = look();
        // Only what was switched on here is switched off, so the next reading finds the scene as
        // it was.
        foreach (var h in hidden)
            h.SetActive(false);
        return colour;
    }

    private static List<Color> MapMarks(string sprite) =>
        MapLayer("Markers").Where(i => i.Sprite == sprite).Select(i => i.Color).ToList();

    private static List<Image> MapLayer(string layer)
    {
        var container = Levels.Manager.mapCanvasController!.Transform.Find(layer)!;
        var shown = new List<Image>();
        for (var i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).GameObject.ActiveSelf)
                shown.Add(container.GetChild(i).GameObject.GetComponent<Image>()!);
        return shown;
    }

    /// <summary>
    /// The search starts at the parent, so an object bearing the name itself does not count, and it
    /// ends with false once past the root.
    /// </summary>
    private static bool HasAncestor(Transform t, string name)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.Name == name)
                return true;
        return false;
    }

    /// <summary>
    /// Compares to three decimals and leaves alpha out, so a see-through mark can still match its
    /// signal.
    /// </summary>
    private static void AssertRgb(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }
}
