using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One simulated ad SDK: it starts after a delay, hands out ad objects, and ends each load after
/// the delay its outcomes decide, in real time (a paused game still loads ads). Loads asked for
/// before it has started wait for the start.
/// </summary>
public sealed class AdNetwork
{
    private readonly List<(SimulatedAd Ad, double Due, AdResult Result)> _loads = new();
    private readonly List<SimulatedAd> _ads = new();
    private double _readyAt = double.PositiveInfinity;
    private Action? _onInitialized;

    internal AdNetwork(string name, AdNetworkBehaviour behaviour, AdScreen screen)
    {
        Name = name;
        Behaviour = behaviour;
        Screen = screen;
    }

    public string Name { get; }

    public AdNetworkBehaviour Behaviour { get; set; }

    /// <summary>How loads end; tests swap in a script.</summary>
    public IAdOutcomes Outcomes { get; set; } = new RandomAdOutcomes();

    public bool IsInitialized { get; private set; }

    public bool IsInitializing => !IsInitialized && !double.IsPositiveInfinity(_readyAt);

    /// <summary>The ad objects not yet destroyed.</summary>
    public IReadOnlyList<SimulatedAd> Ads => _ads;

    internal AdScreen Screen { get; }

    private static double Now => Time.RealtimeSinceStartup;

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs when it is up (at once when it already is).</summary>
    public void Initialize(Action? onInitialized = null)
    {
        if (IsInitialized)
        {
            onInitialized?.Invoke();
            return;
        }
        _onInitialized += onInitialized;
        if (!IsInitializing)
            _readyAt = Now + Behaviour.InitDelay;
    }

    public SimulatedAd Create(AdFormat format, string unitId)
    {
        var ad = new SimulatedAd(this, format, unitId);
        _ads.Add(ad);
        return ad;
    }

    internal void BeginLoad(SimulatedAd ad)
    {
        var outcome = Outcomes.Next(this, ad.Format, ad.UnitId);
        var start = IsInitialized ? Now : Math.Max(Now, _readyAt);
        _loads.Add((ad, start + Math.Max(0f, outcome.After), outcome.Result));
    }

    internal void Forget(SimulatedAd ad)
    {
        _ads.Remove(ad);
        _loads.RemoveAll(l => l.Ad == ad);
        Screen.RemoveBanner(ad);
    }

    internal double PriceOf(AdFormat format)
    {
        var e = Behaviour.Ecpm;
        var perThousand = format switch
        {
            AdFormat.Interstitial => e.Interstitial,
            AdFormat.Rewarded => e.Rewarded,
            AdFormat.Banner => e.Banner,
            AdFormat.MRec => e.MRec,
            _ => e.AppOpen,
        };
        return perThousand / 1000.0;
    }

    /// <summary>Advances the start and the running loads; reports are raised here, on the main thread.</summary>
    internal void Tick()
    {
        var now = Now + 1e-7;
        if (!IsInitialized && now >= _readyAt)
        {
            IsInitialized = true;
            var done = _onInitialized;
            _onInitialized = null;
            done?.Invoke();
        }
        for (var i = 0; i < _loads.Count; i++)
        {
            var (ad, due, result) = _loads[i];
            if (due > now)
                continue;
            _loads.RemoveAt(i--);
            ad.CompleteLoad(result, result == AdResult.Fill ? PickSource() : "");
        }
    }

    private string PickSource()
    {
        var sources = Behaviour.Mediation;
        var total = 0f;
        foreach (var s in sources)
            total += s.Weight;
        var roll = GameRandom.Value * total;
        foreach (var s in sources)
        {
            roll -= s.Weight;
            if (roll < 0)
                return s.Name;
        }
        return sources[^1].Name;
    }
}
