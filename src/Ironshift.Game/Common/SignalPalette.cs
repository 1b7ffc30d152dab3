using System.Collections.Concurrent;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Common;

/// <summary>
/// The one place a signal's colour is looked up. The standard palette is the game's own look; the
/// colour-blind-safe one moves every signal to blue against orange (after Okabe and Ito), which the
/// common red-green deficiencies tell apart by hue and lightness both. A swap reaches every live
/// <see cref="ISignalTinted"/> at once, whenever the display settings change it; materials are made once per colour and never changed, so
/// runs and renderers may share them.
/// </summary>
public static class SignalPalette
{
    private static readonly (Color Standard, Color Safe)[] Colours = Table();

    private static readonly ConcurrentDictionary<(Signal, bool, float), Material> Materials = new();

    private sealed class State
    {
        public readonly List<ISignalTinted> Live = new();
        public bool Applied;

        public State()
        {
            Applied = GameSettings.Display.ColourBlindPalette;
            GameSettings.Display.Changed += Follow;
        }

        // Any display setting may have changed: only a palette swap recolours.
        private void Follow()
        {
            var wanted = GameSettings.Display.ColourBlindPalette;
            if (wanted == Applied)
                return;
            Applied = wanted;
            // A copy: a tint may leave the list while it is recoloured (it hides itself).
            foreach (var tinted in Live.ToArray())
                tinted.ApplySignal();
        }
    }

    private static State Run => RunLocal<State>.GetOrCreate(static () => new State());

    /// <summary>Every signal, in the order of the enum: what a palette must colour.</summary>
    public static IReadOnlyList<Signal> All { get; } = Enum.GetValues<Signal>();

    /// <summary>Whether this run draws its signals from the colour-blind-safe palette (<see cref="DisplaySettings.ColourBlindPalette"/>).</summary>
    public static bool ColourBlind => Run.Applied;

    /// <summary>The signal's colour in this run's palette.</summary>
    public static Color Colour(Signal signal) => Colour(signal, Run.Applied);

    public static Color Colour(Signal signal, bool colourBlind)
    {
        var (standard, safe) = Colours[(int)signal];
        return colourBlind ? safe : standard;
    }

    /// <summary>A glowing material in the signal's colour, shared by every renderer that asks for the same glow.</summary>
    public static Material Material(Signal signal, float glow)
    {
        var colourBlind = Run.Applied;
        return Materials.GetOrAdd((signal, colourBlind, glow), static key =>
        {
            var colour = Colour(key.Item1, key.Item2);
            return new Material(colour, $"{key.Item1} signal{(key.Item2 ? " (colour-blind)" : "")}") { Emission = colour * key.Item3 };
        });
    }

    /// <summary>Recoloured on every swap while live (registered while enabled).</summary>
    public static void Register(ISignalTinted tinted) => Run.Live.Add(tinted);

    public static void Unregister(ISignalTinted tinted) => Run.Live.Remove(tinted);

    private static (Color, Color)[] Table()
    {
        var table = new (Color, Color)[Enum.GetValues<Signal>().Length];
        table[(int)Signal.Friendly] = (Color.FromHex("#3DDC84"), Color.FromHex("#3DA5FF"));
        table[(int)Signal.Hostile] = (Color.FromHex("#FF5A4F"), Color.FromHex("#FF8C1A"));
        table[(int)Signal.Checkpoint] = (Color.FromHex("#4DF0A0"), Color.FromHex("#6CC8FF"));
        table[(int)Signal.EnemyBeacon] = (Color.FromHex("#FF5A2A"), Color.FromHex("#FF9A1F"));
        table[(int)Signal.Route] = (Color.FromHex("#FFD54A"), Color.FromHex("#F07CD0"));
        return table;
    }
}
