using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Storage;

/// <summary>
/// Hands the store to its background writer at most once per frame, after everything else in the
/// frame has run, and shows the toast when progress cannot be saved. At shutdown it waits for the
/// last write: the one place the main thread waits for the disk.
/// </summary>
internal sealed class StoreFlushSystem : EngineSystem
{
    private const float NoticeSeconds = 6f;

    public override int Order => int.MaxValue;

    protected internal override void EndFrame()
    {
        var store = PlayerPrefs.Store;
        store.Flush();
        if (store.TakeCannotSaveNotice())
            Application.ShowToast(DurableStore.CannotSaveNotice, NoticeSeconds);
    }

    protected internal override void Shutdown() => PlayerPrefs.Store.Dispose();
}
