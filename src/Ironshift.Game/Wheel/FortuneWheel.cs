using System.Collections;
using System.Globalization;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Wheel;

/// <summary>
/// The reward wheel: prize segments under a fixed pointer. A spin is paid with a stored spin, with
/// coins, or with the timed free spin; with none of them a rewarded video buys one. The wheel turns
/// a random number of segments plus whole turns along its curve; the segment under the pointer wins.
/// </summary>
public sealed partial class FortuneWheel : Component
{
    public const int FreeSpinReward = 11;
    public const int DoubleReward = 12;
    public const string FreeSpinPlacement = "rewarded_ad_free_spin";
    public const string DoublePlacement = "rewarded_ad_double_spin_reward";

    /// <summary>Every spin stops on one of twelve stops, whatever the number of prizes.</summary>
    public const int Stops = 12;

    public List<string> prizes = ["", "", "", "", "", "", "", ""];
    public List<GameObject> winParticles = new();
    public AudioClip? tingSound;
    public int speedMultiplier = 5;
    public int duration = 5;
    public bool timedTurn = true;
    public bool availableTurn = true;
    public int spinAvailable = 2;
    public bool coinsTurn = true;
    public int cost = 300;
    public Sprite[] illuminatiDots = [Sprite.Icon("bulb-off"), Sprite.Icon("bulb-on")];
    public Sprite[] dots = [Sprite.Icon("bulb-off"), Sprite.Icon("bulb-on")];
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Button? spinButton;
    public GameObject? Arrow;
    public GameObject? VideoIcon;
    public GameObject? CoinsAnim;
    public Text? coinsText;
    public Text? selectedText;
    public Image? selectedImage;
    public TimerForSpin? timer4Spin;
    public Transform? wheelToRotate;
    public Transform? wheelPartsParent;
    public Transform? lightsParent;
    public GameObject? winPanel;
    public GameObject? DoubleRewardButton;
    public GameObject? TryAgainButton;
    public Text? winPanalText;
    public Image? winPanalImage;
    public GameObject? winPanalJackPotImage;
    public Sprite? selectedSprite;
    public int _selectReward;
    public int coins;
    public int count;
    public AudioSource[] audSource = [];
    public readonly List<WheelPart> wheelParts = new();
    public readonly List<DotLight> lightObjs = new();

    /// <summary>The pegs between the segments, in segment order.</summary>
    public readonly List<DotForSound> pegs = new();
    public bool spinning;
    public int anglePerReward;
    public int anglePerLight;

    /// <summary>How the next spin is paid: 1 the timed free spin, 2 a stored spin, 3 coins.</summary>
    public int spinType;

    private bool _started;

    /// <summary>The scene's wheel, found the first time it is asked for.</summary>
    public static FortuneWheel? Instance => SharedInstance<FortuneWheel>.CurrentOr(static () => GameObject.FindObjectOfType<FortuneWheel>());

    private Text? Status => timer4Spin?.timerText;

    /// <summary>The wheel's turn about its axis, in degrees (anticlockwise on screen).</summary>
    public float WheelAngle => wheelToRotate is null ? 0f : Quat.ToEuler(wheelToRotate.LocalRotation).Z;

    protected override void Awake() => SharedInstance<FortuneWheel>.Claim(this);

    protected override void OnDestroy() => SharedInstance<FortuneWheel>.Release(this);

    protected override void Start()
    {
        coins = Preferences.Instance.Coins;
        ShowCoins(coins);
        spinAvailable = PlayerPrefs.GetInt(PrefKeys.Spins, 0);
        CheckSpinAvailable();
        dots = [.. illuminatiDots];
        spinning = false;
        LayOutSegments();
        LayOutLights();
        audSource = new AudioSource[5];
        for (var i = 0; i < audSource.Length; i++)
        {
            audSource[i] = GameObject.AddComponent<AudioSource>();
            audSource[i].PlayOnAwake = false;
            audSource[i].Loop = false;
        }
        _started = true;
        PlayAnimationWhenStationary(0, 1);
    }

    // Shown again (the menu's wheel panel reopened): the balance and the way to pay may have changed meanwhile.
    protected override void OnEnable()
    {
        if (!_started || spinning)
            return;
        coins = Preferences.Instance.Coins;
        ShowCoins(coins);
        CheckSpinAvailable();
        PlayAnimationWhenStationary(0, 1);
    }

    private void LayOutSegments()
    {
        anglePerReward = prizes.Count == 0 ? 0 : 360 / prizes.Count;
        wheelParts.Clear();
        if (wheelPartsParent is null)
            return;
        wheelParts.AddRange(wheelPartsParent.GameObject.GetComponentsInChildren<WheelPart>(includeInactive: true));
        for (var i = 0; i < wheelParts.Count; i++)
            wheelParts[i].Transform.LocalRotation = Quat.Euler(0, 0, -i * anglePerReward);
    }

