using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Gameplay;

/// <summary>The pause panel: play freezes behind it. Leaving the window while a level runs pauses it too.</summary>
public sealed partial class GameManager
{
    /// <summary>The pause button: freezes play and shows the pause panel.</summary>
    public void Pause()
    {
        NoMoney?.SetActive(false);
        GlobalConstant.homeButtonAd = false;
        PlaySound();
        PlayerSoundsOnOff(false);
        tempSpeed = playerRigidbody?.Velocity ?? tempSpeed;
        PausePanal?.SetActive(true);
        Status.Pause();
        Time.TimeScale = 0f;
        Music?.Pause();
        playerPickupsAndCollisions?.Siren?.SetActive(false);
    }

    /// <summary>The resume button: play goes on where it stopped.</summary>
    public void Resume()
    {
        GlobalConstant.homeButtonAd = false;
        PlaySound();
        PlayerSoundsOnOff(true);
        CheckSiren();
        Time.TimeScale = 1f;
        Status.Resume();
        PausePanal?.SetActive(false);
        player?.SetActive(true);
        if (playerRigidbody is not null)
            playerRigidbody.Velocity = tempSpeed;
        if (Music is { } music)
        {
            music.UnPause();
            if (!music.IsPlaying)
                music.Play();
        }
    }

    /// <summary>Silences or restores the running sounds of the current form.</summary>
    public void PlayerSoundsOnOff(bool on)
    {
        switch ((ConversionType)currentConversion)
        {
            case ConversionType.Robot:
                RobotSoundsOnOff(on);
                break;
            case ConversionType.Bike:
            case ConversionType.FlyingBike:
                BikeSoundsOnOff(on);
                break;
        }
    }

    /// <summary>
    /// The robot's sprint effects: their jets and roar would run on behind a frozen level. Coming
    /// back, only the effects that were running return: a robot paused while walking does not
    /// resume with its sprint jets lit.
    /// </summary>
    public void RobotSoundsOnOff(bool on)
    {
        if (Robo?.GetComponent<RobotPowers>() is not { } powers)
            return;
        if (!on)
            _sprintingWhenPaused.Clear();
        foreach (var effect in powers.RobotSprint)
        {
            if (effect is null)
                continue;
            if (!on && effect.ActiveSelf)
                _sprintingWhenPaused.Add(effect);
            effect.SetActive(on && _sprintingWhenPaused.Contains(effect));
        }
    }

    private readonly HashSet<GameObject> _sprintingWhenPaused = new();

    /// <summary>The bike's engine, crash, nitro and gear sounds; a disabled source stops, and an engine loop starts again when enabled.</summary>
    public void BikeSoundsOnOff(bool on)
    {
        if (playerBikeControl is not { } bike)
            return;
        foreach (var source in new[] { bike.IdleEngine, bike.LowEngine, bike.HighEngine, bike.CrashSound, bike.NitroSound, bike.SwitchGear })
            if (source is not null)
                source.Enabled = on;
    }

    protected override void OnEnable()
    {
        Application.FocusChanged += OnFocusChanged;
        Gamepads.InUseLost += PauseIfPlaying;
    }

    protected override void OnDisable()
    {
        Application.FocusChanged -= OnFocusChanged;
        Gamepads.InUseLost -= PauseIfPlaying;
    }

    // A player who leaves the window comes back to the pause panel, not to a level played without them.
    private void OnFocusChanged(bool focused)
    {
        if (!focused)
            PauseIfPlaying();
    }

    // Only a running mission pauses: not behind a statement, the results, or a panel that froze time
    // already. Losing the pad in use pauses too: the player can no longer steer.
    private void PauseIfPlaying()
    {
        if (!GameStart || GameEnd || Time.TimeScale == 0f)
            return;
        if (PausePanal is { ActiveSelf: true } || GameCanvas is { ActiveInHierarchy: false })
            return;
        Pause();
    }
}
