using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// Keeps a mode button locked until the mode's play time since launch has passed, counting down on
/// the lock, or until its unlock video was watched. The clock starts again at every launch; once
/// open, the mode stays open for good.
/// </summary>
public sealed class ModeUnlock : Component
{
    public int modeNo;
    public Text? TimerText;
    public GameObject? Lock;
    public float timeLeft;

    private Button? _button;
    private int _shownSeconds = -1;

    // A mode already due opens before the panel's first frame, so a press on it then is not lost.
    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (PlayerPrefs.GetInt(PrefKeys.ModeUnlock(modeNo), 0) == 1)
        {
            Open();
            return;
        }
        if (_button is not null)
            _button.Interactable = false;
        Update();
    }

    protected override void Update()
    {
        var times = Data_Tarnwick.instance?.UnlockModesTime;
        var unlockAt = times is not null && modeNo >= 0 && modeNo < times.Length ? times[modeNo] : 0f;
        timeLeft = unlockAt - Time.RealtimeSinceStartup;
        var unlocked = PlayerPrefs.GetInt(PrefKeys.ModeUnlock(modeNo), 0) == 1;
        if (!unlocked && timeLeft > 0f)
        {
            ShowCountdown();
            return;
        }
        PlayerPrefs.SetInt(PrefKeys.ModeUnlock(modeNo), 1);
        Open();
    }

    private void ShowCountdown()
    {
        var minutes = (int)MathF.Floor(timeLeft / 60f);
        var seconds = (int)MathF.Floor(timeLeft % 60f);
        var whole = minutes * 60 + seconds;
        if (TimerText is null || whole == _shownSeconds)
            return;
        _shownSeconds = whole;
        TimerText.Value = string.Format(CultureInfo.InvariantCulture, "Unlock After: {0:00}:{1:00}", minutes, seconds);
    }

    private void Open()
    {
        if (_button is not null)
            _button.Interactable = true;
        Lock?.SetActive(false);
        Enabled = false;
    }
}