    // Seven empty places in the ring of lights, where the wheel's stand hides the ring.
    private void LayOutLights()
    {
        lightObjs.Clear();
        if (lightsParent is null)
            return;
        lightObjs.AddRange(lightsParent.GameObject.GetComponentsInChildren<DotLight>(includeInactive: true));
        var places = lightObjs.Count + 7;
        anglePerLight = 360 / places;
        var next = 0;
        for (var j = 0; j < places && next < lightObjs.Count; j++)
        {
            if (j is >= 7 and <= 13)
                continue;
            lightObjs[next++].Transform.LocalRotation = Quat.Euler(0, 0, -j * anglePerLight);
        }
    }

    /// <summary>Decides how the next spin is paid and says so on the status line.</summary>
    public void CheckSpinAvailable()
    {
        VideoIcon?.SetActive(false);
        if (availableTurn && spinAvailable > 0)
        {
            spinAvailable = PlayerPrefs.GetInt(PrefKeys.Spins, 0);
            TimerOff();
            SetStatus("Spin Left: " + spinAvailable.ToString(CultureInfo.InvariantCulture));
            spinType = 2;
        }
        else if (coinsTurn && coins >= cost)
        {
            TimerOff();
            SetStatus(TimerForSpin.SpinAndWin);
            spinType = 3;
        }
        else if (!timedTurn)
        {
            SetStatus("Get Spins");
            VideoIcon?.SetActive(true);
            SetButton(true);
            return;
        }
        else
        {
            if (timer4Spin is not null)
            {
                timer4Spin.Enabled = true;
                timer4Spin.ResetTime();
            }
            SetStatus(TimerForSpin.SpinAndWin);
            spinType = 1;
        }
        SetButton(true);
    }

    /// <summary>The spin button (and try again): spins if the spin can be paid, or asks for a video when none can.</summary>
    public void onClickSpinNow()
    {
        SelectedReward = 0;
        winPanel?.SetActive(false);
        if (VideoIcon is not null && VideoIcon.ActiveSelf)
        {
            GlobalConstant.WatchVideoIndex = FreeSpinReward;
            AdsManager.Insatance?.ShowRewardedAd(FreeSpinPlacement);
            return;
        }
        switch (spinType)
        {
            case 1 when timer4Spin is null || timer4Spin.remainingTime.TotalMinutes <= 0:
                timer4Spin?.StartNextWait();
                SetButton(false);
                StartSpin();
                break;
            case 3:
                SpendCoins(cost);
                SetButton(false);
                StartSpin();
                break;
            case 2:
                spinAvailable--;
                PlayerPrefs.SetInt(PrefKeys.Spins, spinAvailable);
                SetButton(false);
                SetStatus("Spin Left: " + spinAvailable.ToString(CultureInfo.InvariantCulture));
                StartSpin();
                break;
        }
    }

    /// <summary>Turns the wheel to a random stop plus whole turns; ignored while a spin or its result is pending.</summary>
    public void StartSpin()
    {
        if (spinning)
            return;
        var k = GameRandom.Range(0, Stops);
        LightAnimDuringSpinning();
        StartCoroutine(Spin(anglePerReward * k + 360f * speedMultiplier));
    }

    private IEnumerator Spin(float target)
    {
        spinning = true;
        var start = Mathf.Repeat(WheelAngle, 360f);
        var sweep = target - start;
        var t = 0f;
        while (t < duration)
        {
            SetAngle(start + sweep * animationCurve.Evaluate(t / duration));
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        SetAngle(start + sweep);
        yield return null;
        yield return ShowResult();
    }

    private void SetAngle(float degrees)
    {
        if (wheelToRotate is not null)
            wheelToRotate.LocalRotation = Quat.Euler(0, 0, degrees);
    }

    /// <summary>The segment under the pointer: while spinning its prize and picture show in place of the status line.</summary>
    public int SelectedReward
    {
        get => _selectReward;
        set
        {
            _selectReward = Math.Clamp(value, 0, Math.Max(0, prizes.Count - 1));
            if (spinning)
            {
                Arrow?.SetActive(false);
                Status?.GameObject.SetActive(false);
                if (selectedText is not null && _selectReward < prizes.Count)
                    selectedText.Value = prizes[_selectReward];
                if (selectedImage is not null)
                {
                    selectedImage.GameObject.SetActive(true);
                    selectedImage.Sprite = selectedSprite;
                }
            }
            else
            {
                if (selectedText is not null)
                    selectedText.Value = "";
                selectedImage?.GameObject.SetActive(false);
                Status?.GameObject.SetActive(true);
                Arrow?.SetActive(true);
            }
        }
    }

    private void TimerOff()
    {
        if (timer4Spin is null)
            return;
        timer4Spin.Enabled = false;
        timer4Spin.ResetTime();
    }

    private void SetStatus(string text)
    {
        if (Status is not null)
            Status.Value = text;
    }

    private void SetButton(bool interactable)
    {
        if (spinButton is not null)
            spinButton.Interactable = interactable;
    }
}
