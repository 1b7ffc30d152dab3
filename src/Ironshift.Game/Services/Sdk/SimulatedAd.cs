using Ironshift.Engine.Platform;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One ad object of a simulated network, as an ad SDK hands it out: it loads, reports, shows inside
/// the window and can be destroyed. A full-screen ad is used up by being shown and must be loaded
/// again; a banner keeps its creative and is only shown and hidden. Reports are raised on the main
/// thread, during the network's frame or the call that caused them.
/// </summary>
public sealed class SimulatedAd
{
    private readonly AdNetwork _network;
    private bool _impressionCounted;

    internal SimulatedAd(AdNetwork network, AdFormat format, string unitId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
    }

    public AdNetwork Network => _network;

    public AdFormat Format { get; }

    public string UnitId { get; }

    public AdState State { get; private set; } = AdState.Idle;

    public bool IsLoaded => State == AdState.Loaded || (IsBanner && State == AdState.Showing);

    public bool IsBanner => Format is AdFormat.Banner or AdFormat.MRec;

    /// <summary>The demand source of the current creative (the mediation network's pick).</summary>
    public string ServedBy { get; private set; } = "";

    /// <summary>Banners: whether it was asked to be visible; it draws once it has a creative.</summary>
    public bool Visible { get; private set; }

    /// <summary>Banners: size in density-independent units and where it sits.</summary>
    public BannerLayout Layout { get; set; }

    /// <summary>A caption for the banner's view, as a real SDK's description of the view.</summary>
    public override string ToString() => $"{_network.Name} {Format} {UnitId} ({State})";

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Displayed;
    public event Action<AdError>? DisplayFailed;
    public event Action? Clicked;
    public event Action? Hidden;
    public event Action? Rewarded;
    public event Action<double>? Paid;

    /// <summary>Starts a load; one already running or an ad already held is left as it is.</summary>
    public void Load(AdRequest? request = null)
    {
        if (State is AdState.Idle)
        {
            State = AdState.Loading;
            _network.BeginLoad(this);
        }
    }

    /// <summary>Full-screen formats: shows the loaded ad, or reports that it cannot. Banners: makes it visible.</summary>
    public void Show()
    {
        if (State == AdState.Destroyed)
            return;
        if (IsBanner)
        {
            Visible = true;
            if (State == AdState.Loaded)
                Appear();
            return;
        }
        if (State != AdState.Loaded)
        {
            DisplayFailed?.Invoke(AdError.NotReady);
            return;
        }
        if (_network.Screen.Present(this) is { } refused)
        {
            DisplayFailed?.Invoke(refused);
            return;
        }
        State = AdState.Showing;
        Displayed?.Invoke();
        Paid?.Invoke(_network.PriceOf(Format));
    }

    public void Hide()
    {
        if (!IsBanner)
            return;
        Visible = false;
        if (State == AdState.Showing)
            State = AdState.Loaded;
    }

    public void Destroy()
    {
        if (State == AdState.Destroyed)
            return;
        if (State == AdState.Showing && !IsBanner)
            _network.Screen.Dismiss(this);
        State = AdState.Destroyed;
        Visible = false;
        _network.Forget(this);
    }

    internal void CompleteLoad(AdResult result, string servedBy)
    {
        if (State != AdState.Loading)
            return;
        if (result == AdResult.Fill)
        {
            ServedBy = servedBy;
            State = AdState.Loaded;
            _impressionCounted = false;
            Loaded?.Invoke();
            if (IsBanner && Visible)
                Appear();
            return;
        }
        State = AdState.Idle;
        LoadFailed?.Invoke(result switch
        {
            AdResult.Timeout => AdError.Timeout,
            AdResult.NoConnection => AdError.NoConnection,
            _ => AdError.NoFill,
        });
    }

    internal void Click() => Clicked?.Invoke();

    /// <summary>The screen closed the full-screen ad; <paramref name="completed"/> when it ran to its end.</summary>
    internal void Close(bool completed)
    {
        if (State != AdState.Showing)
            return;
        State = AdState.Idle;
        ServedBy = "";
        if (completed && Format == AdFormat.Rewarded)
            Rewarded?.Invoke();
        Hidden?.Invoke();
    }

    // A banner earns once per creative, however often it is hidden and shown again.
    private void Appear()
    {
        State = AdState.Showing;
        if (_impressionCounted)
            return;
        _impressionCounted = true;
        Displayed?.Invoke();
        Paid?.Invoke(_network.PriceOf(Format));
    }
}
