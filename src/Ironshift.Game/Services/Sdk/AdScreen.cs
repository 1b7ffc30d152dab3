using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ui;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// Where the simulated networks show their ads inside the window: one full-screen ad at a time
/// (interstitial, rewarded video or app-open) with its countdown and a close button once the ad
/// allows it, and the banners in their places. A full-screen ad stops play and sound as a phone's
/// ad does by sending the game to the background; the game's own interstitials and videos report
/// that trip as <see cref="AppCovered"/>. No full-screen ad covers a question the player must answer
/// first (the consent questions): while one is held up, full-screen ads are refused.
/// </summary>
public sealed class AdScreen : Component
{
    public const int FullScreenOrder = 30000;

    // The countdown's texts, made once: a second ticking by allocates nothing.
    private static readonly string[] SecondTexts = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    public const int BannerOrder = 29000;

    private readonly Dictionary<SimulatedAd, BannerView> _banners = new();
    private readonly HashSet<object> _holders = new();
    private FullScreenAdView _view = null!;
    private GameObject _fullScreen = null!;
    private Transform _bannerRoot = null!;
    private SimulatedAd? _showing;
    private float _elapsed;
    private float _duration;
    private float _closeAfter;
    private bool _completed;
    private int _shownSeconds;
    private int _sequence;
    private float _savedTimeScale = 1f;
    private bool _savedAudioPause;

    /// <summary>True when one of the game's own full-screen ads takes the screen, false when it gives it back.</summary>
    public event Action<bool>? AppCovered;

    /// <summary>The last question holding full-screen ads back was answered.</summary>
    public event Action? Released;

    /// <summary>Whether a question the player must answer first holds full-screen ads back.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public SimulatedAd? Showing => _showing;

    public bool CanClose => _showing is not null && _view.Close.GameObject.ActiveSelf;

    /// <summary>Whether the ad on screen has run to its end (a rewarded video then pays when closed).</summary>
    public bool IsCompleted => _completed;

    public bool IsBannerVisible(SimulatedAd ad) => _banners.TryGetValue(ad, out var view) && view.Root.ActiveSelf;

    protected override void Awake()
    {
        // The modal canvas is up only while an ad is: up, it takes every key press from the game.
        _fullScreen = ServiceWidgets.Canvas(GameObject, "AdCanvas", FullScreenOrder, modal: true).GameObject;
        _view = FullScreenAdView.Build(_fullScreen.Transform);
        _fullScreen.SetActive(false);
        _view.Close.OnClick.AddListener(CloseAd);
        _view.Install.OnClick.AddListener(ClickAd);
        _bannerRoot = ServiceWidgets.Canvas(GameObject, "BannerCanvas", BannerOrder, modal: false).Transform;
    }

    /// <summary>The close (or skip, or continue) button.</summary>
    public void CloseAd()
    {
        if (_showing is not { } ad || !CanClose)
            return;
        Finish(ad, _completed);
    }

    /// <summary>The creative's button: reported as a click; a test ad opens nothing.</summary>
    public void ClickAd()
    {
        if (_showing is not { } ad)
            return;
        Log.Info($"{ad.Network.Name}: test ad clicked ({ad.Format})");
        ad.Click();
    }

    /// <summary>Holds full-screen ads back while <paramref name="question"/> waits for the player's answer.</summary>
    public void Hold(object question) => _holders.Add(question);

    /// <summary>The question was answered (or went away); once none is left, full-screen ads may show.</summary>
    public void Release(object question)
    {
        if (_holders.Remove(question) && _holders.Count == 0)
            Released?.Invoke();
    }

    /// <summary>Puts the ad on screen; why it cannot, or null.</summary>
    internal AdError? Present(SimulatedAd ad)
    {
        if (_showing is not null)
            return AdError.AlreadyShowing;
        if (IsHeld)
            return AdError.QuestionOnScreen;
        var b = ad.Network.Behaviour;
        (_duration, _closeAfter) = ad.Format switch
        {
            AdFormat.Rewarded => (b.RewardedSeconds, b.RewardedSkipAfter),
            AdFormat.AppOpen => (b.AppOpenCloseAfter, b.AppOpenCloseAfter),
            _ => (b.InterstitialSeconds, b.InterstitialCloseAfter),
        };
        _showing = ad;
        _elapsed = 0f;
        _completed = false;
        _shownSeconds = -1;
        _view.Fill(ad, _sequence++);
        _view.Root.SetActive(true);
        _fullScreen.SetActive(true);
        _savedTimeScale = Time.TimeScale;
        _savedAudioPause = AudioListener.Pause;
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        Refresh();
        if (ad.Format != AdFormat.AppOpen)
            AppCovered?.Invoke(true);
        return null;
    }

