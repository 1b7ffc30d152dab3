using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Writes what the host delivers into the store, so a test outside the process can read it back
/// from prefs.json: every action pressed ("actions", space-separated, and "lastAction") and the
/// last pointer press ("lastClick" as "x,y"). Confirm (Enter) quits.
/// </summary>
public sealed class HostTestProbe : Component
{
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    public string LastAction { get; private set; } = "none";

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
            PlayerPrefs.SetString("lastClick", $"{PointerInput.Position.X:0},{PointerInput.Position.Y:0}");
    }
}
