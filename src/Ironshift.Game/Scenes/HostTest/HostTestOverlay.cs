/*
 * Update turns the ring from real time and rewrites the status text from ActionInput and the
 * probe; a missing widget or probe skips only the part that needs it.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>Keeps the host test's status line and sweeping ring current.</summary>
public sealed class HostTestOverlay : Component
{
    public HostTestProbe? Probe { get; set; }

    public Text? Status { get; set; }

    public Image? Sweep { get; set; }

    protected override void Start() => Application.ShowToast("Host test running: Enter quits", 3600f);

    protected override void Update()
    {
        // A quarter turn per second: at 5 s the product is 1.25, which wraps to a fill of 0.25.
        if (Sweep is not null)
            Sweep.FillAmount = Mathf.Repeat(Time.RealtimeSinceStartup * 0.25f, 1f);
        if (Status is null || Probe is null)
            return;
        var move = ActionInput.Move;
        // Without a joystick the line shows a zero deflection.
        var stick = Probe.Joystick?.Direction ?? default;
        var look = Probe.Look;
        Status.Value = $"last action: {Probe.LastAction}   move {move.X:0.0}, {move.Y:0.0}   stick {stick.X:0.0}, {stick.Y:0.0}\n"
            + $"look {look.X:0.0}, {look.Y:0.0}   clicked: {(Probe.Clicks.Length == 0 ? "nothing" : Probe.Clicks)}";
    }
}
