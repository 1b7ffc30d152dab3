/*
 * Checks a store that cannot write its file: a component changes a value every frame, and the test
 * reads the toast after the first frame, then the toast, the count in memory and the error count
 * after 600 more.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Storage;

/// <summary>What the player sees when progress cannot reach the disk: one toast line, and a game that goes on.</summary>
public sealed class StoreNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class CoinCounter : Component
    {
        protected internal override void Update() => PlayerPrefs.SetInt("coins", PlayerPrefs.GetInt("coins") + 1);
    }

    [Fact]
    public void A_save_that_cannot_be_kept_shows_one_toast_and_play_goes_on_in_memory()
    {
        // A directory that is not empty stands where the file belongs, so neither a write nor a
        // rename can put a file there.
        Directory.CreateDirectory(Path.Combine(_dir, "prefs.json", "not a file"));
        using var game = GameDriver.Boot(dataPath: _dir, registerScenes: () =>
            SceneManager.Register(0, "Test", () => new GameObject("counter").AddComponent<CoinCounter>()));

        game.Step();
        Assert.Equal(DurableStore.CannotSaveNotice, Application.ToastText);
        var shownUntil = Application.ToastUntil;
        game.Step(600);

        // The same expiry after 600 more changes means the toast was not raised again.
        Assert.Equal(shownUntil, Application.ToastUntil);
        Assert.Equal(601, game.Store.GetInt("coins"));
        Assert.NotNull(game.Store.SaveProblem);
        Assert.Equal(0, game.ErrorCount);
        Assert.True(Directory.Exists(Path.Combine(_dir, "prefs.json", "not a file")));
    }
}
