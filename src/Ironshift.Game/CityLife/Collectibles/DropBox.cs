using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Progress;

namespace Ironshift.Game.CityLife.Collectibles;

/// <summary>
/// The drop-box cycle: 15 s after the last box went, a countdown runs on the HUD; at its end a gift
/// box falls from the sky over the level's drop spot and waits there for the player a while. Its
/// icon on the HUD beats while a box is out. Taking the gift starts the next cycle at once.
/// </summary>
public sealed class DropBox : Component
{
    public const float DropHeight = 20f;
    public const float IdleTime = 15f;
    public const float HideDelay = 0.5f;

    public static DropBox? instance => SharedInstance<DropBox>.Current;

    public float timeToSpawn = 20f;
    public float timeToHide = 30f;
    public GameObject? Drop;
    public GameObject? SpawnPos;
    public GameObject? giftImage;
    public Animator? giftanimation;
    public Text? timeText;
    public float timeRemaining;
    public float timeToStay;
    public bool timerIsRunning;

    private Action? _showGiftTimer;
    private Action? _hideDrop;

    protected override void Awake() => SharedInstance<DropBox>.Claim(this);

    protected override void OnDestroy() => SharedInstance<DropBox>.Release(this);

    protected override void Update()
    {
        if (timerIsRunning)
        {
            if (timeRemaining > 0f)
            {
                timeRemaining -= Time.DeltaTime;
                DisplayTime(timeRemaining);
                giftanimation?.SetBool("StopAnim", timeRemaining != 0f);
                return;
            }
            DropNow();
        }
        if (timeRemaining == 0f)
            timeToStay -= Time.DeltaTime;
        if (timeToStay <= 0f)
            Withdraw();
        giftanimation?.SetBool("StopAnim", timeRemaining != 0f);
    }

    // The box appears high over the drop spot and falls under physics from there.
    private void DropNow()
    {
        if (Drop is { } box && SpawnPos is { } spot)
        {
            box.Transform.Position = new Vector3(spot.Transform.Position.X, DropHeight, spot.Transform.Position.Z);
            box.SetActive(true);
        }
        timerIsRunning = false;
        timeRemaining = 0f;
        timeToStay = timeToHide;
    }

    // The wait is over (or none began): the box goes, and the next cycle is set up once.
    private void Withdraw()
    {
        if (Drop?.GetComponent<MapMarker>() is { } marker)
            marker.isActive = false;
        _hideDrop ??= HideDrop;
        if (Drop is { ActiveSelf: true } && !IsInvoking(_hideDrop))
            Invoke(_hideDrop, HideDelay);
        if (timeRemaining != timeToSpawn)
        {
            giftImage?.SetActive(false);
            timeRemaining = timeToSpawn;
            ScheduleNext();
        }
    }

    /// <summary>The player took the box's gift: the next box comes after the idle wait and a full countdown.</summary>
    public void ResetTime()
    {
        giftImage?.SetActive(false);
        timeRemaining = timeToSpawn;
        ScheduleNext();
    }

    public void ShowGiftTimer()
    {
        timerIsRunning = true;
        timeRemaining = timeToSpawn;
        giftImage?.SetActive(true);
        SoundManager.instance?.PlayOneShotClip(SoundManager.instance.giftBoxIsComing);
    }

    public void HideDrop() => Drop?.SetActive(false);

    public void DisplayTime(float timeToDisplay)
    {
        if (timeText is not null)
            timeText.Value = CountdownText.Format(timeToDisplay);
    }

    private void ScheduleNext()
    {
        _showGiftTimer ??= ShowGiftTimer;
        CancelInvoke(_showGiftTimer);
        Invoke(_showGiftTimer, IdleTime);
    }
}
