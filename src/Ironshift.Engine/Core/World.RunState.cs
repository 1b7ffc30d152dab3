using System.Collections.Concurrent;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Core;

// The state behind the engine's static facades that the frame reads most, kept in plain fields so
// a facade costs one thread-local read; the rest of the run's state is held by RunLocal values.
internal sealed partial class World
{
    public readonly TimeState Timing = new();

    public readonly ActionInputState Actions = new();

    public readonly PointerInputState Pointers = new();

    public readonly RandomState Randomness = new();

    public readonly LogState Logging = new();

    public readonly UiDrawList UiDraws = new();

    /// <summary>Work other threads handed to this run, run at the start of the next frame.</summary>
    public readonly ConcurrentQueue<Action> Posted = new();

    /// <summary>The run's persistent store; in memory until the host opens the one in the data folder.</summary>
    public DurableStore Store = new();
}
