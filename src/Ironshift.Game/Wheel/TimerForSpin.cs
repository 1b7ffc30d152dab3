using System.Globalization;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Wheel;

/// <summary>
/// The wheel's free-spin countdown, whose text doubles as the wheel's status line. The waiting
/// time runs from a time stamp kept under "TIMER_KEY" (the local date and time), so it goes on
/// while the game is closed. The stamp is stored when the game goes to the background while the
/// countdown runs and when a free spin is taken: a spin that came due stays due, across reopening
/// the wheel or the game, until it is used, and the next wait counts from that use.
/// </summary>
public sealed class TimerForSpin : Component
{
    public const string SpinAndWin = "Spin And Win";

    private sealed class Shared
    {
        public TimeSpan NextFreeTurn = TimeSpan.FromMinutes(1);
    }

    public Text? timerText;

    /// <summary>Waiting time between free spins: hours, minutes, seconds (each truncated to whole units).</summary>
    public Vector3 time;

    public TimeSpan remainingTime;
    public readonly string TIMER_KEY = PrefKeys.TimerKey;
    public DateTime timeStamp;

    /// <summary>The wheel whose button and flags this timer serves.</summary>
    public FortuneWheel? wheel;

    private int _shownSeconds = int.MinValue;

    /// <summary>The waiting time, the same for every timer of the run; a minute until one is set.</summary>
    public static TimeSpan nextFreeTurn
    {
        get => RunLocal<Shared>.GetOrCreate(static () => new Shared()).NextFreeTurn;
        set => RunLocal<Shared>.GetOrCreate(static () => new Shared()).NextFreeTurn = value;
    }

    private bool Timed => wheel is not null && wheel.timedTurn;

    protected override void OnEnable()
    {
        Application.PauseChanged += OnApplicationPause;
        if (Timed)
            ResetTime();
    }

    protected override void OnDisable() => Application.PauseChanged -= OnApplicationPause;

    /// <summary>Takes the waiting time from <see cref="time"/> and its start from the store (now, when none is stored).</summary>
    public void ResetTime()
    {
        nextFreeTurn = new TimeSpan((int)time.X, (int)time.Y, (int)time.Z);
        var first = !PlayerPrefs.HasKey(TIMER_KEY);
        var stored = PlayerPrefs.GetString(TIMER_KEY, Format(WallClock.Now));
        // A stamp that cannot be read counts as long ago: the free spin is due at once.
        timeStamp = DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : DateTime.MinValue;
        // The very first wait is remembered too, or a game closed without going to the background
        // would start it over at every launch.
        if (first)
            Save();
        remainingTime = timeStamp == DateTime.MinValue ? TimeSpan.MinValue : nextFreeTurn - (WallClock.Now - timeStamp);
        _shownSeconds = int.MinValue;
    }

    protected override void Update()
    {
        if (!Timed)
            return;
        try
        {
            remainingTime = nextFreeTurn - (WallClock.Now - timeStamp);
        }
        catch (ArgumentOutOfRangeException)
        {
            ActivateFreeSpin();
            return;
        }
        catch (OverflowException)
        {
            ActivateFreeSpin();
            return;
        }
        if (remainingTime.TotalMinutes <= 0)
        {
            ActivateFreeSpin();
            return;
        }
        ShowCountdown();
        if (wheel!.spinButton is not null)
            wheel.spinButton.Interactable = false;
    }

    /// <summary>The free spin is due: the button works. The stored stamp stays as it was, so the spin stays due until taken.</summary>
    public void ActivateFreeSpin()
    {
        timeStamp = WallClock.Now;
        if (wheel?.spinButton is not null)
            wheel.spinButton.Interactable = true;
        if (timerText is not null)
            timerText.Value = SpinAndWin;
        Enabled = false;
    }

    /// <summary>The due free spin was taken: the next waiting time starts now, and is stored at once.</summary>
    public void StartNextWait()
    {
        timeStamp = WallClock.Now;
        Save();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused && Timed)
            Save();
    }

    private void Save()
    {
        PlayerPrefs.SetString(TIMER_KEY, Format(timeStamp));
        PlayerPrefs.Save();
    }

    private void ShowCountdown()
    {
        var whole = (int)remainingTime.TotalSeconds;
        if (timerText is null || whole == _shownSeconds)
            return;
        _shownSeconds = whole;
        timerText.Value = string.Format(CultureInfo.InvariantCulture, "Next Free Spin: {0:D1}:{1:D2}:{2:D2}",
            remainingTime.Hours, remainingTime.Minutes, remainingTime.Seconds);
    }

    /// <summary>The platform's default date-time text, as the stamp has always been stored.</summary>
    public static string Format(DateTime stamp) => stamp.ToString(CultureInfo.InvariantCulture);
}
