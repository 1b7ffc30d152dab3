namespace Ironshift.Engine;

/// <summary>Writes the store at most once per frame, after everything else in the frame has run.</summary>
internal sealed class StoreFlushSystem : EngineSystem
{
    public override int Order => int.MaxValue;

    protected internal override void EndFrame() => PlayerPrefs.Store.Save();

    protected internal override void Shutdown() => PlayerPrefs.Store.Save();
}
