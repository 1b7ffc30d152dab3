using Ironshift.Engine.Core;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests;

/// <summary>Boots the engine headless on a one-scene game built by the test.</summary>
internal static class TestScene
{
    public static GameDriver Boot(Action build, int seed = 1) =>
        GameDriver.Boot(seed: seed, registerScenes: () => SceneManager.Register(0, "Test", build));

    public static GameDriver Empty() => Boot(() => { });
}
