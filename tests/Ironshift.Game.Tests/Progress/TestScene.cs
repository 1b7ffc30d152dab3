using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

/// <summary>Boots the engine on a one-scene build made by the test, with a fresh store.</summary>
internal static class TestScene
{
    public static GameDriver Boot(Action? build = null, Action<DurableStore>? prepareStore = null) =>
        GameDriver.Boot(
            registerScenes: () => SceneManager.Register(0, "Test", build ?? (() => { })),
            prepareStore: prepareStore);

    /// <summary>What the store's file holds: all that was handed to the disk writer by the frames so far.</summary>
    public static DurableStore OnDisk(GameDriver driver) => new(driver.Store.FilePath!);
}
