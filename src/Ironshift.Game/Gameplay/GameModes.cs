using Ironshift.Game.Content;

namespace Ironshift.Game.Gameplay;

/// <summary>The game modes by number: their analytics names and which build one template for all their levels.</summary>
public static class GameModes
{
    public const int FreeMode = 0;
    public const int Skeleton = 1;
    public const int Challange = 2;
    public const int Shooting = 3;
    public const int Flying = 4;
    public const int Rescue = 5;
    public const int Transport = 6;
    public const int PickAndDrop = 7;

    /// <summary>"training_", the name the training level reports under.</summary>
    public const string TrainingName = "training_";

    /// <summary>The mode's analytics name: its word with a trailing underscore ("flying_").</summary>
    public static string ModeName(int mode) =>
        mode >= 0 && mode < ContentLint.ModeNames.Count ? ModeNames[mode] : "mode" + mode + "_";

    /// <summary>Skeleton and shooting play every level on one template; their levels are its points targets.</summary>
    public static bool SharesOneTemplate(int mode) => mode is Skeleton or Shooting;

    private static readonly string[] ModeNames = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[ContentLint.ModeNames.Count];
        for (var i = 0; i < names.Length; i++)
            names[i] = ContentLint.ModeNames[i] + "_";
        return names;
    }
}
