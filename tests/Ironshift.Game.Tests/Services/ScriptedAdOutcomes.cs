using Ironshift.Engine.Core;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

/// <summary>A network's loads ending as the test says: queued outcomes per format first, then the default.</summary>
internal sealed class ScriptedAdOutcomes : IAdOutcomes
{
    private readonly Dictionary<AdFormat, Queue<AdOutcome>> _queued = new();

    public AdOutcome Default { get; set; } = new(AdResult.Fill, 0.1f);

    /// <summary>Every load asked for, with the real time it began.</summary>
    public List<(AdFormat Format, string UnitId, float At)> Requests { get; } = new();

    public ScriptedAdOutcomes Then(AdFormat format, AdResult result, float after = 0.1f)
    {
        if (!_queued.TryGetValue(format, out var queue))
            _queued[format] = queue = new Queue<AdOutcome>();
        queue.Enqueue(new AdOutcome(result, after));
        return this;
    }

    public int CountOf(AdFormat format) => Requests.Count(r => r.Format == format);

    public float[] TimesOf(AdFormat format) => Requests.Where(r => r.Format == format).Select(r => r.At).ToArray();

    public AdOutcome Next(AdNetwork network, AdFormat format, string unitId)
    {
        Requests.Add((format, unitId, Engine.Core.Time.RealtimeSinceStartup));
        return _queued.TryGetValue(format, out var queue) && queue.Count > 0 ? queue.Dequeue() : Default;
    }
}
