using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Content;

/// <summary>Build index 0: the first scene the game shows.</summary>
public static class StartupScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -10);
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50, -30, 0);
        RunWideObjects.Create();
    }
}
