using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The input of one training lesson: a swipe or a joystick push followed each frame, or the press
/// of the lesson's button; a success ends the lesson through the training in the way authored here.
/// A lesson accepts one success until this component is switched off.
/// </summary>
public sealed class TrainingInputs : Component
{
    public TrainingType _trainingType;

    /// <summary>Screen pixels (at the 1280×720 reference) a swipe or push must travel.</summary>
    public float dragDistance;

    public float timeAfterInput;
    public int stopInputIndex;
    public bool ResetPosition;
    public bool NoCoinsDelay;

    /// <summary>The lesson's button: its press accepts the lesson while this component is on.</summary>
    public Button? button;

    /// <summary>A press of <see cref="button"/> ends the lesson without the fade (<see cref="ButtonAcceptWithNoSuccessDelay"/>).</summary>
    public bool AcceptWithoutSuccessDelay;

    public Vector2 fp;
    public Vector2 lp;
    public bool onlyOnce;
    public bool leftSwipe;
    public bool rightSwipe;

    private TrainingStroke? _stroke;
    private Action? _accept, _setCameraPos, _successCallBack, _successCallBackWithoutDelay, _stopInput;

    private static bool InTraining => GameManager.instance?.levelManager?.Type == LevelType.Training;

    private static Training TheTraining =>
        GameManager.instance?.training?.GetComponent<Training>() ?? throw new InvalidOperationException("a lesson runs without its training");

    protected override void OnEnable()
    {
        _stroke ??= new TrainingStroke(move: _trainingType == TrainingType.JoyStick);
        _stroke.Clear();
        button?.OnPointerDown.AddListener(_accept ??= Accept);
    }

    protected override void OnDisable()
    {
        if (_accept is not null)
            button?.OnPointerDown.RemoveListener(_accept);
        onlyOnce = false;
        leftSwipe = rightSwipe = false;
        StopInput();
    }

    protected override void Update()
    {
        if (_trainingType is not (TrainingType.SwipeControls or TrainingType.JoyStick) || onlyOnce || !InTraining)
            return;
        if (_stroke is null || !_stroke.Update())
            return;
        fp = _stroke.Start;
        lp = _stroke.End;
        var dx = MathF.Abs(lp.X - fp.X);
        var dy = MathF.Abs(lp.Y - fp.Y);
        if (_trainingType == TrainingType.SwipeControls)
        {
            // Either way across passes; a mostly upright or short swipe does not.
            if ((dx > dragDistance || dy > dragDistance) && dx > dy)
                leftSwipe = rightSwipe = true;
            if (leftSwipe && rightSwipe)
            {
                SuccessCallBack();
                onlyOnce = true;
            }
        }
        else if (dx > dragDistance || dy > dragDistance)
        {
            JSuccessCallBack();
        }
    }

    // A button lesson takes its delayed or immediate ending as authored by its kind.
    private void Accept()
    {
        if (AcceptWithoutSuccessDelay)
            ButtonAcceptWithNoSuccessDelay();
        else
            ButtonAcceptWithDelay();
    }

    public void ButtonAcceptWithDelay() => AcceptOnce(_successCallBack ??= SuccessCallBack);

    public void ButtonAcceptWithNoSuccessDelay() => AcceptOnce(_successCallBackWithoutDelay ??= SuccessCallBackWithoutDelay);

    private void AcceptOnce(Action success)
    {
        if (!InTraining || onlyOnce)
            return;
        if (NoCoinsDelay)
            TheTraining.ShowCoinAnim();
        Invoke(_setCameraPos ??= SetCameraPos, 0.25f);
        Invoke(success, timeAfterInput);
        onlyOnce = true;
    }

    public void ButtonPress()
    {
        if (InTraining)
            TheTraining.FadeIn();
    }

    public void DeactivateButton()
    {
        if (!InTraining)
            return;
        if (GetComponent<Button>() is { } own)
            own.Interactable = false;
        Invoke(_stopInput ??= StopInput, 0.15f);
    }

    public void StopInputs()
    {
        if (InTraining)
            Invoke(_stopInput ??= StopInput, 1.75f);
    }

    /// <summary>Lets go of what the lesson's control left held.</summary>
    public void StopInput()
    {
        if (!InTraining || GameManager.instance is not { } level)
            return;
        switch (stopInputIndex)
        {
            case 1:
                level.playerThirdPersonMobileInput?.SprintInputUp();
                break;
            case 2:
                level.playerThirdPersonMobileInput?.JumpInputUp();
                level.Robo?.GetComponent<Player.Powers.RobotPowers>()?.RoboHitGround?.SetActive(false);
                break;
            case 3:
                level.playerShooting?.StopShooting(2);
                break;
            case 10:
                level.flyingUI?.ControlOff();
                break;
        }
    }

    public void SetPlayerPosition() => Invoke(TheTraining.PlayerRotationReset, 0.25f);

    /// <summary>Brings the training's camera rig under the player, at the height the form flies at.</summary>
    public void SetCameraPos()
    {
        if (Training.Done || GameManager.instance is not { } level || level.playerTransform is not { } player)
            return;
        if (TheTraining.rotatingCamera is not { } rig)
            return;
        var height = (ConversionType)level.currentConversion switch
        {
            ConversionType.Jet => 31.5f,
            ConversionType.Dragon => 1.5f,
            _ => 0f,
        };
        rig.Position = new Vector3(player.Position.X, height, player.Position.Z);
    }

    public void SuccessCallBack()
    {
        if (!InTraining || Training.Done)
            return;
        var training = TheTraining;
        if (ResetPosition)
        {
            if (!NoCoinsDelay)
                training.ShowCoinAnimWithDelay(0.5f);
            training.SuccessWithDelayChangePos();
        }
        else
        {
            if (!NoCoinsDelay)
                training.ShowCoinAnimWithDelay(0f);
            training.SuccessWithDelay();
        }
    }

    public void SuccessCallBackWithoutDelay()
    {
        if (!InTraining || Training.Done)
            return;
        var training = TheTraining;
        if (!NoCoinsDelay)
            training.ShowCoinAnim();
        training.fadeOutDelay = 0f;
        if (ResetPosition)
            training.Reset();
        else
            training.ResetWithoutPositionChange();
    }

    public void JSuccessCallBack()
    {
        if (onlyOnce)
            return;
        onlyOnce = true;
        SuccessCallBackWithoutDelay();
    }
}
