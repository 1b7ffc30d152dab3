/*
 * Builds one `SettingRows.Choice` per display setting. A row knows only an index: its read
 * delegate turns the stored value into a position in one of the tables, and its write delegate
 * turns the chosen position back into a value. Labels are made from the same tables, so label,
 * read and write stay in step when an entry is added.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Ui.Settings;

namespace Ironshift.Game.Scenes.Settings;

/// <summary>The display page of the settings panel: its controls read and write <see cref="GameSettings.Display"/>, which applies at once.</summary>
internal static class DisplayPageBuilder
{
    public static readonly float[] ResolutionScales = [0.5f, 0.67f, 0.75f, 0.85f, 1f];
    /// <summary>
    /// 0 is an entry with a meaning of its own, labelled AUTO here, NO LOWER CAP for the background
    /// and OFF for the kept runs.
    /// </summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 90, 120, 144, 240];
    public static readonly int[] BackgroundCaps = [0, 5, 10, 15, 30];
    public static readonly float[] InterfaceScales = [0.75f, 0.9f, 1f, 1.1f, 1.25f];
    // The map's sizes, after "hidden".
    public static readonly float[] MinimapScales = [0.8f, 1f, 1.25f];
    public static readonly int[] KeptRuns = [0, 3, 5, 10];

    public static void Build(Transform page, SettingsPages pages)
    {
        // Held by all the delegates below, so the rows go on reading and writing this one object.
        var d = GameSettings.Display;
        var y = 0f;
        // Returns the current row's top and moves on to the next, so the order of the calls is the
        // order on screen: 0, -57, -114 and so on. The eighth row ends at -399 - 50 = -449 of the
        // page's 460, which leaves no room for a ninth.
        float Next()
        {
            var at = y;
            y -= SettingRows.Height + 7f;
            return at;
        }

        SettingRows.Choice(page, "Window", Next(), "WINDOW", "F11 switches it too", d, ["WINDOWED", "FULL SCREEN"],
            () => d.Borderless ? 1 : 0, i => d.Borderless = i == 1);
        SettingRows.Choice(page, "ResolutionScale", Next(), "RESOLUTION SCALE", "the city drawn at fewer pixels, the interface sharp", d,
            ResolutionScales.Select(Percent).ToArray(), () => Nearest(ResolutionScales, d.ResolutionScale), i => d.ResolutionScale = ResolutionScales[i]);
        SettingRows.Choice(page, "FrameRateCap", Next(), "FRAME RATE CAP", "most frames a second in play", d,
            FrameRateCaps.Select(c => c == 0 ? "AUTO" : $"{c} FPS").ToArray(), () => Nearest(FrameRateCaps, d.FrameRateCap), i => d.FrameRateCap = FrameRateCaps[i]);
        SettingRows.Choice(page, "BackgroundCap", Next(), "IN THE BACKGROUND", "when another window has the focus or the game is minimised", d,
            BackgroundCaps.Select(c => c == 0 ? "NO LOWER CAP" : $"{c} FPS").ToArray(), () => Nearest(BackgroundCaps, d.BackgroundFrameRateCap),
            i => d.BackgroundFrameRateCap = BackgroundCaps[i]);
        SettingRows.Choice(page, "InterfaceScale", Next(), "INTERFACE SCALE", "size of the controls and readouts in play", d,
            InterfaceScales.Select(Percent).ToArray(), () => Nearest(InterfaceScales, d.InterfaceScale), i => d.InterfaceScale = InterfaceScales[i]);
        // "HIDDEN" takes index 0 and shifts the sizes by one: MEDIUM is index 2 and stores
        // `MinimapScales[1]`, which reads back as 1 + 1 = 2. Hiding leaves the stored size alone.
        SettingRows.Choice(page, "Minimap", Next(), "MINIMAP", "the round map at the top left in play", d, ["HIDDEN", "SMALL", "MEDIUM", "LARGE"],
            () => d.ShowMinimap ? 1 + Nearest(MinimapScales, d.MinimapScale) : 0,
            i =>
            {
                d.ShowMinimap = i > 0;
                if (i > 0)
                    d.MinimapScale = MinimapScales[i - 1];
            });
        SettingRows.Choice(page, "ColourBlindPalette", Next(), "COLOUR-BLIND PALETTE", "friend and foe in blue and orange, not green and red", d,
            ["OFF", "ON"], () => d.ColourBlindPalette ? 1 : 0, i => d.ColourBlindPalette = i == 1);
        SettingRows.Choice(page, "KeptRuns", Next(), "KEEP LAST RUNS", "recorded in the data folder, to replay with --replay", d,
            KeptRuns.Select(k => k == 0 ? "OFF" : $"{k} RUNS").ToArray(), () => Nearest(KeptRuns, d.KeptRuns), i => d.KeptRuns = KeptRuns[i]);
    }

    /// <summary>
    /// Rounded so that a float product slightly off a whole number still gives a clean label.
    /// </summary>
    private static string Percent(float f) => $"{MathF.Round(f * 100f)}%";

    /// <summary>
    /// Lets a stored value that is not in the table still select a row entry: 0.7 shows as 67%, and
    /// stays 0.7 until the player picks something. A tie goes to the earlier entry. The table must
    /// not be empty, as the result is used as an index.
    /// </summary>
    private static int Nearest(float[] options, float value)
    {
        var best = 0;
        for (var i = 1; i < options.Length; i++)
            if (MathF.Abs(options[i] - value) < MathF.Abs(options[best] - value))
                best = i;
        return best;
    }

    /// <summary>
    /// The same rule for whole numbers: a cap of 105 is 15 from both 90 and 120 and reads as 90.
    /// </summary>
    private static int Nearest(int[] options, int value)
    {
        var best = 0;
        for (var i = 1; i < options.Length; i++)
            if (Math.Abs(options[i] - value) < Math.Abs(options[best] - value))
                best = i;
        return best;
    }
}