    /// <summary>The ad on screen was destroyed by its owner: it goes without paying.</summary>
    internal void Dismiss(SimulatedAd ad)
    {
        if (_showing == ad)
            Finish(ad, completed: false);
    }

    internal void RemoveBanner(SimulatedAd ad)
    {
        if (_banners.Remove(ad, out var view))
            Destroy(view.Root);
    }

    internal void SyncBanners(IReadOnlyList<SimulatedAd> ads)
    {
        for (var i = 0; i < ads.Count; i++)
        {
            var ad = ads[i];
            if (!ad.IsBanner)
                continue;
            var visible = ad.Visible && ad.State == AdState.Showing;
            if (!_banners.TryGetValue(ad, out var view))
            {
                if (!visible)
                    continue;
                view = BannerView.Build(_bannerRoot, ad);
                _banners.Add(ad, view);
            }
            view.Update(ad, visible);
        }
    }

    protected override void Update()
    {
        if (_showing is null)
            return;
        // Something that set the time scale while the ad was up (a scene starting) gets it back afterwards.
        if (Time.TimeScale != 0f)
        {
            _savedTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        var ad = _showing!;
        var t = Math.Min(_elapsed / Math.Max(_duration, 1e-3f), 1f);
        _view.Progress.FillAmount = t;
        _view.Ring.FillAmount = t;
        var left = (int)MathF.Ceiling(Math.Max(0f, _duration - _elapsed) - 1e-4f);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            _view.Countdown.Value = left <= 0 ? "" : left < SecondTexts.Length ? SecondTexts[left] : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!_completed && _elapsed + 1e-4f >= _duration)
        {
            _completed = true;
            Log.Info($"{ad.Network.Name}: test ad ran to its end ({ad.Format})");
            if (ad.Format == AdFormat.Rewarded)
            {
                _view.Status.Value = "Reward earned!";
                _view.CloseLabel.Value = "Close";
            }
        }
        if (!_view.Close.GameObject.ActiveSelf && _elapsed + 1e-4f >= _closeAfter)
        {
            _view.CloseLabel.Value = ad.Format switch
            {
                AdFormat.Rewarded => _completed ? "Close" : "Skip",
                AdFormat.AppOpen => "Continue",
                _ => "Close",
            };
            _view.Close.GameObject.SetActive(true);
            Log.Info($"{ad.Network.Name}: test ad can be closed ({ad.Format})");
        }
        if (ad.Format == AdFormat.Rewarded && !_completed && _view.Status.Value.Length == 0)
            _view.Status.Value = "Watch to the end to earn your reward";
    }

    private void Finish(SimulatedAd ad, bool completed)
    {
        _showing = null;
        _view.Root.SetActive(false);
        _fullScreen.SetActive(false);
        Time.TimeScale = _savedTimeScale;
        AudioListener.Pause = _savedAudioPause;
        ad.Close(completed);
        if (ad.Format != AdFormat.AppOpen)
            AppCovered?.Invoke(false);
    }

    /// <summary>The reference units one density-independent unit of a phone's screen takes at 1280×720.</summary>
    public const float UnitsPerDp = 1.6f;

    /// <summary>A banner's rectangle on the canvas, in reference units from the bottom left.</summary>
    public static (Vector2 Anchor, Vector2 Position, Vector2 Size) Place(BannerLayout layout)
    {
        var size = layout.Size * UnitsPerDp;
        if (layout.Custom is { } offset)
            return (new Vector2(0, 1), new Vector2(offset.X * UnitsPerDp + size.X / 2, -offset.Y * UnitsPerDp - size.Y / 2), size);
        var anchor = layout.Anchor;
        // The pivot sits on the anchor, so the banner keeps to its edge or corner.
        var position = (new Vector2(0.5f, 0.5f) - anchor) * size;
        return (anchor, position, size);
    }
}
