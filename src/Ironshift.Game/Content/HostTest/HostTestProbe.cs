using System.Globalization;
using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Writes what the host delivers into the store, so a test outside the process can read it back
/// from prefs.json: every action pressed ("actions", space-separated, and "lastAction"), the last
/// pointer press ("lastClick" as "x,y"), the on-screen buttons clicked ("clicks"), the last
/// joystick deflection ("joystick" as "x,y"), and the look axes summed while the drag area is held
/// ("padLook") and otherwise ("look"). Confirm (Enter) quits.
/// </summary>
public sealed class HostTestProbe : Component
{
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private Vector2 _look;
    private Vector2 _padLook;

    public string LastAction { get; private set; } = "none";

    public string Clicks { get; private set; } = "";

    public Joystick? Joystick { get; set; }

    public Vector2 Look => _look + _padLook;

    /// <summary>Called by the on-screen buttons' OnClick.</summary>
    public void Clicked(string button)
    {
        Clicks = Clicks.Length == 0 ? button : Clicks + " " + button;
        PlayerPrefs.SetString("clicks", Clicks);
    }

    protected override void Update()
    {
        foreach (var action in Actions)
        {
            if (!ActionInput.WasPressed(action))
                continue;
            LastAction = action.ToString();
            PlayerPrefs.SetString("lastAction", LastAction);
            var seen = PlayerPrefs.GetString("actions");
            PlayerPrefs.SetString("actions", seen.Length == 0 ? LastAction : seen + " " + LastAction);
            if (action == GameAction.Confirm)
                Application.Quit();
        }
        if (PointerInput.WentDown)
            PlayerPrefs.SetString("lastClick", Pair(PointerInput.Position, "0"));
        if (Joystick is { } stick && stick.Direction != Vector2.Zero)
            PlayerPrefs.SetString("joystick", Pair(stick.Direction, "0.00"));

        var motion = DragInput.Motion;
        if (motion == Vector2.Zero)
            return;
        if (DragInput.IsDragging)
        {
            _padLook += motion;
            PlayerPrefs.SetString("padLook", Pair(_padLook, "0.0"));
        }
        else
        {
            _look += motion;
            PlayerPrefs.SetString("look", Pair(_look, "0.0"));
        }
    }

    private static string Pair(Vector2 v, string format) =>
        v.X.ToString(format, CultureInfo.InvariantCulture) + "," + v.Y.ToString(format, CultureInfo.InvariantCulture);
}
