using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>
/// The window library knows most pads' layouts; a pad it does not can be taught with a
/// <see cref="FileName"/> in the data folder, in the common community format (one line per pad),
/// read once at start. A file that is not one is said so and left alone.
/// </summary>
internal static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    private const int MaxBytes = 4 << 20;

    public static void Load(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName);
        switch (GuardedFile.ReadText(path, MaxBytes, out var text, out var problem))
        {
            case GuardedReadOutcome.Missing:
                return;
            case GuardedReadOutcome.Refused:
                Log.Warning($"gamepad mappings {path} not read: {problem}");
                return;
        }
        var lines = text!.Split('\n').Count(l => l.Length > 0 && l[0] != '#' && l.Contains(','));
        var taken = Raylib.SetGamepadMappings(text);
        Log.Info(taken > 0 ? $"gamepad mappings: {lines} pads from {path}" : $"gamepad mappings {path} were not taken: no line is a pad mapping");
    }
}
