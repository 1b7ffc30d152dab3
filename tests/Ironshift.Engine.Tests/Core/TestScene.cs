using Ironshift.Engine;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Core;

/// <summary>Boots the headless game on a scene built by the test itself.</summary>
internal static class TestScene
{
    public static GameDriver Boot(Action build, int seed = 1) =>
        GameDriver.Boot(seed: seed, registerScenes: () => SceneManager.Register(0, "Test", build));

    public static GameDriver Empty() => Boot(() => { });
}
