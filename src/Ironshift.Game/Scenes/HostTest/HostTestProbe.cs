using System.Globalization;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>
/// Writes what the host delivers into a record file of its own in the data folder (never into the
/// player's save), so a test outside the process can read it back: every action pressed
/// ("actions", space-separated, and "lastAction"), the last pointer press ("lastClick" as "x,y"),
/// the on-screen buttons clicked ("clicks"), the last joystick deflection ("joystick" as "x,y"),
/// and the look axes summed while the drag area is held ("padLook") and otherwise ("look").
/// Confirm (Enter) quits. It also logs each of these as it sees it, and the pointer wherever it
/// moves, so a test typing into the window can wait until the game has taken in one input before
/// it sends the next, however slowly the frames come.
/// </summary>
public sealed class HostTestProbe : Component
{
    /// <summary>The record's file name in the data folder.</summary>
    public const string RecordFile = "host-test.json";

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private DurableStore? _record;

    private Vector2 _look;
    private Vector2 _padLook;
    private Vector2 _pointer = new(float.NaN);
    private string _joystick = "";

    public string LastAction { get; private set; } = "none";

    public string Clicks { get; private set; } = "";

    public Joystick? Joystick { get; set; }

    public Vector2 Look => _look + _padLook;

    /// <summary>Called by the on-screen buttons' OnClick.</summary>
    public void Clicked(string button)
    {
        Clicks = Clicks.Length == 0 ? button : Clicks + " " + button;
        Record.SetString("clicks", Clicks);
        Log.Info($"host test clicked {button}");
    }

    private DurableStore Record => _record ??= new DurableStore(Path.Combine(Application.PersistentDataPath, RecordFile));

    protected override void Update()
    {
        foreach (var action in Actions)
        {
            if (!ActionInput.WasPressed(action))
                continue;
            LastAction = action.ToString();
            Record.SetString("lastAction", LastAction);
            var seen = Record.GetString("actions");
            Record.SetString("actions", seen.Length == 0 ? LastAction : seen + " " + LastAction);
            Log.Info($"host test pressed {LastAction}");
            if (action == GameAction.Confirm)
                Application.Quit();
        }
        if (PointerInput.Position != _pointer)
        {
            _pointer = PointerInput.Position;
            Log.Info($"host test pointer at {Pair(_pointer, "0")}");
        }
        if (PointerInput.WentDown)
        {
            Record.SetString("lastClick", Pair(PointerInput.Position, "0"));
            Log.Info($"host test pointer down at {Pair(PointerInput.Position, "0")}");
        }
        if (Joystick is { } stick && stick.Direction != Vector2.Zero && Pair(stick.Direction, "0.00") is var direction && direction != _joystick)
        {
            _joystick = direction;
            Record.SetString("joystick", direction);
            Log.Info($"host test joystick {direction}");
        }

        var motion = DragInput.Motion;
        if (motion == Vector2.Zero)
            return;
        if (DragInput.IsDragging)
        {
            _padLook += motion;
            Record.SetString("padLook", Pair(_padLook, "0.0"));
        }
        else
        {
            _look += motion;
            Record.SetString("look", Pair(_look, "0.0"));
        }
    }

    // Handed to the record's writer once a frame, like the game's own store.
    protected override void LateUpdate() => _record?.Flush();

    protected override void OnDestroy() => _record?.Dispose();

    private static string Pair(Vector2 v, string format) =>
        v.X.ToString(format, CultureInfo.InvariantCulture) + "," + v.Y.ToString(format, CultureInfo.InvariantCulture);
}
