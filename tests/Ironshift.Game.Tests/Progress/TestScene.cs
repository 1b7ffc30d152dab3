using Ironshift.Engine;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

/// <summary>Boots the engine on a one-scene build made by the test, with a fresh store.</summary>
internal static class TestScene
{
    public static GameDriver Boot(Action? build = null, Action<DurableStore>? prepareStore = null) =>
        GameDriver.Boot(
            registerScenes: () => SceneManager.Register(0, "Test", build ?? (() => { })),
            prepareStore: prepareStore);

    /// <summary>What a fresh process would read from the store's file once the writer has written what it was handed.</summary>
    public static DurableStore OnDisk(GameDriver driver)
    {
        driver.Store.WaitUntilWritten();
        return new(driver.Store.FilePath!);
    }
}
