/*
 * Runs the training as a chain of lessons indexed by tutorialNo. StartSession opens the current
 * lesson, and one of the Success methods, called when the player passes it, sets fadeOutDelay and
 * leads at once or by Invoke into Advance. Advance closes the passed lesson, then opens the next
 * or, after the last, shows the vehicle introduction. The screen fade, the coin balance and the
 * player's body are reached through shared instances. Steps may still be pending when the training
 * finishes, so the success and payout steps check Done first.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The first-run training: lessons one after another, each showing its hints until the player
/// performs its gesture, then coins with their animation, a fade, the player back at the start and
/// the next lesson. After the last lesson the vehicles are introduced and the training is done.
/// </summary>
public sealed class Training : Component
{
    public GameObject? Drag;
    public Transform? startPoint;
    /// <summary>
    /// Zero-based index of the current lesson; it equals sessionObject.Length once the last lesson
    /// is passed.
    /// </summary>
    public int tutorialNo;
    public GameObject? EnvVehiclesIntro;
    public Transform? rotatingCamera;

    /// <summary>Child 0 the balance text, child 3 the coin animation.</summary>
    public GameObject? coinsPanal;

    public int reward;
    public CutSceneController? cutScene;
    public TimeLineEvent? timeLine;
    public GameObject?[] allObjects = [];
    public Sessions[] sessionObject = [];
    /// <summary>
    /// Wait between Advance and the uncovering fade. Each Success method sets it beforehand,
    /// because Advance reads it only when it runs.
    /// </summary>
    public float fadeOutDelay;

    /// <summary>Controls hidden when the training starts, until a lesson shows them.</summary>
    public GameObject?[] Untaught = [];

    /// <summary>
    /// Each delegate is built on first use and then reused, so scheduling a step does not create a
    /// new one every time.
    /// </summary>
    private Action? _fadeIn, _fadeOut, _fadeOutNoPosChange, _reset, _resetWithoutPositionChange, _showCoinAnim;

    private Action FadeInAction => _fadeIn ??= FadeIn;
    private Action FadeOutAction => _fadeOut ??= FadeOut;
    private Action FadeOutNoPosChangeAction => _fadeOutNoPosChange ??= FadeOutNoPosChange;
    private Action ResetAction => _reset ??= Reset;
    private Action ResetWithoutPositionChangeAction => _resetWithoutPositionChange ??= ResetWithoutPositionChange;
    private Action ShowCoinAnimAction => _showCoinAnim ??= ShowCoinAnim;

    /// <summary>Whether the training has been completed or skipped: late calls then do nothing.</summary>
    public static bool Done => PlayerPrefs.GetInt(PrefKeys.Training, 0) == 1;

    protected override void Start()
    {
        Drag?.SetActive(false);
        foreach (var control in Untaught)
            control?.SetActive(false);
        if (Fade.Instance is { } fade)
        {
            fade.FadeOutTexture = fade.White;
            fade.tint = Color.White;
        }
    }

    public void StartSession()
    {
        if (coinsPanal is { } panel)
        {
            panel.SetActive(true);
            SetBalance(panel);
        }
        // Must come before StartLesson, or it could hide the hints that lesson has just shown.
        DisableAllObjects();
        if (tutorialNo < sessionObject.Length)
            StartLesson();
        if (GameManager.instance?.skipTrainingButton is { ActiveSelf: false } skip)
            SkipOffers.ShowOffer(skip);
    }

    /// <summary>
    /// Covers the screen at 1.5 s, changes lesson at 2 s and uncovers at 2.25 s, the last 0.25 s
    /// coming from fadeOutDelay.
    /// </summary>
    public void SuccessWithDelayChangePos()
    {
        if (Done)
            return;
        fadeOutDelay = 0.25f;
        Invoke(FadeInAction, 1.5f);
        Invoke(ResetAction, 2f);
    }

    /// <summary>
    /// Covers at 1 s, changes lesson at 1.75 s and uncovers at 2 s, leaving the player in place
    /// unless this was the last lesson.
    /// </summary>
    public void SuccessWithDelay()
    {
        if (Done)
            return;
        fadeOutDelay = 0.25f;
        Invoke(FadeInAction, 1f);
        Invoke(ResetWithoutPositionChangeAction, 1.75f);
    }

    public void SuccessAndFade()
    {
        if (Done)
            return;
        fadeOutDelay = 0f;
        FadeIn();
        Invoke(ResetAction, 1.5f);
    }

    public void SuccessWithoutFadeChangePos()
    {
        if (Done)
            return;
        fadeOutDelay = 0f;
        Reset();
    }

    public void SuccessWithoutFade()
    {
        if (Done)
            return;
        fadeOutDelay = 0f;
        ResetWithoutPositionChange();
    }

    /// <summary>The next lesson at the start point, or after the last the vehicle introduction.</summary>
    public void Reset() => Advance(FadeOutAction, reposition: true);

    public void ResetWithoutPositionChange() => Advance(FadeOutNoPosChangeAction, reposition: false);

    private void Advance(Action uncover, bool reposition)
    {
        // With three lessons the index ends at 3, so a late call stops here instead of reading
        // past the array.
        if (Done || tutorialNo >= sessionObject.Length)
            return;
        Invoke(uncover, fadeOutDelay);
        // Closing comes before the increment, while the index still names the passed lesson, and
        // before StartLesson, so an object used by both lessons ends up shown.
        sessionObject[tutorialNo].SuccessCallPanel();
        tutorialNo++;
        if (tutorialNo < sessionObject.Length)
        {
            StartLesson();
            if (reposition)
                PlayerPositionReset();
            return;
        }
        coinsPanal?.SetActive(false);
        // After the last lesson the player returns to the start even when reposition is false.
        PlayerPositionReset();
        Log.Info("training: the vehicle introduction");
        EnvVehiclesIntro?.SetActive(true);
    }

    private void StartLesson()
    {
        var lesson = sessionObject[tutorialNo];
        Log.Info($"training lesson {tutorialNo + 1}: {lesson.sessionName}");
        lesson.StartSession();
    }

    public void FadeIn() => Fade.Instance?.FadeIn();

    public void FadeOut()
    {
        // Repeats the placement made in Advance, since the player may have moved during the delay.
        PlayerPositionReset();
        Fade.Instance?.FadeOut();
    }

    public void FadeOutNoPosChange() => Fade.Instance?.FadeOut();

    /// <summary>Pays <see cref="reward"/> and replays the coin animation.</summary>
    public void ShowCoinAnim()
    {
        if (Done)
            return;
        var panel = coinsPanal;
        if (panel is not null && panel.Transform.ChildCount > 3)
        {
            var anim = panel.Transform.GetChild(3).GameObject;
            // Switching off first makes the activation a real change even if the object was
            // already on.
            anim.SetActive(false);
            anim.SetActive(true);
        }
        // The reward is paid even when there is no panel to show it.
        Preferences.Instance.Coins += reward;
        if (panel is not null)
            SetBalance(panel);
    }

    /// <summary>
    /// DisableAllObjects cancels a payout still waiting here, so its coins are not added.
    /// </summary>
    public void ShowCoinAnimWithDelay(float delay) => Invoke(ShowCoinAnimAction, delay);

    /// <summary>Hides every hint and forgets every pending step of the training.</summary>
    public void DisableAllObjects()
    {
        // Skipping the training relies on this to drop a pending lesson change; it requests its
        // own fade-out, so losing a scheduled one does not leave the screen covered.
        CancelInvoke();
        foreach (var o in allObjects)
            o?.SetActive(false);
    }

    public void PlayerPositionReset()
    {
        var level = GameManager.instance;
        if (startPoint is null || level?.playerTransform is not { } player)
            return;
        player.SetPositionAndRotation(startPoint.Position, startPoint.Rotation);
        if (level.playerRigidbody is { } body)
        {
            // Without this the body would carry its earlier motion away from the start point.
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }

    public void PlayerRotationReset()
    {
        if (startPoint is not null && GameManager.instance?.playerTransform is { } player)
            player.Rotation = startPoint.Rotation;
    }

    public void LockCamera(int state)
    {
    }

    private static void SetBalance(GameObject panel)
    {
        if (panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text)
            text.Value = CoinText.Format(Preferences.Instance.Coins);
    }
}
