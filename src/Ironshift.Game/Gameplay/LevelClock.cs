using Ironshift.Engine.Core;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The level's time limit and the flip-over cool-down: the seconds left, the clock's minutes and
/// seconds as last shown, and the text the HUD shows. An untimed level never runs out.
/// </summary>
public sealed class LevelClock
{
    public const string UntimedClock = "- - : - -";

    private readonly ClockText _text = new();

    /// <summary>Seconds left; starts at the level's time.</summary>
    public float SecondsLeft { get; set; }

    /// <summary>The clock's last whole minutes and seconds, as shown.</summary>
    public string Minutes { get; set; } = "00";
    public string Seconds { get; set; } = "00";

    /// <summary>Cool-down of the vehicle reset button.</summary>
    public float CoolDown { get; set; }

    /// <summary>What the HUD's clock reads.</summary>
    public string Text(bool timed) => timed ? _text.Text : UntimedClock;

    /// <summary>Sets the clock to the level's whole time, its texts made once.</summary>
    public void Set(float levelTime)
    {
        SecondsLeft = levelTime;
        _text.Prepare(SecondsLeft);
        Show();
    }

    /// <summary>One frame of a level not yet over: time runs while the mission does. True when a timed level's time has run out.</summary>
    public bool Tick(bool timed, bool running, float dt)
    {
        if (timed && running)
        {
            SecondsLeft -= dt;
            Show();
        }
        return timed && SecondsLeft <= 0f;
    }

    public void WindDown(float dt) => CoolDown = Mathf.MoveTowards(CoolDown, 0f, dt);

    private void Show()
    {
        if (_text.Show(SecondsLeft))
        {
            Minutes = _text.Minutes;
            Seconds = _text.SecondsText;
        }
    }
}
