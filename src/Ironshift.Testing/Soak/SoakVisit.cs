using Ironshift.Engine.Core;

namespace Ironshift.Testing.Soak;

/// <summary>One stop of a soak round: a scene, and for the gameplay scene the level it builds.</summary>
public readonly record struct SoakVisit(string Scene, int Mode = 0, int Level = 0, bool Training = false)
{
    public bool IsLevel => Level > 0 || Training;

    public override string ToString() => Training ? $"{Scene} (training)" : IsLevel ? $"{Scene} mode {Mode} level {Level}" : Scene;
}
