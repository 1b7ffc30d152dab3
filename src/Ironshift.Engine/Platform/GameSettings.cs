using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Platform;

/// <summary>
/// The player's settings of this run: the controls and the display, kept in <see cref="FileName"/>
/// in the data folder, which the host opens before the first scene. Until then (and in a world no
/// host opened) they are the defaults, in memory.
/// </summary>
public static class GameSettings
{
    public const string FileName = "settings.json";

    private sealed class State
    {
        public readonly ControlSettings Controls = new();
        public readonly DisplaySettings Display = new();
        public SettingsFile File;

        public State() => File = new SettingsFile(null, Controls, Display);
    }

    private static State Run => RunLocal<State>.GetOrCreate(static () => new State());

    public static ControlSettings Controls => Run.Controls;

    public static DisplaySettings Display => Run.Display;

    /// <summary>The file behind the settings (its path null while they live in memory).</summary>
    public static SettingsFile File => Run.File;

    /// <summary>
    /// Settings for this run alone, from a settings file's <paramref name="text"/> (a recorded run's;
    /// null or damaged: the defaults): nothing is read from or written to the data folder from now on.
    /// </summary>
    public static void OpenInMemory(string? text)
    {
        var run = Run;
        run.File = new SettingsFile(null, run.Controls, run.Display);
        run.Controls.Reset();
        run.Display.Reset();
        if (text is not null)
            SettingsPeek.FromText(text, run.Controls, run.Display);
    }

    /// <summary>Reads the settings from <paramref name="dataPath"/>'s file; from now on every change is written there.</summary>
    public static void Open(string dataPath)
    {
        var run = Run;
        run.File = new SettingsFile(Path.Combine(dataPath, FileName), run.Controls, run.Display);
    }
}
